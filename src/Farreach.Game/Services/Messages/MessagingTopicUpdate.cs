/*
 * Reads the older message topic into plain objects that tolerate missing data.
 * MessagingTopicUpdate turns each raw item into a message of the day or an alert through
 * MessageItemSollen.create. Both kinds hold their shared fields in a MessageItemCommon, which
 * supplies the defaults when the server sent no common part.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Messages;

/// <summary>The older topic of messages, which the game master can still carry and no screen shows.</summary>
public sealed class MessagingTopicUpdate(MessagingTopicUpdateProto? proto)
{
    /// <summary>
    /// A missing topic gives empty lists here and below, never null ones.
    /// </summary>
    public List<string> messageIds { get; } = [.. proto?.Ids ?? []];
    /// <summary>
    /// An item of neither known kind stays in the list as null, so positions and the count match
    /// what the server sent; readers must check each entry.
    /// </summary>
    public List<MessageItemSollen?> messages { get; } = [.. (proto?.Messages ?? []).Select(MessageItemSollen.create)];

    public override string ToString() =>
        $"{GetType().Name}: ([{messageIds.Count}] message ids)([{messages.Count}] messages)\nMessage IDs: {messageIds.Joined()}\nMessages:\n{messages.Joined("\n")}";
}

/// <summary>One item of that topic.</summary>
public abstract class MessageItemSollen(MessageItemCommonProto? common)
{
    /// <summary>
    /// Never null, even when the common part is, so subclasses can read through it without a check.
    /// </summary>
    public MessageItemCommon item { get; } = new(common);

    /// <summary>
    /// The first match wins: an item carrying both kinds becomes a message of the day. A null item
    /// falls through to null.
    /// </summary>
    public static MessageItemSollen? create(MessageItemSollenProto? proto) =>
        proto switch
        {
            { MotdMessageItem: { } motd } => new MOTDMessageItem(motd.Common, motd.CooldownInMinutes),
            { AlertMessageItem: { } alert } => new AlertMessageItem(alert.Common),
            _ => null,
        };
}

/// <summary>An item that may come back after a cooldown.</summary>
public sealed class MOTDMessageItem(MessageItemCommonProto? common, int cooldownMinutes) : MessageItemSollen(common)
{
    public int cooldownMinutes { get; } = cooldownMinutes;
    /// <summary>
    /// This and the properties below forward to the shared part, so its defaults apply here too.
    /// </summary>
    public string? name => item.name;
    public bool isActive => item.isActive;
    public InstantWrapper purgeTime => item.purgeTime;
    public InstantWrapper startDate => item.startDate;
    public List<string> channels => item.channels;
    public string? header => item.header;
    public string? body => item.body;
    public bool unlimitedViews => item.unlimitedViews;
    public int order => item.order;
    public string? id => item.id;
    public long updateVersion => item.updateVersion;

    // The object's own text, its full type name, leads.
    public override string ToString() => $"{GetType()}(cooldownMinutes={cooldownMinutes})(item={item})";
}

/// <summary>An urgent item.</summary>
public sealed class AlertMessageItem(MessageItemCommonProto? common) : MessageItemSollen(common)
{
    public override string ToString() => $"{GetType()}(item={item})";
}

/// <summary>What every item has.</summary>
public sealed class MessageItemCommon(MessageItemCommonProto? proto)
{
    public string? id => proto?.Id;
    public string? name => proto?.Name;
    public string? header => proto?.Header;
    public string? body => proto?.Body;
    public List<string> channels { get; } = [.. proto?.Channel ?? []];
    public InstantWrapper purgeTime { get; } = new(proto?.PurgeTime);
    public InstantWrapper startDate { get; } = new(proto?.StartDate);
    /// <summary>
    /// Without a common part the item counts as inactive.
    /// </summary>
    public bool isActive => proto?.Active ?? false;
    /// <summary>
    /// The fallback is true, unlike the other flag's: an item with no common part has no view
    /// limit.
    /// </summary>
    public bool unlimitedViews => proto?.UnlimitedViews ?? true;
    /// <summary>
    /// The largest int puts an item without a common part last in an ascending sort.
    /// </summary>
    public int order => proto?.Order ?? int.MaxValue;
    public long updateVersion => proto?.UpdateVersion ?? 0;

    public override string ToString() => $"{GetType().Name}: (id={id})(name={name})(header={header})(body={body})";
}

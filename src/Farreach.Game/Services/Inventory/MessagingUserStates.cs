using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Inventory;

/// <summary>How often the user has seen each message.</summary>
public sealed class MessagingUserStates(MessagingUserStatesProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public MessagingUserStates(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.MessagingUserStates,
                item => item.MessagingUserStates
            ),
            value
        ) { }

    public List<MessagingUserState> items { get; set; } =
        (proto?.MessagingUserState).Convert(state => new MessagingUserState(state));
}

/// <summary>How often one message was seen, and when it may show again.</summary>
public sealed record MessagingUserState(string? id, int timesSeen, InstantWrapper nextDisplayTime)
{
    /// <summary>An unreadable or missing display time means the message may show now.</summary>
    public MessagingUserState(MessagingUserStateProto? proto)
        : this(proto?.Id, proto?.TimesSeen ?? 0, new(proto?.NextDisplayTime)) { }

    // Nothing of its own to show in a log: the type's name only, as for any plain object.
    public override string ToString() => GetType().ToString();
}

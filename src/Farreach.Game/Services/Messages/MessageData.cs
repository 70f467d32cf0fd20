/*
 * Wraps the server's announcements and decides which of them the player should see now.
 * MessageDataModel is filled from a game data update, answers lookups by id, and runs shouldShow
 * on its messages of the day to pick those to display. That check joins the message's own dates,
 * switch and platform with its audience requirements and the viewing record kept among the coach's
 * values. Nothing here writes that record, so asking twice does not use up a showing.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Users;
using Farreach.Protocol;

namespace Farreach.Game.Services.Messages;

/// <summary>An announcement from the server, with the rules of when to show it.</summary>
public abstract class MessageData(MessageProto proto)
{
    public string id => proto.Id;
    public string messageName => proto.Name;
    public string publicImageUrl => proto.ImageUrl;
    public InstantWrapper startTime { get; } = new(proto.StartTime);
    public InstantWrapper endTime { get; } = new(proto.EndTime);
    public bool isActive => proto.IsActive;
    public uint priority => proto.Priority;
    public string deepLink => proto.DeepLink;
    public bool displayEndTime => proto.DisplayEndTime;
    public ServerPlatformRestriction platformRestriction => proto.PlatformRestriction;
    /// <summary>
    /// Takes the first entry the map yields, whatever its key, and ignores the rest. The blank
    /// proto covers an empty map, which create already turns away.
    /// </summary>
    public MessageLocalization messageLocalization { get; } =
        new(proto.MessageLocalization.Values.FirstOrDefault() ?? new());
    public MessageCooldown messageCooldown { get; } = new(proto.DisplayCooldown);
    public List<MessageUserRequirement> userRequirements { get; } =
        proto.UserRequirement.Convert(MessageUserRequirement.create);

    /// <summary>A message of the day, or none: other kinds, and messages with no texts to show, are left out.</summary>
    public static MessageData? create(MessageProto proto) =>
        proto.MessageOfTheDay is null || proto.MessageLocalization.Count == 0 ? null : new MotdMessage(proto);

    /// <summary>
    /// An empty requirement list passes. A viewing record that is missing, or does not split into
    /// three parts, counts as never seen and skips the cooldown. Without cooldown settings the
    /// limit is 1: at first there is no record and the message shows; once a view is stored the
    /// count is 1, 1 &lt; 1 fails, and it stays hidden.
    /// </summary>
    public bool shouldShow(UserServiceApi? user, CoachServiceApi coach) =>
        userRequirements.TrueForAll(requirement => requirement.meetsRequirement(user, coach))
        && platformRestriction is ServerPlatformRestriction.All or ServerPlatformRestriction.Android
        && isActive
        && !startTime.isInFuture
        && !endTime.isInPast
        && (MessageViews.Read(coach, id) is not { } views || messageCooldown.Allows(views));

    public override string ToString() =>
        $"{GetType().Name}: (publicImageUrl={publicImageUrl})(messageName={messageName})(id={id})(startTime={startTime})(endTime={endTime})(isActive={isActive})(priority={priority})(deepLink={deepLink})"
        + $"(platformRestriction={platformRestriction.SchemaName()})(messageLocalization={messageLocalization})(messageCooldown={messageCooldown})(displayEndTime={displayEndTime})";
}

/// <summary>A message's texts.</summary>
public sealed class MessageLocalization(MessageLocalizationProto proto)
{
    public string header => proto.Header;
    public string body1 => proto.BodyOne;
    public string button1 => proto.ButtonOne;
    public string localizedImageUrl => proto.LocalizedImageUrl;

    public override string ToString() =>
        $"{GetType().Name}:(header={header})(body1={body1})(button1={button1})(localizedImageUrl={localizedImageUrl})";
}

/// <summary>The messages, in the server's order; there may be none.</summary>
public sealed class MessageDataModel() : GameDataTable<string, MessageData>(message => message.id, firstWins: true)
{
    public List<MessageData> messages => Records;

    public void set(GameDataMessageDataUpdate data) => Fill(data.messages);

    /// <summary>
    /// Evaluated afresh into a new list on each call, since the answer shifts with the clock, the
    /// coach's level and the stored views.
    /// </summary>
    public List<MotdMessage> getAllShouldShowMotdMessages(UserServiceApi? user, CoachServiceApi coach) =>
        [.. Records.OfType<MotdMessage>().Where(message => message.shouldShow(user, coach))];

    public MessageData? getMessage(string id) => Find(id);

    /// <summary>
    /// Having no messages is a valid state, so there is nothing to wait for.
    /// </summary>
    public override bool isModelReady() => true;
}

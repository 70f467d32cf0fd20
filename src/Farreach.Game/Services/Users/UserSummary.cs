/*
 * Turns the server's user summary into the values that a profile page reads. A missing message or
 * field becomes an empty string or an empty wrapper, so the text properties are not null. Bots
 * have no server message: a factory builds one from the bot's id and then clears the parts that a
 * bot lacks.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Users;

/// <summary>What a user's profile page shows.</summary>
public sealed class UserSummary(UserSummaryProto? proto)
{
    public string userId { get; } = proto?.UserId ?? "";
    public string username { get; } = proto?.Username ?? "";
    public string profilePicURL { get; } = proto?.ProfilePictureURL ?? "";
    public InstantWrapper dateJoined { get; } = new(proto?.DateJoined);
    public string activePlayerId { get; } = proto?.ActivePlayerId ?? "";
    /// <summary>
    /// The parentheses make Convert run even for a null message; without them the whole expression
    /// would be null.
    /// </summary>
    public List<InventoryPlayer> inventoryPlayerBench { get; } =
        (proto?.Player).Convert(athlete => new InventoryPlayer(athlete));

    /// <summary>Null for a bot, like the statistics and the achievements.</summary>
    public CoachLevel? coachLevel { get; private init; } = new(proto?.CoachLevel);
    /// <summary>
    /// Missing statistics are replaced by an empty message, so null here marks a bot.
    /// </summary>
    public CoachStatistics? coachStatistics { get; private init; } = new(proto?.CoachStatistics ?? new());
    public UserAchievementsCompleted? userAchievementsCompleted { get; private init; } =
        new(proto?.AchievementsCompleted);

    public static UserSummary getBotUserSummary(string botUserId) =>
        new(
            new()
            {
                UserId = botUserId,
                Username = BotNames.getBotName(botUserId),
                DateJoined = new(),
            }
        )
        {
            // These run after the property initializers and so override the objects they created.
            coachLevel = null,
            coachStatistics = null,
            userAchievementsCompleted = null,
        };

    public override string ToString() => $"{GetType().Name}:(userId={userId})(username={username})";
}

/// <summary>Counts of a user's athletes by team and by rarity.</summary>
public sealed class PlayerStatistics
{
    public Dictionary<string, int> playerTeams { get; } = [];
    public Dictionary<string, int> playerRarities { get; } = [];
}

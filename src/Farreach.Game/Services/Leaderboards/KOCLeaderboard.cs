/*
 * Defines the key under which leaderboards are cached and the classes that hold them. Each board
 * is made from two messages: the part for its own type, passed as week, and the enclosing
 * leaderboard, which goes to LeaderboardBase. The four final classes add no members; their type
 * tells a caller which ranking it has.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Leaderboards;

/// <summary>Names one leaderboard of one court.</summary>
public sealed record LeaderboardIdentifier(string id, ServerLeaderboardType leaderboardType, int week, int maxRecords)
{
    /// <summary>
    /// Settable, but equality and hash code follow the present values: don't change an identifier
    /// that is in use as a cache key, or its entry can no longer be found.
    /// </summary>
    public string id { get; set; } = id;
    public ServerLeaderboardType leaderboardType { get; set; } = leaderboardType;
    public int week { get; set; } = week;
    public int maxRecords { get; set; } = maxRecords;

    public override string ToString() => $"{GetType().Name}: (id={id})(type={leaderboardType.SchemaName()})";
}

/// <summary>A court's leaderboard.</summary>
public abstract class KOCLeaderboard(KOCLeaderboardProto? week, LeaderboardProto? proto) : LeaderboardBase(proto)
{
    public InstantWrapper startTime { get; } = new(week?.StartTime);
    public InstantWrapper endTime { get; } = new(week?.EndTime);
    public int slotsAvailable => week?.SlotsAvailable ?? 0;
    public int weekId => week?.WeekId ?? 0;
    /// <summary>
    /// -1 here and for the wins means that the week part was missing; otherwise the server's own
    /// number is passed on, whatever it is.
    /// </summary>
    public int requestingUserRank => week?.RequestingUsersRank ?? -1;
    public int requestingUserWins => week?.RequestingUsersTotalWins ?? -1;

    public override string ToString() =>
        $"{base.ToString()}\n(startTime={startTime})(endTime={endTime})(slotsAvailable={slotsAvailable})(weekId={weekId})";
}

/// <summary>Who holds the court now.</summary>
public sealed class KOCCurrentLeaderboard(KOCLeaderboardProto? week, LeaderboardProto? proto)
    : KOCLeaderboard(week, proto);

/// <summary>Time as king in this week.</summary>
public sealed class KOCWeeklyLeaderboard(KOCLeaderboardProto? week, LeaderboardProto? proto)
    : KOCLeaderboard(week, proto);

/// <summary>Time as king ever.</summary>
public sealed class KOCAllTimeLeaderboard(KOCLeaderboardProto? week, LeaderboardProto? proto)
    : KOCLeaderboard(week, proto);

/// <summary>Time as king in a past week.</summary>
public sealed class KOCHistoricLeaderboard(KOCLeaderboardProto? week, LeaderboardProto? proto)
    : KOCLeaderboard(week, proto);

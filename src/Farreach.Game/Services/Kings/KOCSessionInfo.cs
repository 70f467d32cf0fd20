/*
 * Describes one reign of a king together with the ids of the reward grants that came from it. The
 * base class holds the ids; KOCActiveSessionInfo adds a running clock and the match history from
 * an optional reward item, and KOCFinishedSessionInfo reads its figures from the context of a
 * grant.
 */
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Rewards;
using NodaTime;

namespace Farreach.Game.Services.Kings;

/// <summary>The grants that wait from one reign.</summary>
public abstract class KOCSessionInfo(IEnumerable<string> grantIds)
{
    /// <summary>
    /// Copied into a list of its own, so later changes to the source don't show here. The source
    /// must not be null, which is why the active session passes an empty list when it has no
    /// rewards.
    /// </summary>
    public List<string> rewardGrantIds { get; } = [.. grantIds];

    public override string ToString() =>
        $"{GetType().Name}: (rewardsGrantIds[{rewardGrantIds.Count}]=({rewardGrantIds.Joined()}))";
}

/// <summary>The current or latest reign.</summary>
public sealed class KOCActiveSessionInfo(InstantWrapper? kingStartTime, KOCKingRewardItem? rewards)
    : KOCSessionInfo(rewards?.grantIds ?? [])
{
    /// <summary>
    /// A separate MatchHistory filled through set, so this session always has an object to read,
    /// even without rewards.
    /// </summary>
    public MatchHistory matchHistory { get; } = Copied(rewards?.matchHistory);
    public InstantWrapper? kingStartTime { get; } = kingStartTime;
    public InstantWrapper? leaderboardStartTime { get; } = rewards?.leaderboardStartTime;
    public InstantWrapper? leaderboardEndTime { get; } = rewards?.leaderboardEndTime;
    /// <summary>
    /// Measured anew at each read, so two reads can differ; zero when no start time is known.
    /// </summary>
    public Duration timeAsKingDuration => kingStartTime?.getDeltaDuration() ?? Duration.Zero;
    public TimeSpan timeAsKingTimeSpan => timeAsKingDuration.ToTimeSpan();

    private static MatchHistory Copied(MatchHistory? given)
    {
        var copy = new MatchHistory();
        copy.set(given);
        return copy;
    }
}

/// <summary>A reign that a challenger or the end of the week closed.</summary>
public sealed class KOCFinishedSessionInfo(IEnumerable<string> grantIds, KOCSessionRewardGrantContext context)
    : KOCSessionInfo(grantIds)
{
    /// <summary>
    /// The properties below read through to this object, so it must not be null.
    /// </summary>
    public KOCSessionRewardGrantContext context { get; } = context;
    public Duration sessionDuration => context.timeOnLeaderboard.duration;
    public TimeSpan sessionTimeSpan => context.timeOnLeaderboard.timeSpan;
    public int leaderboardWeek => context.leaderboardWeek;
    public int rankAtEndOfSession => context.rankAtEndOfSession;
    public int wins => context.wins;
    /// <summary>
    /// Empty and not null when the context names nobody, so callers can test its length directly.
    /// </summary>
    public string dethronerUserId => context.dethronerUserId ?? "";
    public InstantWrapper leaderboardStartTime => context.leaderboardStartTime;
    public InstantWrapper leaderboardEndTime => context.leaderboardEndTime;
}

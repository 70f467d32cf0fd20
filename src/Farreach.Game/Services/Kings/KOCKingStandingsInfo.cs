/*
 * Joins a court summary, an athlete and that athlete's pending grants into one standing. The
 * session objects are built once, in the constructor, from the athlete and rewards passed in. The
 * king flag, rank and wins are read from playerData at each call. The win lists are filtered from
 * the active session's match history on demand, split by the start of the reign.
 */
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Players;
using NodaTime;

namespace Farreach.Game.Services.Kings;

/// <summary>A snapshot of the user's standing at one court through one athlete, with the grants that wait there.</summary>
public sealed class KOCKingStandingsInfo(KOCSummaryData? summary, PlayerData athlete, KOCKingRewardItem? rewards = null)
{
    /// <summary>What the grant-id getters give when there is nothing to give: one list for all standings, never changed.</summary>
    private static readonly List<string> NoGrantIds = [];

    /// <summary>
    /// The summary's id wins if it is not empty, then the rewards' id, then an empty string.
    /// </summary>
    public string courtId { get; } = summary?.courtId is { Length: > 0 } held ? held : rewards?.courtId ?? "";
    public KOCSummaryData? kocSummaryData { get; } = summary;
    /// <summary>
    /// Replacing this changes playerId, isKing, rank and wins, but not activeSessionInfo, which
    /// keeps the start time of the athlete given at construction.
    /// </summary>
    public PlayerData playerData { get; set; } = athlete;
    public KOCActiveSessionInfo activeSessionInfo { get; } = new(athlete.KingStartTime, rewards);
    /// <summary>
    /// Needs the session context and not just ids: without a context there is no dethroned session,
    /// and wasDethroned is false.
    /// </summary>
    public KOCFinishedSessionInfo? dethronedSessionInfo { get; } =
        rewards?.dethronedRewardGrantContext is { } context ? new(rewards.dethronedGrantIds, context) : null;
    public KOCFinishedSessionInfo? weeklySessionInfo { get; } =
        rewards?.weeklyRewardGrantContext is { } context ? new(rewards.weeklyGrantIds, context) : null;
    public string playerId => playerData.PlayerId;
    public bool isKing => playerData.IsKing;
    public int leaderboardRank => playerData.leaderboardRank;
    public int totalKingWins => playerData.totalKingWins;
    public string? courtName => kocSummaryData?.courtName;
    public bool wasDethroned => dethronedSessionInfo is not null;
    public bool weekEnded => weeklySessionInfo is not null;
    public List<string> dethronedGrantIds => dethronedSessionInfo?.rewardGrantIds ?? NoGrantIds;
    public List<string> weeklyGrantIds => weeklySessionInfo?.rewardGrantIds ?? NoGrantIds;
    /// <summary>
    /// Adds three separate lists: 3 match grants, 1 dethroned and no weekly give 4.
    /// </summary>
    public int numRewardGrantsToClaim =>
        activeSessionInfo.rewardGrantIds.Count + dethronedGrantIds.Count + weeklyGrantIds.Count;

    public List<string> getAllWinningMatchRewardIds() => activeSessionInfo.rewardGrantIds;

    /// <summary>
    /// For a reign that began at 10:00, a match started at 11:00 belongs here and one at 09:00 to
    /// the previous sessions. With no start time the comparison with null is false, so no win
    /// passes. An athlete who is not king has no current session.
    /// </summary>
    public List<string> getAllWinningMatchRewardIdsCurrentSession() =>
        isKing ? WinsWhere(started => started > activeSessionInfo.kingStartTime?.instant) : NoGrantIds;

    /// <summary>
    /// Without a current reign, all the active session's match grants count as earlier ones.
    /// </summary>
    public List<string> getAllWinningMatchRewardIdsPreviousSessions() =>
        isKing
            ? WinsWhere(started => started < activeSessionInfo.kingStartTime?.instant)
            : getAllWinningMatchRewardIds();

    /// <summary>
    /// The map service must be registered before this is called, as its absence is not handled.
    /// </summary>
    public Task<ServerActionResponse<MapEntityInfo>> getMapEntityInfoAwaitable(bool forceRefresh) =>
        GameServices.Find<PlayerMapServiceApi>()!.getMapEntityInfoAwaitable(courtId, forceRefresh);

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(playerId={playerId})(leaderboardRank={leaderboardRank})(isKing={isKing})(numRewardGrantsToClaim={numRewardGrantsToClaim})({activeSessionInfo.matchHistory})({activeSessionInfo})({dethronedSessionInfo})({weeklySessionInfo})";

    /// <summary>
    /// Skips wins with no grant id or no match, which have nothing to claim or no time to compare,
    /// and builds a new list at each call.
    /// </summary>
    private List<string> WinsWhere(Func<Instant, bool> started) =>
        [
            .. activeSessionInfo
                .matchHistory.winningMatchHistoryItems.Where(win =>
                    win.rewardGrantId is { Length: > 0 }
                    && win.Match is { } match
                    && started(match.matchTimeStart.instant)
                )
                .Select(win => win.rewardGrantId!),
        ];
}

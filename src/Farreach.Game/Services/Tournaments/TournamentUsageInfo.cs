/*
 * Answers questions about one arena, the tournament it hosts and the user's entry by following a
 * chain of lookups. The arena id finds Arena, its tournamentArenaId finds Info, and the
 * tournamentId in Info finds Entry. A missing link does not throw: the properties that depend on
 * it fall back to null, zero, false or a shared empty value. GetTournamentState condenses
 * tournament and entry into one value for callers. Edits to the line-up go to a setup bench held
 * here, while getBench prefers the entry's own bench once that has athletes.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Tournaments;

/// <summary>One arena with its current tournament and the user's entry, all looked up afresh for every question.</summary>
public sealed partial class TournamentUsageInfo : HubService
{
    public TournamentUsageInfo(string arenaId)
    {
        // Must come first, because Info below goes through Arena, which looks itself up by this
        // id.
        this.arenaId = arenaId;
        // The pattern needs two pairs or more and takes the first; a null list, or one with fewer
        // pairs, sets nothing here.
        if (Info?.arenaPassAmountPairs is [var first, _, ..])
            (displayArenaPassId, displayArenaPassCost) = (first.arenaPassId ?? "", first.amount);
        refreshDisplayArenaPass();
        // Each event replaces the list whole, so a grant that is absent from the event disappears
        // here too, and a list fetched earlier does not change.
        On<RewardGrantsUpdatedEvent>(evt =>
            rewardGrants = evt.currentRewardGrants.FindAll(grant =>
                grant.grantContext is TournamentPlacingRewardGrantContext placing && placing.arenaId == arenaId
            )
        );
    }

    /// <summary>Where the tournament and the user's run stand.</summary>
    public enum TournamentState
    {
        /// <summary>
        /// Returned when the arena has no tournament, and also for a participant whose entry status
        /// has no state of its own.
        /// </summary>
        None,
        Starting,
        Active,
        Joined,
        Started,
        Ended,
        ActiveEliminated,
        EndedEliminated,
        ActiveComplete,
        EndedComplete,
    }

    /// <summary>The start or end of a tournament that is not known.</summary>
    public static readonly InstantWrapper zeroTime = new();

    /// <summary>The rewards of a round or rank that has none; shared, so it must not be added to.</summary>
    public static readonly List<RewardItemPart> emptyRewards = [];

    public string arenaId { get; }

    /// <summary>The pending grants for final places in this arena.</summary>
    public List<RewardGrant> rewardGrants { get; private set; } = [];
    public TournamentArenaItem? Arena => GameServices.Tournaments?.getArena(arenaId);
    /// <summary>
    /// The key is the arena's tournamentArenaId, not its arenaId, so without an arena the lookup
    /// runs with null.
    /// </summary>
    public TournamentInfoItem? Info => GameServices.Tournaments?.getTournamentInfoFromArenaId(Arena?.tournamentArenaId);
    public TournamentEntry? Entry => GameServices.Tournaments?.getTournamentEntryFromTournamentId(tournamentId);

    public string? arenaDisplayName => Arena?.displayName;
    public string? arenaState => Arena?.state;
    public string? arenaCity => Arena?.city;
    public string? environmentId => Arena?.environmentId;
    /// <summary>
    /// An unknown arena gives 0, which cannot be told from a real coordinate of 0; test Arena for
    /// null where that matters.
    /// </summary>
    public double normalizedMapX => Arena?.normalizedMapX ?? 0;
    public double normalizedMapY => Arena?.normalizedMapY ?? 0;
    public string? parentArenaId => Arena?.parentArenaId;
    public TournamentArenaItem? parentArena => GameServices.Tournaments?.getArena(parentArenaId);

    public string? tournamentId => Info?.tournamentId;
    public string? tournamentName => Info?.tournamentName;
    public string? TournamentDetails => Info?.tournamentDetails;
    public string? playerRequirements => Info?.playerRequirements;
    public string? otherDetails => Info?.otherDetails;
    public string? eventId => Info?.eventId;
    /// <summary>
    /// Without a tournament this is the zero value of the enum, and the numbers below are 0 in the
    /// same way; isTournamentValid tells a missing tournament from a real 0.
    /// </summary>
    public ServerTournamentType tournamentType => Info?.tournamentType ?? 0;
    public int minCoachLevel => Info?.minCoachLevel ?? 0;
    public int maxCoachLevel => Info?.maxCoachLevel ?? 0;
    public int minPlayerCount => Info?.minPlayerCount ?? 0;
    public int maxPlayerCount => Info?.maxPlayerCount ?? 0;
    public int coinCost => Info?.coinCost ?? 0;
    public int cashCost => Info?.cashCost ?? 0;
    public List<string>? validArenaPasses => Info?.validArenaPassIds;
    public int tournamentMatchTargetScore => Info?.pointsToWinTournamentMatch ?? 0;
    public ServerTournamentMatchCriterionType matchCriterionType => Info?.matchCriterionType ?? 0;
    public int matchCriterionMin => Info?.matchCriterionMin ?? 0;
    public int matchCriterionMax => Info?.matchCriterionMax ?? 0;
    public InstantWrapper startTime => Info?.startTime ?? zeroTime;
    public InstantWrapper endTime => Info?.endTime ?? zeroTime;
    public bool isTournamentValid => Info is not null;
    /// <summary>
    /// An unknown tournament counts as over, while the two properties below answer false for it, so
    /// it never looks open or upcoming.
    /// </summary>
    public bool isTournamentOver => Info?.isOver ?? true;
    public bool isTournamentStarted => Info?.isStarted ?? false;
    public bool isTournamentInFuture => Info?.isInFuture ?? false;

    public string? userId => GameServices.User?.getUserId();
    public string? tournamentInstanceId => Entry?.tournamentInstanceId;
    /// <summary>
    /// Without an entry this is the enum's zero value, not null, so the checks below need no null
    /// case.
    /// </summary>
    public ServerTournamentEntryInstanceStatus entryStatus => Entry?.status ?? 0;
    /// <summary>
    /// Four ways for a run to be finished; GetTournamentState gives separate states to two of them,
    /// defeated and completed.
    /// </summary>
    public bool isUserDone =>
        entryStatus
            is ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusForfeited
                or ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusDefeated
                or ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusCompleted
                or ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusClosed;
    public bool isUserStarted =>
        entryStatus == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted;
    /// <summary>
    /// Starting implies having joined, but a finished run does not count as joined here.
    /// </summary>
    public bool isUserJoined =>
        isUserStarted || entryStatus == ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusJoined;
    /// <summary>
    /// Having joined without starting is not enough; GetTournamentState relies on this to separate
    /// spectators from players.
    /// </summary>
    public bool isUserParticipant => isUserStarted || isUserDone;

    /// <summary>The bench that the user fills before starting.</summary>
    public UserTournamentBench tournamentSetupBench =>
        _tournamentSetupBench ??= new(userId, tournamentId, tournamentInstanceId);
    /// <summary>
    /// Made at first use with the user, tournament and instance ids known at that moment, then
    /// kept. Ids that change later do not reach it, and clearing removes its athletes but leaves
    /// the ids.
    /// </summary>
    private UserTournamentBench? _tournamentSetupBench;

    public string? getEnvironmentId() => environmentId;

    public EnvironmentInfo? getEnvironmentInfo() =>
        Arena is { } arena ? GameServices.GameData?.environmentData.getEnvironment(arena.environmentId) : null;

    public int getLossesAllowed() => Info?.lossesAllowed ?? 0;

    public int getTotalRounds() => Info?.numGames ?? 0;

    public bool getUniquePlayerPerGame() => Info?.uniquePlayerPerGame ?? false;

    public int getMaxEventRewardRankCount() => Info?.getMaxEventRewardRankCount() ?? 0;

    public int getMaxPerGameRewardCount() => Info?.getMaxPerGameRewardCount() ?? 0;

    /// <summary>
    /// The fallback is the shared emptyRewards list, so callers must treat the result as read-only.
    /// </summary>
    public List<RewardItemPart> getEventRewardsByRank(int rank) => Info?.getEventRewardsByRank(rank) ?? emptyRewards;

    public List<RewardItemPart> getPerGameRewardsByRound(int round) =>
        Info?.getPerGameRewardsByRound(round) ?? emptyRewards;

    public int getNumWins() => Entry?.wins ?? 0;

    public int getNumLosses() => Entry?.losses ?? 0;

    public string? getActivePlayerId() => Entry?.activePlayerId;

    /// <summary>
    /// Goes through the user's roster, so it is null when there is no active id or no athlete is
    /// found for it.
    /// </summary>
    public PlayerData? getActivePlayer() => GameServices.Bench?.getPlayer(getActivePlayerId());

    public List<TournamentRoundInfo>? getAllRounds() => Entry?.tournamentRoundInfoList;

    public TournamentRoundInfo? getRound(int index) => Entry?.getRoundInfo(index);

    public TournamentRoundInfo? getNextRoundToPlay() => Entry?.getNextRoundToPlay();

    public TournamentRoundInfo? getLastCompletedRound() => Entry?.getLastCompletedRound();

    public TournamentRoundInfo? getLastCompletedOrFailedRound() => Entry?.getLastCompletedOrFailedRound();

    /// <summary>
    /// -1 means that there is no such round, either because the entry is missing or because it has
    /// none to offer. Test for it before using the result as an index.
    /// </summary>
    public int getNextRoundToPlayIndex() => getNextRoundToPlay()?.roundIndex ?? -1;

    public int getLastCompletedRoundIndex() => getLastCompletedRound()?.roundIndex ?? -1;

    public int getLastCompletedOrFailedRoundIndex() => getLastCompletedOrFailedRound()?.roundIndex ?? -1;

    /// <summary>
    /// Reads the entry's bench by list position; athletes that are still on the setup bench are not
    /// found here.
    /// </summary>
    public UserTournamentPlayer? getUserTournamentPlayerAtIndex(int index) =>
        Entry?.userTournamentBench.getPlayerAtIndex(index);

    public PlayerData? getPlayerDataAtIndex(int index) => getUserTournamentPlayerAtIndex(index)?.playerData;

    /// <summary>
    /// Counts the entry's bench alone, so it can be 0 while the setup bench is filled;
    /// getBench().playerCount covers both.
    /// </summary>
    public int getTournamentPlayersCount() => Entry?.userTournamentBench.playerCount ?? 0;

    /// <summary>The entry's bench once it has athletes, and the setup bench until then.</summary>
    public UserTournamentBench getBench() =>
        Entry?.userTournamentBench is { playerCount: > 0 } bench ? bench : tournamentSetupBench;

    /// <summary>
    /// Changes the setup bench even when getBench already returns the entry's bench, in which case
    /// the change is not visible through getBench.
    /// </summary>
    public bool addPlayer(PlayerData playerData, int benchIndex) =>
        tournamentSetupBench.addPlayer(this, playerData, benchIndex);

    /// <summary>
    /// Also false when the id is not found on the user's roster.
    /// </summary>
    public bool addPlayer(string playerId, int benchIndex) =>
        tournamentSetupBench.addPlayer(this, playerId, benchIndex);

    public void removePlayer(PlayerData playerData) => tournamentSetupBench.removePlayer(playerData);

    public void removePlayer(string playerId) => tournamentSetupBench.removePlayer(playerId);

    public void clearTournamentSetupBench() => tournamentSetupBench.clearPlayers();

    /// <summary>
    /// The order of the checks decides the result. A defeated user in a running tournament passes
    /// the first two, is a participant because isUserDone is true, and gets ActiveEliminated; once
    /// the tournament is over, the same entry gives EndedEliminated.
    /// </summary>
    public TournamentState GetTournamentState()
    {
        if (!isTournamentValid)
            return TournamentState.None;
        // Read once, so that the branches below agree with each other even if the tournament ends
        // in between.
        var over = isTournamentOver;
        // The test on over lets a tournament that ended without counting as started go on to the
        // ended states instead of showing as starting.
        if (!isTournamentStarted && !over)
            return TournamentState.Starting;
        // Covers users without an entry as well as those who joined but did not start.
        if (!isUserParticipant)
            return over ? TournamentState.Ended : TournamentState.Active;
        // A started entry stays Started even when the tournament is over. Forfeited and closed
        // entries reach the default arm and give None, the same value as having no tournament.
        return entryStatus switch
        {
            ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusStarted => TournamentState.Started,
            ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusDefeated => over
                ? TournamentState.EndedEliminated
                : TournamentState.ActiveEliminated,
            ServerTournamentEntryInstanceStatus.TournamentEntryInstanceStatusCompleted => over
                ? TournamentState.EndedComplete
                : TournamentState.ActiveComplete,
            _ => TournamentState.None,
        };
    }

    /// <summary>
    /// Counts towards the start until the tournament has started, and towards the end from then on.
    /// </summary>
    public string GetTournamentRemainingTimeAsFormattedString() =>
        FormatUtil.GetFormattedTimeWithLetters((isTournamentStarted ? endTime : startTime).getDeltaTimeSpan());

    /// <summary>
    /// At least one of this and the method below is zero at any moment, because both turn on
    /// isTournamentStarted.
    /// </summary>
    public TimeSpan GetTimeRemainingUntilTournamentStarts() =>
        isTournamentStarted ? TimeSpan.Zero : startTime.getDeltaTimeSpan();

    public TimeSpan GetTimeRemainingUntilTournamentEnds() =>
        isTournamentStarted ? endTime.getDeltaTimeSpan() : TimeSpan.Zero;

    public override string ToString()
    {
        var text = $"{TypeName}:";
        if (Arena is { } arena)
            text += $"({arena})";
        if (Info is { } info)
        {
            // Worked out once for both the count and the list, and not at all when there is no
            // tournament.
            var eligible = getEligiblePlayers();
            text += $"({info})(eligiblePlayers=({eligible.Count} players: ({eligible.Joined()}))";
        }
        return Entry is { } entry ? $"{text}({entry})" : text;
    }
}

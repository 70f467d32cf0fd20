/*
 * Serves King of the Court to the rest of the game: cached reads of summaries, challenges and
 * leaderboards, and the server calls that join a match, take the crown or recall a king. Cached
 * reads wait for _isLoggedIn, while the actions are sent at once. Readiness comes in two steps,
 * both in TryBecomeReady: when the needed services and the game data are there it subscribes to
 * bench, court and reward updates, and after the first bench update and a login it publishes
 * KOCServiceReadyEvent. The same bench and reward updates drive the standings.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Caching;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Protocol;

namespace Farreach.Game.Services.Kings;

/// <inheritdoc cref="KOCServiceApi"/>
public sealed partial class KOCService : HubService, KOCServiceApi, IServiceDebugger
{
    /// <summary>
    /// Not readonly, since destroy swaps in a new pending promise. Each cached read hangs on the
    /// promise that is current when it is called.
    /// </summary>
    private Promise _isLoggedIn = new();
    private readonly ICache<string, KOCSummaryData> _summaryCache;
    private readonly ICache<string, KOCChallengeData> _challengeCache;
    private readonly ReplayChannel<KOCServiceReadyEvent> _ready;
    private readonly HashSet<Type> _readyServices = [];
    private GlobalGameData? _data;
    /// <summary>
    /// _servicesUp guards the one-time subscriptions in TryBecomeReady; _benchReady turns true with
    /// the first bench update after them.
    /// </summary>
    private bool _servicesUp,
        _benchReady;

    public KOCService()
    {
        // Summaries are loaded many courts to a request because the standings ask for several at
        // once; the other two caches load one key at a time.
        _summaryCache = ServiceCaches.Batched<KOCSummaryData>(LoadSummaries, batchSize: 100);
        _challengeCache = ServiceCaches.Single<string, KOCChallengeData>(LoadChallengeData, minutes: 5, capacity: 5);
        _leaderboardCache = ServiceCaches.Single<LeaderboardIdentifier, KOCLeaderboard>(
            LoadLeaderboard,
            LeaderboardMinutes,
            capacity: 10
        );
        _ready = Publishes<KOCServiceReadyEvent>();
        (_standingUpdated, _grantsUpdated, _listUpdated) = (
            Publishes<KOCKingStandingsInfoUpdatedEvent>(),
            Publishes<KOCKingStandingsInfoRewardGrantsUpdatedEvent>(),
            Publishes<KOCKingStandingsInfoListUpdatedEvent>()
        );
        On<UserServiceReadyEvent>(TakeService);
        On<MatchServiceReadyEvent>(TakeService);
        On<RewardServiceReadyEvent>(TakeService);
        On<PredictionServiceReadyEvent>(TakeService);
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            _data = evt.globalGameData;
            TryBecomeReady();
        });
        On<LoginCompleteEvent>(_ =>
        {
            // A login can complete more than once in the life of the service, while the promise
            // may be resolved only once.
            if (_isLoggedIn.IsPending())
                _isLoggedIn.Resolve();
            TryBecomeReady();
        });
    }

    /// <summary>
    /// Worked out anew on each read, so it shows the present state. These are the needs of the
    /// first step only; login and bench come later and are added by getWaitingReasons.
    /// </summary>
    private (string Name, bool Met)[] Dependencies =>
        [
            ("userService", _readyServices.Contains(typeof(UserServiceApi))),
            ("rewardService", _readyServices.Contains(typeof(RewardServiceApi))),
            ("matchService", _readyServices.Contains(typeof(MatchServiceApi))),
            ("predictionService", _readyServices.Contains(typeof(PredictionServiceApi))),
            ("globalGameData", _data is not null),
        ];

    /// <summary>
    /// Each flag says whether the need is met, while the last two labels describe the state in
    /// which it is not.
    /// </summary>
    public string? getWaitingReasons() =>
        WaitingOn(
            _ready.HasPublished,
            [
                .. Dependencies,
                ("isLoggedIn != Resolved (Pending)", !_isLoggedIn.IsPending()),
                ("benchReady != Resolved (Pending)", _benchReady),
            ]
        );

    /// <summary>
    /// The fee falls from the maximum multiplier at rank 1 to the minimum at the last rank. With
    /// multipliers 2 and 1, a cost of 100 and 10 rows, rank 1 pays 200 and rank 10 pays 100. A rank
    /// outside the board, or an empty board, gives the plain cost, neither scaled nor rounded.
    /// </summary>
    public int getEntryFee(int leaderboardRank, int leaderboardTotal)
    {
        var cost = GameServices.Matches?.getMatchEntryCostInfo().entryCostKoc ?? 0;
        if (leaderboardRank > leaderboardTotal || leaderboardRank < 0 || leaderboardTotal < 1)
            return Math.Max(0, cost);
        // Until the game master has come, both multipliers are 0.
        var settings = _data?.globalSettings;
        var multiplier = Maths.Lerp(
            settings?.getFloat("kocEntryFeeMaxMultiplier") ?? 0,
            settings?.getFloat("kocEntryFeeMinMultiplier") ?? 0,
            Maths.InverseLerp(1, leaderboardTotal, leaderboardRank)
        );
        // Adding 4 before the cut rounds to the nearest ten with a five going down: 105 becomes
        // 100 and 106 becomes 110.
        return Math.Max(0, 10 * (int)((multiplier * cost + 4) / 10));
    }

    public IPromise<KOCSummaryData> getSummaryData(string courtId, bool forceRefresh = false) =>
        Cached(_summaryCache, courtId, forceRefresh);

    public IPromise<KOCChallengeData> getChallengeData(string courtId, bool forceRefresh = false) =>
        Cached(_challengeCache, courtId, forceRefresh);

    /// <summary>
    /// The server's status is passed on in the response and not turned into a failure here, so
    /// callers have to look at result.
    /// </summary>
    public IPromise<SetKingResponse> setKingPlacement(string courtId, bool playerWantsToBeKing) =>
        Send<ConfirmKingOfTheCourtResponseProto>(
                Method.ConfirmKingOfCourt,
                new ConfirmKingOfTheCourtRequestProto { CourtId = courtId, AcceptKing = playerWantsToBeKing },
                $"Failed to confirm king of court placement for court id ({courtId})",
                missingFails: true
            )
            .Map(reply => new SetKingResponse(reply.Response, reply.CourtId, reply.PlayerWasCrowned));

    /// <summary>
    /// The inner call only has to yield a match token, from which JoinWith makes the match. A
    /// status other than success is thrown as KOCJoinMatchException, and Explain lets that one
    /// through unchanged so that callers can read the server's reason; other errors are wrapped in
    /// a general failure.
    /// </summary>
    public IPromise<Match> joinKingOfTheCourtMatch(JoinKingOfTheCourtMatchParams joinParams) =>
        GameServices
            .Matches!.JoinWith(() =>
                Send<JoinKingOfTheCourtMatchResponseProto>(
                        Method.JoinKingOfTheCourtMatch,
                        joinParams.proto,
                        "Failed to join koc match",
                        ServerCall.MayBePending
                    )
                    .Map(reply =>
                        reply.Status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                            ? reply.MatchToken
                            : throw new KOCJoinMatchException(
                                $"{TypeName}: Failed to join koc match. (status={reply.Status.SchemaName()})",
                                joinParams.courtId,
                                new(reply.MatchToken, reply.Status, reply.KocStatus)
                            )
                    )
            )
            .Explain(error =>
                error as KOCJoinMatchException ?? Failure($"Failed to join KOC match. Exception: {error.Message}")
            );

    /// <summary>
    /// A reply that says the king was not removed becomes a failure, so a response that arrives
    /// always has kingRecalledSuccessfully true. Without a prediction service the recall still
    /// runs, just with no change shown ahead of the answer.
    /// </summary>
    public IPromise<RecallKingResponse> recallKingOfCourtPlayer(string playerId)
    {
        var call = Send<RecallKingOfTheCourtPlayerResponseProto>(
                Method.RecallPlayerKingOfCourt,
                new RecallKingOfTheCourtPlayerRequestProto { PlayerId = playerId },
                $"Failed to recall king ({playerId}"
            )
            .Map(reply =>
                reply.KingRemovedSuccessfully
                    ? new RecallKingResponse(true, new(reply.SessionReward))
                    : throw Failure($"Failed to recall king ({playerId})")
            );
        // Predicted only while the recall is on its way, and taken back when it is refused, fails or the server keeps
        // the king: a prediction left after the server said the athlete still reigns would show him recalled, without
        // his court, until his record next changes on the server, which for a reigning king may be never.
        GameServices
            .Find<PredictionServiceApi>()
            ?.predictDuring(
                call,
                predictions => predictions.predictRecallKing(playerId),
                InventoryKeys.For(ServerItemType.ItemTypePlayer, playerId)
            );
        return call;
    }

    /// <summary>Later reads wait for a login again: once torn down, the service hears of none.</summary>
    public override void destroy()
    {
        (_isLoggedIn, _benchReady) = (new(), false);
        base.destroy();
    }

    /// <summary>
    /// The entry is dropped at once, even before login, but the read waits. A caller that comes
    /// before login therefore gets a promise that stays pending until LoginCompleteEvent.
    /// </summary>
    private IPromise<TValue> Cached<TKey, TValue>(ICache<TKey, TValue> cache, TKey key, bool forceRefresh)
        where TKey : notnull
    {
        if (forceRefresh)
            cache.invalidate(key);
        return _isLoggedIn.Then(() => cache.get(key));
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so DistinctBy keeps the first summary of each court.
    /// A court that the server leaves out has no entry in the result.
    /// </summary>
    private IPromise<Dictionary<string, KOCSummaryData>> LoadSummaries(ICollection<string> courtIds) =>
        Send<GetKOCSummaryDataListResponseProto>(
                Method.GetKocSummaryDataList,
                new GetKOCSummaryDataListRequestProto { CourtIds = { courtIds } },
                $"Failed to get KOCSummaryData for ({courtIds.Count}) items",
                missingFails: true
            )
            .Map(reply =>
                reply
                    .Summaries.DistinctBy(summary => summary.CourtId)
                    .ToDictionary(summary => summary.CourtId, summary => new KOCSummaryData(summary))
            );

    /// <summary>
    /// A reply without challenge data fails with the same message as a failed call, so no empty
    /// object gets into the cache.
    /// </summary>
    private IPromise<KOCChallengeData> LoadChallengeData(string courtId)
    {
        var failure = $"Failed to get KOCChallengeData for ({courtId})";
        return Send<GetKOCChallengeDataResponseProto>(
                Method.GetKocChallengeData,
                new GetKOCChallengeDataRequestProto { CourtId = courtId },
                failure
            )
            .Map(reply => new KOCChallengeData(reply.ChallengeData ?? throw Failure(failure)));
    }

    /// <summary>
    /// Dependencies looks for the interface types, so the event must carry, for example,
    /// typeof(UserServiceApi) and not the implementing class. A repeated event changes nothing in
    /// the set.
    /// </summary>
    private void TakeService(ServiceReadyEvent evt)
    {
        _readyServices.Add(evt.serviceType);
        TryBecomeReady();
    }

    /// <summary>
    /// Court models bring their own summary, which replaces the cached one. Models without an id or
    /// a summary are passed over so that they can't overwrite a good entry.
    /// </summary>
    private void TakeStreamedSummary(string? courtId, KOCSummaryData? summary)
    {
        if (!string.IsNullOrEmpty(courtId) && summary is not null)
            _summaryCache.set(courtId, summary);
    }

    /// <summary>
    /// Called after each event that may meet a need, in whatever order they come. It returns at
    /// once when something is missing or the ready event is already out, so extra calls do no harm.
    /// </summary>
    private void TryBecomeReady()
    {
        if (_ready.HasPublished || !Dependencies.All(need => need.Met))
            return;
        if (!_servicesUp)
        {
            // Set before subscribing: the bench handler calls back into this method, and if it ran
            // during On it would otherwise subscribe everything a second time.
            _servicesUp = true;
            On<RewardGrantsUpdatedEvent>(_ => RefreshStandings());
            On<CourtModelAddedEvent>(evt => TakeStreamedSummary(evt.courtModel.courtId, evt.courtModel.kocSummaryData));
            On<CourtModelUpdatedEvent>(evt =>
                TakeStreamedSummary(evt.courtModel.courtId, evt.courtModel.kocSummaryData)
            );
            On<BenchUpdatedEvent>(_ =>
            {
                // The refresh is started before the service reports ready but not awaited, as it
                // may still be loading summaries. Listeners of the ready event can find the list
                // empty and should follow KOCKingStandingsInfoListUpdatedEvent.
                RefreshStandings();
                _benchReady = true;
                TryBecomeReady();
            });
        }
        // Reached from the bench handler or from a login, whichever comes last.
        if (_benchReady && !_isLoggedIn.IsPending())
            _ready.Publish(new(), atEndOfFrame: true);
    }
}

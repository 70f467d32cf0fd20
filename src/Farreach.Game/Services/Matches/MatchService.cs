/*
 * Joins matches, waits for them to start, cancels pending joins, and answers questions about the
 * active match, tickets and entry costs. The active match, the ticket list and the game data
 * arrive by events, each of which replaces the held copy. pendingMatchToken ties a join together:
 * waitForPendingMatch polls until the token's ticket and the active match agree, while a
 * successful cancelJoinMatch empties the token and so ends that wait. Matches looked up by id come
 * through a batching cache that loadMatchList fills.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using Farreach.Game.Network;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Services.Matches;

/// <inheritdoc cref="MatchServiceApi"/>
public sealed partial class MatchService : HubService, MatchServiceApi
{
    /// <summary>
    /// Stands in pendingMatchToken while the server's token is unknown; cancelJoinMatch waits for
    /// it to be replaced.
    /// </summary>
    private const string WaitingForMatchToken = "WaitingForMatchToken";
    private const float WaitSeconds = 15;

    private readonly ICache<string, Match> _matchCache;
    /// <summary>
    /// Null until an update event brings a match, and again after destroy.
    /// </summary>
    private Match? _activeMatch;
    private MatchTicketList? _tickets;
    private GlobalGameData? _data;

    public MatchService()
    {
        _matchCache = ServiceCaches.Batched<Match>(loadMatchList, batchSize: 10);
        var ready = Publishes<MatchServiceReadyEvent>();
        var (isStoreReady, isCoachReady) = (false, false);
        On<StoreServiceReadyEvent>(_ =>
        {
            isStoreReady = true;
            CheckReady();
        });
        On<CoachServiceReadyEvent>(_ =>
        {
            isCoachReady = true;
            CheckReady();
        });
        On<GlobalGameDataUpdatedEvent>(evt =>
        {
            _data = evt.globalGameData;
            CheckReady();
        });
        On<ActiveMatchUpdatedEvent>(evt => _activeMatch = evt.activeMatch);
        On<MatchTicketListUpdatedEvent>(evt => _tickets = evt.MatchTicketList);

        // Runs after each of the three events, as they may come in any order; HasPublished keeps
        // later game data updates from publishing again. RpcManager has no event here, so it is
        // looked at only when one of the three arrives.
        void CheckReady()
        {
            if (
                !ready.HasPublished
                && isStoreReady
                && isCoachReady
                && _data is not null
                && ServerCall.RpcManager is not null
            )
                ready.Publish(new(), atEndOfFrame: true);
        }
    }

    public string pendingMatchToken { get; set; } = "";

    private static PingManager? Pings => PingManager.instanceValid() ? PingManager.instance : null;

    public Match? getActiveMatch() => _activeMatch;

    public void setWaitingForMatchToken() => pendingMatchToken = WaitingForMatchToken;

    /// <summary>
    /// True for any status but the two ended ones, and false without an active match, since the
    /// pattern fails on null.
    /// </summary>
    public bool currentlyInMatch() =>
        _activeMatch
            is {
                status: not (
                    ServerMatchStatus.MatchStatusCompletedNormally
                    or ServerMatchStatus.MatchStatusOtherwiseEnded
                )
            };

    /// <summary>
    /// Ticket and match arrive by separate events, so the ids are compared to make sure the started
    /// ticket belongs to the match now held. Without an active match the comparison fails, so true
    /// also means that _activeMatch is not null.
    /// </summary>
    public bool isActiveMatch(string matchToken) =>
        getMatchTicketFromMatchToken(matchToken)
            is { matchTicketState: ServerMatchTicketState.MatchTicketStateMatchStarted } ticket
        && ticket.matchId == _activeMatch?.matchId;

    public MatchTicket? getMatchTicketFromMatchToken(string matchToken) =>
        _tickets?.matchTickets.GetValueOrDefault(matchToken);

    /// <summary>
    /// Blank ids are turned away first: an unset protobuf string reads as empty, so a ticket
    /// without a match would be found. The list is keyed by token, hence the scan.
    /// </summary>
    public MatchTicket? getMatchTicketFromMatchId(string? matchId) =>
        string.IsNullOrWhiteSpace(matchId)
            ? null
            : _tickets?.matchTickets.Values.FirstOrDefault(ticket => ticket.matchId == matchId);

    /// <summary>
    /// Without a coach service the cost is that of level 0.
    /// </summary>
    public MatchEntryCostInfo getMatchEntryCostInfo() =>
        getMatchEntryCostInfo(GameServices.Coach?.getCurrentLevel() ?? 0);

    public MatchEntryCostInfo getMatchEntryCostInfo(int level) =>
        _data?.matchEntryCostInfo.getEntryFee(level) ?? MatchEntryCostInfo.Free;

    /// <summary>
    /// Gives 0 while game data is missing, when the setting is not true, or when the player is
    /// unknown.
    /// </summary>
    public int getDrillEntryCost(string playerId)
    {
        if (_data?.globalSettings.getBool("allowDrillEntryFee") != true)
            return 0;
        var costs = getMatchEntryCostInfo();
        // The cast cuts off the fraction: a base cost of 25 with a multiplier of 1.5 makes 37.5,
        // so 37 is charged. Rarities other than the two named pay the plain cost.
        return (int)(
            costs.entryCostDrill
            * RarityOf(playerId) switch
            {
                null => 0,
                "RARE" => costs.drillRareMultiplier,
                "EPIC" => costs.drillEpicMultiplier,
                _ => 1,
            }
        );
    }

    /// <summary>
    /// Takes a set price per rarity instead of a multiplier, and does not look at
    /// allowDrillEntryFee. An unknown player or missing game data gives 0.
    /// </summary>
    public int getDrillRematchEntryCost(string playerId)
    {
        var costs = getMatchEntryCostInfo();
        return RarityOf(playerId) switch
        {
            null => 0,
            "RARE" => costs.entryCostDrillRematchRare,
            "EPIC" => costs.entryCostDrillRematchEpic,
            _ => costs.entryCostDrillRematchCommon,
        };
    }

    public IPromise<Match> joinH2HMatch(JoinH2HMatchParams joinParams) =>
        Join(
            Method.JoinH2HMatch,
            joinParams.proto,
            (JoinH2HMatchResponseProto reply) => (reply.Status, reply.MatchToken),
            "Failed to join h2h match"
        );

    public IPromise<Match> joinDrillMatch(JoinDrillMatchParams joinParams) =>
        Join(
            Method.JoinDrillMatch,
            joinParams.proto,
            (JoinDrillMatchResponseProto reply) => (reply.Status, reply.MatchToken),
            "Failed to join drill match"
        );

    public IPromise<Match> waitForPendingMatch()
    {
        Pings?.setPingTimeFast();
        // The poll yields true for an emptied token as well as for a started match, and false
        // after the time limit; the token tells the first two apart.
        return ServerCall
            .Poll(() => pendingMatchToken.Length == 0 || isActiveMatch(pendingMatchToken), WaitSeconds)
            .Map(ended =>
            {
                var failure =
                    !ended ? "Waited longer than 15s for match. Aborting."
                    : pendingMatchToken.Length == 0 ? "Match cancelled."
                    : null;
                // Emptied on every outcome, but only after failure has been worked out from it.
                pendingMatchToken = "";
                Pings?.setPingTimeNormal();
                // Events left over from an earlier match must not go out with the batches of this
                // one.
                _pendingMatchEvents.Clear();
                return failure is null
                    ? _activeMatch!
                    : throw Failure($"Failed to update active match: {TypeName}: {failure}");
            });
    }

    public IPromise<CancelJoinMatchResponse> cancelJoinMatch()
    {
        if (pendingMatchToken.Length == 0)
            return Promise<CancelJoinMatchResponse>.Rejected(Failure("No pending match to cancel."));
        // The request needs the server's token, so this waits while the mark is in place. The
        // token is read inside Then, after the wait, and not when the cancel was asked for.
        return ServerCall
            .Poll(() => pendingMatchToken != WaitingForMatchToken, WaitSeconds)
            .Unless(answered => answered ? null : Failure("Waited longer than 15s for match cancel. Aborting."))
            .Then(_ =>
                Send<CancelJoinMatchResponseProto>(
                    Method.CancelJoinMatch,
                    new CancelJoinMatchParams(pendingMatchToken).proto,
                    "Failed to cancel join match",
                    ServerCall.MayBePending
                )
            )
            .Map(reply =>
            {
                if (reply.Status != ServerGenericResponseStatus.GenericResponseStatusSuccess)
                    throw Failure("Failed to cancel join match.");
                // Emptying the token makes a running waitForPendingMatch end with "Match
                // cancelled." After a refusal the token stays, and that wait goes on.
                pendingMatchToken = "";
                return new CancelJoinMatchResponse(reply);
            });
    }

    /// <summary>
    /// Any status but success becomes a failure, so a resolved response carries success.
    /// </summary>
    public IPromise<RejectDrillMatchRematchResponse> rejectDrillMatchRematch(
        RejectDrillMatchRematchParams rejectParams
    ) =>
        ServerCall
            .Send<RejectDrillMatchRematchResponseProto>(
                Method.RejectDrillMatchRematch,
                rejectParams.proto,
                () => Failure("Failed to reject drill match" + ServerCall.MayBePending),
                () => Failure("Failed to reject drill rematch" + ServerCall.NetworkError)
            )
            .Map(reply =>
                reply.Status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                    ? new RejectDrillMatchRematchResponse(reply)
                    : throw Failure($"Failed to reject drill rematch. (status={reply.Status.SchemaName()})")
            );

    /// <summary>
    /// Empty ids are stopped before the cache, since a single one makes loadMatchList reject its
    /// whole batch, valid ids included.
    /// </summary>
    public IPromise<Match> getMatch(string? matchId) =>
        string.IsNullOrEmpty(matchId)
            ? Promise<Match>.Rejected(Failure("null or empty matchId"))
            : _matchCache.get(matchId);

    /// <summary>
    /// A completion still waiting in SendCompletion fails at its next check, because its condition
    /// throws once _activeMatch is null.
    /// </summary>
    public override void destroy()
    {
        base.destroy();
        _activeMatch = null;
    }

    /// <summary>
    /// Null without game data or for a player not in it; both drill cost methods turn that into 0.
    /// </summary>
    private string? RarityOf(string playerId) => _data?.playerGameData.getPlayer(playerId)?.rarity;

    /// <summary>
    /// answerOf picks status and token out of the reply, so one path serves both reply types. The
    /// send is passed as a function, which leaves JoinWith to decide when it runs, and yields a
    /// token only if the status is success. Explain then puts the same prefix on a failure from any
    /// of these steps.
    /// </summary>
    private IPromise<Match> Join<TReply>(
        Method method,
        IMessage request,
        Func<TReply, (ServerGenericResponseStatus Status, string Token)> answerOf,
        string failure
    )
        where TReply : class, IMessage<TReply>, new() =>
        this.JoinWith(() =>
                Send<TReply>(method, request, failure, ServerCall.MayBePending)
                    .Map(answerOf)
                    .Map(answer =>
                        answer.Status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                            ? answer.Token
                            : throw Failure($"{failure}. (status={answer.Status.SchemaName()})")
                    )
            )
            .Explain(error => Failure($"{failure}. Exception: {error.Message}"));

    /// <summary>
    /// An empty batch resolves without a server call. The result is keyed by match id, so an id
    /// that the server leaves out has no entry.
    /// </summary>
    private IPromise<Dictionary<string, Match>> loadMatchList(ICollection<string> matchIds)
    {
        if (matchIds.Any(string.IsNullOrEmpty))
            return Promise<Dictionary<string, Match>>.Rejected(Failure("Null or empty matchId requested."));
        if (matchIds.Count == 0)
            return Promise<Dictionary<string, Match>>.Resolved([]);
        return Send<GetMatchResponseProto>(
                Method.GetMatch,
                new GetMatchRequestProto { MatchIds = { matchIds } },
                "Failed to retrieve Match data",
                missing: "Failed to retrieve Match data: <null>"
            )
            .Map(reply => reply.Matches.Select(match => new Match(match)).IndexBy(match => match.matchId));
    }
}

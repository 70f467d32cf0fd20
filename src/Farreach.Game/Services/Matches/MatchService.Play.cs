/*
 * Queues the events of a running match, sends them in batches, and handles forfeiting and
 * completing the match. addMatchEvent opens a short window, at whose end processMatchEvents sends
 * the queue and removes events only once the server has accepted them. completeActiveMatch checks
 * its preconditions, then FlushEvents closes the queue to new events and sends what is left, and
 * SendCompletion reports the end and waits for the inventory to show it. Both paths share the
 * queue and the two flags.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Network;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

// A running match: its events go out in batches, and are flushed before it is completed.
public sealed partial class MatchService
{
    /// <summary>
    /// Both are in seconds. The timeout limits the wait for a batch already on its way and,
    /// separately, the whole final flush.
    /// </summary>
    private const float PROCESS_MATCH_EVENTS_BATCH_TIME = 1,
        PROCESS_MATCH_EVENTS_TIMEOUT = 5;

    private readonly List<MatchEventProto> _pendingMatchEvents = [];
    private MatchCompleteSummary? _lastMatchCompleteSummary;
    /// <summary>
    /// _requestedProcess is true from the first event of a window until its send has ended, so only
    /// one timer runs at a time. _completeMatch is true from the final flush until the completion
    /// settles.
    /// </summary>
    private bool _requestedProcess,
        _completeMatch;

    /// <summary>
    /// The active match and its ticket are updated by separate events, so one can show the end
    /// before the other; both must agree. No active match or no ticket counts as not complete.
    /// </summary>
    private bool IsShownComplete =>
        _activeMatch?.status == ServerMatchStatus.MatchStatusCompletedNormally
        && getMatchTicketFromMatchId(_activeMatch.matchId)?.matchTicketState
            == ServerMatchTicketState.MatchTicketStateMatchComplete;

    public MatchCompleteSummary? getLastMatchCompleteSummary() => _lastMatchCompleteSummary;

    public void addMatchEvent(MatchEventProto matchEvent)
    {
        // Checked before the drop below, so a missing user id throws even while a match is being
        // completed.
        if (matchEvent.UserId.Length == 0)
            throw Failure(
                $"Event Handling - Cannot process {matchEvent.MatchEventTypeCase} match event with null or empty user id."
            );
        if (_completeMatch)
            return;
        _pendingMatchEvents.Add(matchEvent);
        // An event that comes while a batch is out starts no timer. With a window opened at 0 s,
        // the send at 1 s and the reply at 1.4 s, an event at 1.2 s waits for the window of the
        // next event or for the final flush.
        if (_requestedProcess)
            return;
        _requestedProcess = true;
        AutoPromiseTimer
            .instance.WaitFor(PROCESS_MATCH_EVENTS_BATCH_TIME)
            .Then(() => _completeMatch ? Promise.Resolved() : processMatchEvents().WithoutValue())
            // The batch's events stay queued for the next window or the final flush.
            .Catch(_ => { })
            .Done(() => _requestedProcess = false);
    }

    /// <summary>
    /// The game mode is checked only after the server has answered with a match reward, so a
    /// failure at that step comes after the forfeit was accepted.
    /// </summary>
    public IPromise<ForfeitMatchResponse> forfeitMatch() =>
        Send<ForfeitMatchResponseProto>(
                Method.ForfeitMatch,
                new ForfeitMatchRequestProto(),
                "Failed to forfeit match",
                ServerCall.MayBePending
            )
            .Unless(reply =>
                reply.Status == ServerMatchActionResponseStatus.MatchActionResponseStatusMatchReward
                    ? null
                    : Failure("Failed to forfeit match.")
            )
            .Unless(_ =>
                GameModeManager.currentGameMode is null ? Failure("Failed to forfeit match. Not in a game mode.") : null
            )
            .Map(_ => new ForfeitMatchResponse());

    public IPromise<MatchCompleteSummary?> completeActiveMatch() =>
        new Promise<MatchCompleteSummary?>(
            (resolve, reject) =>
            {
                // The checks all come before Run, so a failed one leaves the queue open and sends
                // nothing.
                var players =
                    GameModeManager.currentGameMode?.players
                    ?? throw Failure("Cannot get current game mode, engine manager, or basketballplayers");
                if (_activeMatch is null)
                    throw Failure("Could not find an active match.");
                if (
                    _activeMatch.getLocalPlayer() is not { userId.Length: > 0 }
                    || _activeMatch.getOpponentPlayer() is not { userId.Length: > 0 }
                )
                    throw Failure("Could not find all userIds in game config");
                if (players.localPlayerModel is null || players.opponentPlayerModel is null)
                    throw Failure("Could not get player models");
                Run().Forget();

                async Task Run()
                {
                    await FlushEvents();
                    SendCompletion().Then(resolve, reject);
                }
            }
        );

    public Task<ServerActionResponse<MatchCompleteSummary>> completeActiveMatchAwaitable() =>
        ServerActionResponse.executeServiceCall(() => completeActiveMatch().Map(summary => summary!));

    private async Task FlushEvents()
    {
        // The deciding shot and its score arrive in the frames after the caller saw the match end.
        await Wait.Frames(2);
        // Set after the two frames because addMatchEvent drops events from here on, and before the
        // flush so that an open window does not send the same events as well.
        _completeMatch = true;
        completeMatchEvents().Done();
        Pings?.setPingTimeFast();
        var giveUp = Time.GameTime + PROCESS_MATCH_EVENTS_TIMEOUT;
        // Once the time is up the completion goes out even if events are still queued.
        await Wait.Until(() => _pendingMatchEvents.Count == 0 || Time.GameTime > giveUp);
    }

    private IPromise<MatchCompleteSummary?> SendCompletion()
    {
        // Read right after Send returns, so it shows only a refusal reported during that call.
        var refused = false;
        var call = ServerCall.Send<CompleteMatchResponseProto>(
            Method.CompleteMatch,
            new CompleteMatchRequestProto(),
            () =>
            {
                refused = true;
                return Failure("Failed to complete active match" + ServerCall.MayBePending);
            },
            () => Failure("Failed to complete match. Could not reach server."),
            retries: -1
        );
        // The inventory confirms the completion in its own time: the wait has no limit, and ends in failure only
        // when the match it waits for is gone.
        var outcome = call.Then(reply =>
            AutoPromiseTimer
                .instance.WaitUntil(_ =>
                    _activeMatch is null
                        ? throw new InvalidOperationException("There is no active match.")
                        : IsShownComplete
                )
                .Catch(error => throw Failure("Failed to complete match: " + error.Message))
                .Then(() =>
                    Promise<MatchCompleteSummary?>.Resolved(
                        _lastMatchCompleteSummary = MatchCompleteSummary.create(reply.MatchComplete)
                    )
                )
        );
        // After a refused send the tidying up is left to the completion that is already out. A send that is answered
        // at once is tidied up like any other: taken for refused, it would leave new match events dropped for good.
        return refused
            ? outcome
            : outcome.Finally(() =>
            {
                // Runs on success and failure alike, so that addMatchEvent takes events again.
                Pings?.setPingTimeNormal();
                _completeMatch = false;
            });
    }

    /// <summary>
    /// A batch's events stay queued until its reply, so sending while one is out would send them
    /// twice. After the wait, a send is needed only if something is left: events added meanwhile,
    /// or a batch that failed.
    /// </summary>
    private IPromise completeMatchEvents()
    {
        return !IsBatchOut()
            ? processMatchEvents().WithoutValue()
            : ServerCall
                .Poll(() => !IsBatchOut(), PROCESS_MATCH_EVENTS_TIMEOUT)
                .Then(_ => _pendingMatchEvents.Count == 0 ? Promise.Resolved() : processMatchEvents().WithoutValue());

        static bool IsBatchOut() =>
            GameServices.Find<NetworkServiceApi>()?.hasOutstandingMethodRpc(Method.ProcessMatchEvent) == true;
    }

    private IPromise<ProcessMatchEventsResponse> processMatchEvents()
    {
        // The initializer copies the list but not the events, so later events are not in this
        // request, yet the references still match on removal. If A and B are sent and C is added
        // before the reply, success leaves C queued.
        var request = new ProcessMatchEventsRequestProto { MatchEvent = { _pendingMatchEvents } };
        return Send<ProcessMatchEventsResponseProto>(Method.ProcessMatchEvent, request, "Match events did not process")
            .Map(reply =>
            {
                if (reply.Status != ServerGenericResponseStatus.GenericResponseStatusSuccess)
                    throw Failure(
                        $"Event Handling - Failed to process match event (status={reply.Status.SchemaName()})({_pendingMatchEvents.Convert(ServerMatchEvent.create).Joined()})"
                    );
                // By identity: two baskets within a second are equal messages.
                _pendingMatchEvents.RemoveAll(queued =>
                    request.MatchEvent.Contains(queued, ReferenceEqualityComparer.Instance)
                );
                return new ProcessMatchEventsResponse();
            });
    }
}

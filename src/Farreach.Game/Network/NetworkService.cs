using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Protocol;
using Google.Protobuf;
using static Corvane.Ostrel.Network.Protos.Method;

namespace Farreach.Game.Network;

/// <inheritdoc cref="NetworkServiceApi"/>
public sealed class NetworkService
    : NetworkServiceApi,
        ServiceLocator.IDestroy,
        EventHubPublisher<NetworkConnectionStatusChangedEvent>
{
    public const int TIMEOUT_MS = 10000;
    public const int RETRY_MS = 100;
    private const int DROPPED_CALLS_BEFORE_DISCONNECT_CHECK = 3;
    private const float WAIT_FOR_DISCONNECT_CHECK_SECONDS = 5;

    private static readonly HashSet<Method> allowSimultaneousCallsMethods =
    [
        GetOrUpdateTermsOfServiceState,
        SetUserValue,
        CollectBreadcrumb,
        BoostPlayer,
        ClaimRewardGrant,
        GetKingOfCourtData,
        GetKingOfCourtLeaderboard,
        GetKocSummaryData,
        GetKocChallengeData,
        GetKocLeaderboard,
        GetKocSummaryDataList,
        GetUserSummary,
        GetSocialUserInfo,
        PingServerAction,
        GetCourtSummaryData,
        GetCourtSummaryDataList,
        GetMapEntityInfoList,
        GetTournamentLeaderboard,
        GetDropZoneSummaryDataList,
        GetMatch,
        GetDropZoneRewardPreview,
        AddUserKeyValue,
        AlertClientBehavior,
    ];

    private readonly Dictionary<Method, OutstandingRpcInfo> outstandingRpcStatusMethodMap = [];
    private readonly Dictionary<string, OutstandingRpcInfo> outstandingRpcStatusGuidMap = [];
    private readonly BusSubscriptions subscriptionTokens = new();
    private EventHubChannel<NetworkConnectionStatusChangedEvent>? networkConnectionStatusChangedEventChannel;
    private List<NetworkConnectionStatusChangedEvent> networkConnectionStatusChangedEvents = [new(connected: true)];
    private int droppedCalls;
    private bool disconnectedCheck;
    private bool disconnected;

    public NetworkService()
    {
        subscriptionTokens.Add<RpcExceptionEvent>(handleRpcException).Add<ServerResponseEvent>(handleServerResponse);
        networkConnectionStatusChangedEventChannel = EventHub.instance.registerPublisher(this);
        networkConnectionStatusChangedEventChannel.publishEvent(networkConnectionStatusChangedEvents[0]);
    }

    public bool sendRequestWithRetries<T>(
        IRpcManager rpcManager,
        Method method,
        int retries,
        float timeout,
        MessageParser<T> parser,
        IMessage payload,
        Action<T> successResponseManager,
        Action? failureResponseManager
    )
        where T : IMessage<T>
    {
        pruneTimedOutRpcs();
        var guid = allowSimultaneousCallsMethods.Contains(method) ? Guid.NewGuid().ToString() : "";
        var call = new OutstandingRpcInfo(method, guid, timeout, failureResponseManager);
        if (
            guid.Length > 0
                ? !outstandingRpcStatusGuidMap.TryAdd(guid, call)
                : !outstandingRpcStatusMethodMap.TryAdd(method, call)
        )
            return false;

        var request = NetworkUtil.CreateRequest(
            rpcManager,
            method,
            parser,
            payload,
            response => handleSuccess(call, () => successResponseManager(response)),
            guid
        );
        var tries = 0;
        rpcManager.Send(request, TIMEOUT_MS, RETRY_MS);
        AutoPromiseTimer.instance.WaitUntil(poll).Catch(_ => doFailure(call)).Done();
        return true;

        bool poll(TimeData time)
        {
            if (!isOutstanding(call))
                return true;
            if (call.status == OutstandingRpcStatus.Success)
            {
                removeRpcFromProperMap(call);
                return true;
            }
            var failed = call.status == OutstandingRpcStatus.Failed;
            // A send after the budget could be carried out although the caller has been told that it failed.
            if (time.ElapsedTime >= timeout || (failed && retries >= 0 && tries >= retries))
            {
                doFailure(call);
                return true;
            }
            if (failed)
            {
                call.status = OutstandingRpcStatus.Pending;
                rpcManager.Send(request, TIMEOUT_MS, RETRY_MS);
                tries++;
            }
            return false;
        }
    }

    public bool hasOutstandingMethodRpc(Method method) => outstandingRpcStatusMethodMap.ContainsKey(method);

    public bool isConnected() => !disconnected;

    public List<NetworkConnectionStatusChangedEvent> generateInitialStateEvents(
        NetworkConnectionStatusChangedEvent? dummy
    ) => networkConnectionStatusChangedEvents;

    public void destroy()
    {
        networkConnectionStatusChangedEventChannel?.unregisterPublisher(this);
        (networkConnectionStatusChangedEventChannel, networkConnectionStatusChangedEvents) = (null, []);
        subscriptionTokens.Clear();
        outstandingRpcStatusMethodMap.Clear();
        outstandingRpcStatusGuidMap.Clear();
    }

    private OutstandingRpcInfo? find(Method method, string guid) =>
        guid.Length > 0
            ? outstandingRpcStatusGuidMap.GetValueOrDefault(guid)
            : outstandingRpcStatusMethodMap.GetValueOrDefault(method);

    // By identity, so that the late reply to a call that timed out is not taken for that of the next one.
    private bool isOutstanding(OutstandingRpcInfo call) => find(call.method, call.guid) == call;

    private void removeRpcFromProperMap(OutstandingRpcInfo call)
    {
        if (isOutstanding(call))
            _ =
                call.guid.Length > 0
                    ? outstandingRpcStatusGuidMap.Remove(call.guid)
                    : outstandingRpcStatusMethodMap.Remove(call.method);
    }

    private void handleSuccess(OutstandingRpcInfo call, Action handler)
    {
        if (!isOutstanding(call) || call.status == OutstandingRpcStatus.Success)
            return;
        call.status = OutstandingRpcStatus.Success;
        try
        {
            handler();
        }
        catch (Exception)
        {
            // Dropped, and the caller is told of a failure as well. Were nothing else to change, the call would stay
            // a success whose handler never finished: no failure would follow, and the caller's promise would never
            // settle, leaving whatever waits on it waiting for good.
            tellCaller(call);
        }
    }

    private void handleRpcException(RpcExceptionEvent evt)
    {
        if (find(evt.method, evt.guid) is { status: OutstandingRpcStatus.Pending } call)
            call.status = OutstandingRpcStatus.Failed;
    }

    private void doFailure(OutstandingRpcInfo call)
    {
        EventBusRef.Bus?.PublishEndOfFrame(new RpcTotalFailureEvent(call.method));
        // The handler may send, and the pruning that this starts must not fail the call again.
        call.status = OutstandingRpcStatus.Failed;
        tellCaller(call);
        removeRpcFromProperMap(call);
        handleDroppedCall();
    }

    private static void tellCaller(OutstandingRpcInfo call)
    {
        try
        {
            call.failureResponse?.Invoke();
        }
        catch (Exception)
        {
            // A failure handler that throws is dropped.
        }
    }

    private void pruneTimedOutRpcs()
    {
        // Loops rather than a query, and a list only when a call is overdue: every request sent prunes.
        List<OutstandingRpcInfo>? overdue = null;
        foreach (var call in outstandingRpcStatusGuidMap.Values)
            if (isOverdue(call))
                (overdue ??= []).Add(call);
        foreach (var call in outstandingRpcStatusMethodMap.Values)
            if (isOverdue(call))
                (overdue ??= []).Add(call);
        if (overdue is null)
            return;
        // Removed before the callers hear of it. Told first, each call would still be in its map while its caller's
        // failure handler runs: a handler that sends anything starts another prune, which finds the same call overdue
        // and tells the caller of it again, and so on until the stack runs out; and a call of the same method that the
        // handler sends in its place would be refused as if the old one were still pending.
        overdue.ForEach(removeRpcFromProperMap);
        overdue.ForEach(tellCaller);

        static bool isOverdue(OutstandingRpcInfo call) =>
            call.status == OutstandingRpcStatus.Pending && call.finalTimeOutTime < Time.GameTime;
    }

    private void handleDroppedCall()
    {
        if (++droppedCalls < DROPPED_CALLS_BEFORE_DISCONNECT_CHECK || disconnected || disconnectedCheck)
            return;
        disconnectedCheck = true;
        var droppedCallsBeforeCheck = droppedCalls;
        AutoPromiseTimer
            .instance?.WaitFor(WAIT_FOR_DISCONNECT_CHECK_SECONDS)
            .Done(() =>
            {
                disconnectedCheck = false;
                if (droppedCalls >= droppedCallsBeforeCheck)
                    setConnected(false);
            });
    }

    private void handleServerResponse(ServerResponseEvent evt)
    {
        droppedCalls = 0;
        if (disconnected)
            setConnected(true);
    }

    private void setConnected(bool connected)
    {
        disconnected = !connected;
        networkConnectionStatusChangedEvents = [new(connected)];
        networkConnectionStatusChangedEventChannel?.publishEndOfFrame(networkConnectionStatusChangedEvents[0]);
    }
}

/*
 * Sends batches of actions through RpcBindings and hands each reply back to the requests it
 * answers. Send serializes the payloads, packs them into one native block, records a new id as
 * pending and calls the library. The reply comes to Receive, which claims the id, copies the
 * payloads and lets DispatchCallbacks match them to the requests by index. Callbacks wrapped by
 * CreateActionRequest then run from the main-thread queue. The set of pending ids, guarded by its
 * lock, decides whether a reply still counts.
 */
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;
using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>Packs actions into batches for the client library, and splits its replies among their senders.</summary>
public sealed class RpcManager : IRpcManager
{
    public const int DEFAULT_RPC_TIMEOUT_MS = 10000;
    public const int DEFAULT_RPC_RETRY_DELAY_MS = 1000;
    public const int NO_RETRY = -1;
    public const int INVALID_RPC_ID = 0;

    /// <summary>
    /// Ids of batches whose reply is still wanted. Receive, Cancel and a failed Send all remove
    /// from it, and a reply counts only if Receive gets there first.
    /// </summary>
    private readonly HashSet<int> pendingRequests = [];
    private readonly Lock pendingRequestsLock = new();
    private readonly List<Func<IActionRequest>> postActionHooks = [];

    public int DefaultTimeoutMs => DEFAULT_RPC_TIMEOUT_MS;
    public int DefaultRetryDelayMs => DEFAULT_RPC_RETRY_DELAY_MS;
    public int InvalidRpcId => INVALID_RPC_ID;

    public IMessage? DebugInfo
    {
        set
        {
            // Null packs to no bytes, so the entry gets size 0. The block is freed when the setter
            // returns.
            using var buffer = Pack(value is null ? [] : [value.ToByteArray()]);
            RpcBindings.SetDebugInfo(buffer.GetBuffer(), (int)buffer.Length);
        }
    }

    // A fresh one each time, not one shared: a stream keeps its reading state, and the replies of one batch may be
    // parsed at once on several workers (the network service parses each on a worker task of its own).
    private static CodedInputStream EMPTY_STREAM => new([]);

    public IActionRequest CreateActionRequest(
        int method,
        IMessage payload,
        Action<IFuture<IActionResponse>> outCallback,
        Tasks.CancellationToken? cancelToken = null
    )
    {
        ArgumentNullException.ThrowIfNull(payload);
        ArgumentNullException.ThrowIfNull(outCallback);
        return new ActionRequest(method, payload, Deliver(outCallback, cancelToken));
    }

    public IActionResponse CreateActionResponse(int rpcId, RpcStatus status, CodedInputStream stream) =>
        new ActionResponse(rpcId, status, stream);

    /// <summary>
    /// The hooks run anew for each send, and their actions follow the request in the same batch,
    /// sharing its id and status.
    /// </summary>
    public int Send(IActionRequest request, int timeoutMs, int retryDelayMs) =>
        Send([request, .. postActionHooks.Select(hook => hook())], timeoutMs, retryDelayMs);

    public int Send(IActionRequest[] requests, int timeoutMs, int retryDelayMs)
    {
        if (requests.Length == 0)
        {
            LogApi.LogError("RPC : Cannot call Send with no requests!");
            return INVALID_RPC_ID;
        }
        // Serializing before an id exists means that a payload that throws leaves nothing pending.
        var bodies = Array.ConvertAll(requests, request => request.Payload.ToByteArray());
        using var buffer = Pack(bodies);
        var rpcId = RpcBindings.GenerateRpcId();
        if (rpcId == INVALID_RPC_ID)
        {
            LogApi.LogError("RPC : Invalid Id. The plugin may be malfunctioning.");
            return INVALID_RPC_ID;
        }

        // The id must be pending before the native call, or a reply that arrives before Send
        // returns would be dropped by Receive.
        lock (pendingRequestsLock)
            pendingRequests.Add(rpcId);
        try
        {
            // Methods, sizes and packed bodies keep the order of requests, because replies are
            // matched by the same index.
            var methods = Array.ConvertAll(requests, request => request.Method);
            var sizes = Array.ConvertAll(bodies, body => body.Length);
            RpcBindings.Send(
                rpcId,
                timeoutMs,
                retryDelayMs,
                requests.Length,
                methods,
                buffer.GetBuffer(),
                sizes,
                reply => Receive(rpcId, requests, reply)
            );
        }
        catch
        {
            // A send that threw leaves no reply to wait for, so the id is withdrawn before the
            // exception goes on.
            TakePending(rpcId);
            throw;
        }
        LogApi.LogInfo(Group(rpcId), "Dispatching : num actions = {0}", [requests.Length]);
        return rpcId;
    }

    /// <summary>
    /// Only the pending id goes; the library is not told. A callback already queued is unaffected,
    /// since that depends on its cancellation token.
    /// </summary>
    public void Cancel(int rpcId)
    {
        LogApi.LogInfo(Group(rpcId), "Cancelled");
        TakePending(rpcId);
    }

    public void AddPostAction(Func<IActionRequest> hook) => postActionHooks.Add(hook);

    public void RemovePostAction(Func<IActionRequest> hook) => postActionHooks.Remove(hook);

    public void DispatchCallbacks(IActionRequest[] requests, RpcResponse response)
    {
        LogApi.LogInfo(
            Group(response.RpcId),
            "Recv : sts = {0} num responses = {1}",
            [response.RpcStatus, response.ActionCount]
        );
        // A reply without payloads is accepted, and each request then gets an empty stream. With 3
        // requests and 2 payloads the mismatch is logged, and the third request gets an empty
        // stream with the same status.
        if (response.ActionCount != 0 && response.ActionCount != requests.Length)
            LogApi.LogError(
                Group(response.RpcId),
                "Unexpected partial responses {0} vs {1}",
                [requests.Length, response.ActionCount]
            );
        for (var i = 0; i < requests.Length; i++)
        {
            var stream = i < response.ActionCount ? new CodedInputStream(response.ActionPayloads[i]) : EMPTY_STREAM;
            requests[i].OnResponse(CreateActionResponse(response.RpcId, response.RpcStatus, stream));
        }
    }

    private void Receive(int rpcId, IActionRequest[] requests, nint buffer)
    {
        // Removing the id both tests and claims it, so a cancelled batch or a second reply stops
        // here, before the buffer is read.
        if (!TakePending(rpcId))
            return;
        // A loop rather than a query in a guarded closure: a reply comes back several times a second.
        try
        {
            var reply = NativeBuffer.Read<NativeRpcReply>(buffer);
            var payloads = new byte[reply.payloadCount][];
            for (var i = 0; i < payloads.Length; i++)
                payloads[i] = NativeBuffer.Read<NativeBytes>(reply.payloads, i).Copy();
            DispatchCallbacks(requests, new RpcResponse(reply.rpcId, reply.status, payloads));
        }
        catch (Exception exception)
        {
            // Caught here so that no exception passes into the native caller.
            LogApi.LogError("RPC", exception);
        }
    }

    /// <summary>
    /// The queue is fetched when the response comes, so one that arrives after a frame-loop reset
    /// uses the new queue. The token is tested when the task is dequeued, so cancelling works until
    /// then.
    /// </summary>
    private static Action<IActionResponse> Deliver(
        Action<IFuture<IActionResponse>> outCallback,
        Tasks.CancellationToken? cancelToken
    ) =>
        response =>
            AsyncTaskQueue.GetInstance().DispatchOnMain(() => outCallback(new RpcFuture(response)), cancelToken);

    private bool TakePending(int rpcId)
    {
        lock (pendingRequestsLock)
            return pendingRequests.Remove(rpcId);
    }

    /// <summary>
    /// The block is exactly as large as the bodies together, and the caller must dispose it.
    /// </summary>
    private static UnmanagedStream Pack(byte[][] bodies)
    {
        var buffer = new UnmanagedStream(bodies.Sum(body => body.Length));
        foreach (var body in bodies)
            buffer.Write(body, 0, body.Length);
        return buffer;
    }

    private static string Group(int rpcId) => $"RPC-{rpcId}";
}

/*
 * Bridges the callback-based RPC manager to cancellable futures. SendRpc creates the promise,
 * sends a request whose callback reads the result, and ties the future's cancel request to the
 * manager's Cancel. Read parses a successful response and throws for any other status, and the
 * callback turns what it throws into a failed future.
 */
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Network.Platform;

/// <summary>Sends one platform action and gives its reply as a future that can be cancelled.</summary>
public interface IRpcHelper
{
    CancellableFuture<T> SendRpc<T>(
        int rpcMethod,
        MessageParser<T> parser,
        IMessage args,
        int timeoutMs = RpcManager.DEFAULT_RPC_TIMEOUT_MS,
        int retryDelayMs = RpcManager.DEFAULT_RPC_RETRY_DELAY_MS
    )
        where T : IMessage<T>;
}

/// <inheritdoc cref="IRpcHelper"/>
public sealed class RpcHelper(IRpcManager _rpcManager) : IRpcHelper
{
    public CancellableFuture<T> SendRpc<T>(
        int rpcMethod,
        MessageParser<T> parser,
        IMessage args,
        int timeoutMs = RpcManager.DEFAULT_RPC_TIMEOUT_MS,
        int retryDelayMs = RpcManager.DEFAULT_RPC_RETRY_DELAY_MS
    )
        where T : IMessage<T>
    {
        var promise = CancellablePromise<T>.Create(out var future);
        // Shared by the two callbacks below: a result that arrives after a cancel is dropped,
        // because the promise has already been completed as cancelled.
        var wasCancelled = false;
        var request = _rpcManager.CreateActionRequest(
            rpcMethod,
            args,
            result =>
            {
                if (wasCancelled)
                    return;
                T reply;
                // Only the reading is guarded. CompleteSucceeded stays outside, so an exception
                // out of it can't lead to a second completion as failed.
                try
                {
                    reply = Read(rpcMethod, parser, result.Value);
                }
                catch (Exception exception)
                {
                    promise.CompleteFailed(exception);
                    return;
                }
                promise.CompleteSucceeded(reply);
            }
        );
        var rpcId = _rpcManager.Send(request, timeoutMs, retryDelayMs);
        // Registered after Send, because cancelling needs the id that Send returns.
        promise.OnCancelRequested(() =>
        {
            // Set before Cancel, so that a result callback run during that call is ignored as
            // well.
            wasCancelled = true;
            _rpcManager.Cancel(rpcId);
            promise.CompleteCancelled();
        });
        return future;
    }

    private static T Read<T>(int rpcMethod, MessageParser<T> parser, IActionResponse response)
        where T : IMessage<T>
    {
        // Only Success reaches the parser; other statuses are logged and then thrown with the
        // method, id and status.
        if (response.RpcStatus == RpcStatus.Success)
            return parser.ParseFrom(response.CodedInputStream)
                ?? throw new FailedToParseRpcResponseException(rpcMethod, typeof(T));
        ChannelLog.ErrorToChannel(
            "Halden",
            "RPC failed!  Rpc Method: {0}, Rpc Id: {1}, Rpc Status: {2}",
            rpcMethod,
            response.RpcId,
            response.RpcStatus
        );
        throw new NonFatalException(
            $"RPC failed. Method: {rpcMethod}, Rpc Id: {response.RpcId},Rpc Status: {response.RpcStatus}"
        );
    }
}

/// <summary>A reply held no message of the expected type.</summary>
public sealed class FailedToParseRpcResponseException(int rpcId, Type rpcResponseType)
    : Exception($"Invalid response received for RPC '{rpcId}'. Unable to parse data to type '{rpcResponseType}'!")
{
    /// <summary>The action's id.</summary>
    public int RpcId { get; } = rpcId;
    public Type RpcResponseType { get; } = rpcResponseType;
}

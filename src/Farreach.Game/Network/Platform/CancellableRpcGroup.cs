/*
 * Sends RPCs through the helper and keeps each one in a set until it completes, so that whatever
 * is still under way can be cancelled together. The caller gets a separate plain future, which
 * takes over the RPC's success or failure.
 */
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Network.Platform;

/// <summary>The RPCs of one feature, which it can cancel all at once.</summary>
public sealed class CancellableRpcGroup(RpcHelper _rpcHelper)
{
    private readonly HashSet<ICancellableFuture> _rpcsInProgress = [];

    public Future<T> SendRpc<T>(
        int rpcMethod,
        MessageParser<T> parser,
        IMessage args,
        int timeoutMs = RpcManager.DEFAULT_RPC_TIMEOUT_MS,
        int retryDelayMs = RpcManager.DEFAULT_RPC_RETRY_DELAY_MS
    )
        where T : IMessage<T>
    {
        var rpc = _rpcHelper.SendRpc(rpcMethod, parser, args, timeoutMs, retryDelayMs);
        Assert.That(_rpcsInProgress.Add(rpc));
        var promise = Promise<T>.Create(out var future);
        rpc.OnSucceeded(promise.CompleteSucceeded)
            .OnFailed(promise.CompleteFailed)
            .OnCompleted(() =>
            {
                Assert.That(_rpcsInProgress.Remove(rpc));
                rpc.Dispose();
            });
        return future;
    }

    public void CancelAllRpcsInProgress()
    {
        // Walks a copy, because each completion handler removes its RPC from the set. The check
        // below needs those handlers to run before RequestCancel returns.
        foreach (var rpc in _rpcsInProgress.ToArray())
            rpc.RequestCancel();
        Assert.That(_rpcsInProgress.Count == 0);
    }
}

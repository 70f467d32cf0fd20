using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform;

/// <summary>Turns the future of a proxy's envelope into the future of what is inside it.</summary>
public static class ProxyReplies
{
    /// <param name="open">Gives the inner reply; whatever it throws fails the result.</param>
    public static Future<T> Unwrap<TEnvelope, T>(this CancellableFuture<TEnvelope> rpc, Func<TEnvelope, T> open)
    {
        var promise = Promise<T>.Create(out var future);
        rpc.OnFailed(promise.CompleteFailed)
            .OnSucceeded(envelope =>
            {
                T reply;
                try
                {
                    reply = open(envelope);
                }
                catch (Exception exception)
                {
                    promise.CompleteFailed(exception);
                    return;
                }
                promise.CompleteSucceeded(reply);
            });
        return future;
    }
}

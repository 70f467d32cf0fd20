/*
 * Combines futures and builds ones that are already settled. WhenAll listens through clones and
 * counts completions, and the ThenDispose variants then release the caller's futures.
 * AsUntypedFutureThenDisposeParams carries a typed result out through a ReferenceWrapper, which
 * lets futures of different types go into one WhenAll.
 */
namespace Farreach.Game.Promises;

/// <summary>All-of and ready-made pooled futures.</summary>
public static class PromiseUtil
{
    /// <summary>Holds a value that is only known once a future has succeeded.</summary>
    public sealed class ReferenceWrapper<T>
    {
        public T Value = default!;
    }

    /// <summary>Completes when every future has; the given futures stay with the caller.</summary>
    public static Future WhenAll(params IFuture[] futures)
    {
        // With no futures CountCompletion would never run and the result would stay in progress
        // for good.
        if (futures.Length == 0)
            return GetSucceededFuture();

        var promise = Promise.Create(out var all);
        var (numFutures, completeCount) = (futures.Length, 0);
        List<Exception> exceptions = [];
        Action<Exception> onFailed = exceptions.Add;
        Action onCompleted = CountCompletion;
        // OnFailed must come before OnCompleted. A future that has already settled runs each
        // handler as it is attached, so the other order could count the last completion before its
        // exception is in the list.
        foreach (var future in futures)
            future.Clone().OnFailed(onFailed).OnCompleted(onCompleted).Dispose();
        return all;

        void CountCompletion()
        {
            // With three futures, the first two calls return here and the third settles the
            // result.
            if (++completeCount < numFutures)
                return;
            // A single failure is passed on as it is. Two cancellations become one
            // PromiseCancelledException, while a cancellation and another error become an
            // AggregateException holding both.
            if (exceptions.Count == 0)
                promise.CompleteSucceeded();
            else if (exceptions.Count == 1)
                promise.CompleteFailed(exceptions[0]);
            else if (exceptions.TrueForAll(e => e is PromiseCancelledException))
                promise.CompleteFailed(new PromiseCancelledException());
            else
                promise.CompleteFailed(new AggregateException(exceptions));
        }
    }

    public static IFuture WhenAllThenDisposeParams(params IFuture[] futures)
    {
        var all = WhenAll(futures);
        // WhenAll has attached its handlers to clones, so releasing the originals does not stop
        // the count.
        foreach (var future in futures)
            future.Dispose();
        return all;
    }

    /// <summary>
    /// The array fixes the sequence, so a lazy one is enumerated once and the futures waited for
    /// are the ones disposed.
    /// </summary>
    public static IFuture WhenAllThenDisposeParams(IEnumerable<IFuture> futures) =>
        WhenAllThenDisposeParams(futures.ToArray());

    public static Future GetSucceededFuture()
    {
        // Completing returns only the promise to its pool; the future keeps its outcome until the
        // caller disposes of it.
        Promise.Create(out var future).CompleteSucceeded();
        return future;
    }

    public static Future<T> GetSucceededFuture<T>(T response)
    {
        Promise<T>.Create(out var future).CompleteSucceeded(response);
        return future;
    }

    public static Future GetFailedFuture(Exception e)
    {
        Promise.Create(out var future).CompleteFailed(e);
        return future;
    }

    public static Future<T> GetFailedFuture<T>(Exception e)
    {
        Promise<T>.Create(out var future).CompleteFailed(e);
        return future;
    }

    /// <summary>Takes over a typed future, so that futures of different types can be waited for together.</summary>
    public static Future AsUntypedFutureThenDisposeParams<T>(
        Future<T> typedFuture,
        out ReferenceWrapper<T> referenceWrapper
    )
    {
        var future = AsUntypedFutureHelper(typedFuture, referenceWrapper = new());
        // Disposing without unsubscribing keeps the queued handlers, so a future still in progress
        // runs them before it goes back to its pool.
        typedFuture.Dispose();
        return future;
    }

    internal static Future AsUntypedFutureHelper<T>(Future<T> typedFuture, ReferenceWrapper<T> referenceWrapper)
    {
        var promise = Promise.Create(out var future);
        typedFuture
            .OnSucceeded(value =>
            {
                // The value is stored first because completing the promise runs handlers that may
                // read the wrapper.
                referenceWrapper.Value = value;
                promise.CompleteSucceeded();
            })
            .OnFailed(promise.CompleteFailed);
        return future;
    }
}

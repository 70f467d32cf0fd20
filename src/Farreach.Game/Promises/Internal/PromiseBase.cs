using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Promises.Internal;

/// <summary>The complete-once logic and pooling that every kind of pooled promise shares.</summary>
public abstract class PromiseBase<TSelf, TFuture, T> : IPromise, IFutureSource<TFuture>
    where TSelf : PromiseBase<TSelf, TFuture, T>, new()
    where TFuture : FutureBase<TFuture, T>, new()
{
    private static readonly Queue<TSelf> _pool = new();

    private readonly Queue<TFuture> _futures = new();
    private bool _hasCompleted;
    private bool _isCompleting;

    private protected abstract string Kind { get; }
    private protected bool HasCompleted => _hasCompleted;

    public static TSelf Create(out TFuture future)
    {
        if (_pool.TryDequeue(out var promise))
        {
            Assert.That(promise._hasCompleted);
            promise._hasCompleted = false;
        }
        promise ??= new TSelf();
        Assert.That(promise._futures.Count == 0 && !promise._hasCompleted && promise.HasDefaults);
        PromisePoolUsageTracker.PromiseActiveCount++;
        future = promise.CreateFuture();
        return promise;
    }

    public TFuture CreateFuture()
    {
        if (_hasCompleted)
            throw new InvalidOperationException(
                $"Called {Kind}.CreateFuture after completion. This is not allowed because it has already been "
                    + "returned to the pool.  Please create any futures before completing the promise."
            );
        var future = FutureBase<TFuture, T>.Create(this);
        _futures.Enqueue(future);
        return future;
    }

    public void CompleteFailed(Exception exception) => Complete(PromiseStatus.CompletedFailed, default!, exception);

    private protected void Complete(PromiseStatus status, T value, Exception? exception)
    {
        // A completion from one of this completion's own handlers is refused as well: let through, it would return the
        // promise to its pool a second time when the outer run ends, and the pool would hand it to two producers.
        if (_hasCompleted || _isCompleting)
        {
            Assert.Fail(
                $"Called {Kind}.Complete multiple times. This is very dangerous because the promise has already been "
                    + "returned to the pool!"
            );
            return;
        }

        Assert.That(_futures.Count > 0);
        _isCompleting = true;
        try
        {
            while (_futures.TryDequeue(out var future))
                future.Complete(status, value, exception);
        }
        finally
        {
            _isCompleting = false;
        }

        _hasCompleted = true;
        Assert.That(_hasCompleted);
        Assert.That(--PromisePoolUsageTracker.PromiseActiveCount >= 0);
        Assert.That(_futures.Count == 0);
        OnDespawn();
        _pool.Enqueue((TSelf)this);
    }

    private protected virtual void OnDespawn() { }

    /// <summary>Whether what a kind of promise adds is as a promise fresh from the pool must have it.</summary>
    private protected virtual bool HasDefaults => true;
}

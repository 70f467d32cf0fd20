using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Promises.Internal;

/// <summary>
/// The complete-once logic and pooling that every kind of pooled promise shares. Each promise holds one and hands it
/// itself wherever the core must name its owner (to link a future, or to go back to the pool).
/// </summary>
internal struct PromiseCore<TFuture, T>
    where TFuture : class, ICompletableFuture<TFuture, T>
{
    private readonly Queue<TFuture> _futures = new();
    private bool _hasCompleted;
    private bool _isCompleting;

    public PromiseCore() { }

    public readonly bool HasCompleted => _hasCompleted;

    /// <summary>Gives out a promise, from the pool where one is idle, and its first future.</summary>
    public static TPromise Create<TPromise>(out TFuture future)
        where TPromise : class, IPooledPromise<TPromise, TFuture, T>
    {
        if (TPromise.Pool.TryDequeue(out var promise))
        {
            ref var idle = ref promise.Core;
            Assert.That(idle._hasCompleted);
            idle._hasCompleted = false;
        }
        promise ??= TPromise.New();
        ref var core = ref promise.Core;
        Assert.That(core._futures.Count == 0);
        Assert.That(!core._hasCompleted);
        promise.AssertHasDefaults();
        PromisePoolUsageTracker.PromiseActiveCount++;
        future = promise.CreateFuture();
        return promise;
    }

    public TFuture CreateFuture<TPromise>(TPromise self)
        where TPromise : class, IPooledPromise<TPromise, TFuture, T>
    {
        if (_hasCompleted)
            throw new InvalidOperationException(
                $"Called {TPromise.Kind}.CreateFuture after completion. This is not allowed because it has already been "
                    + "returned to the pool.  Please create any futures before completing the promise."
            );
        var future = TFuture.Create(self);
        _futures.Enqueue(future);
        return future;
    }

    public void Complete<TPromise>(TPromise self, PromiseStatus status, T value, Exception? exception)
        where TPromise : class, IPooledPromise<TPromise, TFuture, T>
    {
        // A completion from one of this completion's own handlers is refused as well: let through, it would return the
        // promise to its pool a second time when the outer run ends, and the pool would hand it to two producers.
        if (_hasCompleted || _isCompleting)
        {
            Assert.Fail(
                $"Called {TPromise.Kind}.Complete multiple times. This is very dangerous because the promise has already been "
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
        self.OnDespawn();
        TPromise.Pool.Enqueue(self);
    }
}

/// <summary>What the shared promise logic needs of each kind of promise.</summary>
internal interface IPooledPromise<TPromise, TFuture, T> : IFutureSource<TFuture>
    where TPromise : class, IPooledPromise<TPromise, TFuture, T>
    where TFuture : class, ICompletableFuture<TFuture, T>
{
    static abstract Queue<TPromise> Pool { get; }

    /// <summary>The promise's name in the texts of its misuse.</summary>
    static abstract string Kind { get; }

    static abstract TPromise New();

    ref PromiseCore<TFuture, T> Core { get; }

    /// <summary>Checks that what a kind of promise adds is as a promise fresh from the pool must have it.</summary>
    void AssertHasDefaults() { }

    /// <summary>Clears what a kind of promise adds as it goes back to the pool.</summary>
    void OnDespawn() { }
}

using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>A pooled promise whose consumers may ask it to stop: complete it exactly once, on the main thread, then drop it.</summary>
/// <remarks>
/// Its failure, cancel flag, cancel handlers and cancelled completion may be overridden; only this class itself can
/// derive from it, as its constructor is private.
/// </remarks>
public class CancellablePromise<T> : IPromise, IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>
{
    private static readonly Queue<CancellablePromise<T>> _pool = new();

    private PromiseCore<CancellableFuture<T>, T> _core = new();
    private readonly Queue<Action> _cancelRequestedFuncs = new();

    private CancellablePromise() { }

    public virtual void CompleteFailed(Exception exception) =>
        _core.Complete(this, PromiseStatus.CompletedFailed, default!, exception);

    public virtual bool IsCancelRequested { get; private set; }

    public virtual void OnCancelRequested(Action handler)
    {
        if (_core.HasCompleted)
            return;
        Assert.IsNotNull(handler);
        if (IsCancelRequested)
            handler();
        else
            _cancelRequestedFuncs.Enqueue(handler);
    }

    public virtual void CompleteCancelled() => CompleteFailed(new PromiseCancelledException());

    public static CancellablePromise<T> Create(out CancellableFuture<T> future) =>
        PromiseCore<CancellableFuture<T>, T>.Create<CancellablePromise<T>>(out future);

    public CancellableFuture<T> CreateFuture() => _core.CreateFuture(this);

    public void CompleteSucceeded(T value) => _core.Complete(this, PromiseStatus.CompletedSucceeded, value, null);

    public void RequestCancel()
    {
        // Also a promise already back in the pool is left alone: marked there, it would hand the mark to the next
        // request it serves, whose first cancel handler would then run at once.
        if (IsCancelRequested)
        {
            Assert.That(_cancelRequestedFuncs.Count == 0);
            return;
        }
        if (_core.HasCompleted)
            return;
        IsCancelRequested = true;
        // A handler may complete the promise, after which the pool can hand it to another request.
        while (IsCancelRequested && _cancelRequestedFuncs.TryDequeue(out var handler))
            handler();
    }

    static Queue<CancellablePromise<T>> IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.Pool => _pool;

    static string IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.Kind => "CancellablePromise<T>";

    static CancellablePromise<T> IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.New() => new();

    ref PromiseCore<CancellableFuture<T>, T> IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.Core =>
        ref _core;

    void IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.AssertHasDefaults()
    {
        Assert.That(!IsCancelRequested);
        Assert.That(_cancelRequestedFuncs.Count == 0);
    }

    void IPooledPromise<CancellablePromise<T>, CancellableFuture<T>, T>.OnDespawn()
    {
        _cancelRequestedFuncs.Clear();
        IsCancelRequested = false;
    }
}

using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>The read side of a <see cref="CancellablePromise{T}"/>, which can ask the producer to stop.</summary>
/// <remarks>
/// Its cancel request, its untyped handler forms, its disposal and its completion test may be overridden; only this
/// class itself can derive from it, as its constructor is private.
/// </remarks>
public class CancellableFuture<T> : IFuture, ICancellableFuture, IPooledFuture<CancellableFuture<T>, T, Action<T>>
{
    private static readonly Queue<CancellableFuture<T>> _pool = new();

    private FutureCore<CancellableFuture<T>, T, Action<T>> _core = new();

    private CancellableFuture() { }

    /// <summary>Asks the producer to stop; a future already completed asks nothing.</summary>
    public virtual void RequestCancel() => (_core.Promise as CancellablePromise<T>)?.RequestCancel();

    // The untyped forms share their names with the typed ones, so they can only be explicit implementations, which
    // are sealed in their slots.
    IFuture IFuture.OnSucceeded(Action handler) =>
        OnSucceeded(FutureCore<CancellableFuture<T>, T, Action<T>>.IgnoringValue(handler)!);

    IFuture IFuture.OnFailed(Action<Exception> handler) => OnFailed(handler);

    IFuture IFuture.OnCompleted(Action handler) => OnCompleted(handler);

    IFuture IFuture.Clone() => Clone();

    /// <summary>Gives the future back to its pool; handlers already added still run.</summary>
    public virtual void Dispose()
    {
        DisposeInternal(unsubscribe: false);
        GC.SuppressFinalize(this);
    }

    public virtual bool IsCompleted => _core.IsCompleted;

    public CancellableFuture<T> OnSucceeded(Action<T> handler)
    {
        _core.AddSucceeded(handler);
        return this;
    }

    public CancellableFuture<T> OnFailed(Action<Exception> handler)
    {
        _core.AddFailed(handler);
        return this;
    }

    public CancellableFuture<T> OnCompleted(Action handler)
    {
        _core.AddCompleted(handler);
        return this;
    }

    /// <summary>Makes a further future with the same outcome, to be disposed on its own.</summary>
    public CancellableFuture<T> Clone() => _core.Clone();

    /// <summary>Marks the future disposed, dropping its queued handlers unrun when asked to unsubscribe.</summary>
    private void DisposeInternal(bool unsubscribe) => _core.Dispose(this, unsubscribe);

    static CancellableFuture<T> ICompletableFuture<CancellableFuture<T>, T>.Create(
        IFutureSource<CancellableFuture<T>> promise
    ) => FutureCore<CancellableFuture<T>, T, Action<T>>.Create(promise);

    static Queue<CancellableFuture<T>> IPooledFuture<CancellableFuture<T>, T, Action<T>>.Pool => _pool;

    static CancellableFuture<T> IPooledFuture<CancellableFuture<T>, T, Action<T>>.New() => new();

    static void IPooledFuture<CancellableFuture<T>, T, Action<T>>.RunSucceeded(Action<T> handler, T value) =>
        handler(value);

    ref FutureCore<CancellableFuture<T>, T, Action<T>> IPooledFuture<CancellableFuture<T>, T, Action<T>>.Core =>
        ref _core;

    void ICompletableFuture<CancellableFuture<T>, T>.Complete(PromiseStatus status, T value, Exception? exception) =>
        _core.Complete(this, status, value, exception);
}

using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>The read side of a <see cref="CancellablePromise{T}"/>, which can ask the producer to stop.</summary>
public sealed class CancellableFuture<T> : IFuture, ICancellableFuture, IPooledFuture<CancellableFuture<T>, T>
{
    private static readonly Queue<CancellableFuture<T>> _pool = new();

    private FutureCore<CancellableFuture<T>, T> _core = new();

    private CancellableFuture() { }

    public bool IsCompleted => _core.IsCompleted;

    /// <summary>Asks the producer to stop; a future already completed asks nothing.</summary>
    public void RequestCancel() => (_core.Promise as CancellablePromise<T>)?.RequestCancel();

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

    /// <summary>Gives the future back to its pool; handlers already added still run.</summary>
    public void Dispose()
    {
        _core.Dispose(this);
        GC.SuppressFinalize(this);
    }

    IFuture IFuture.OnSucceeded(Action handler) =>
        OnSucceeded(FutureCore<CancellableFuture<T>, T>.IgnoringValue(handler)!);

    IFuture IFuture.OnFailed(Action<Exception> handler) => OnFailed(handler);

    IFuture IFuture.OnCompleted(Action handler) => OnCompleted(handler);

    IFuture IFuture.Clone() => Clone();

    static Queue<CancellableFuture<T>> IPooledFuture<CancellableFuture<T>, T>.Pool => _pool;

    static CancellableFuture<T> IPooledFuture<CancellableFuture<T>, T>.New() => new();

    ref FutureCore<CancellableFuture<T>, T> IPooledFuture<CancellableFuture<T>, T>.Core => ref _core;

    void IPooledFuture<CancellableFuture<T>, T>.Complete(PromiseStatus status, T value, Exception? exception) =>
        _core.Complete(this, status, value, exception);
}

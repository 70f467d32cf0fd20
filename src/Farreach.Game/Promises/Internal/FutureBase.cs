/*
 * Carries one outcome from a promise to its handlers and recycles the future afterwards. Create or
 * Clone takes an instance from the pool; handlers wait in queues until Complete stores the outcome
 * and runs them, and handlers added later run at once if they match it. The instance returns to
 * the pool only when it is both disposed and finished completing, in either order. Handlers run on
 * the caller's stack and the state has no locks, so one thread must own it all.
 */
using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Promises.Internal;

/// <summary>The handler queues, outcome and pooling that every kind of future shares.</summary>
public abstract class FutureBase<TSelf, T> : IFuture
    where TSelf : FutureBase<TSelf, T>, new()
{
    private const string DisposedAccess = "Attempted access to Future after it was already disposed of";

    private static readonly Queue<TSelf> _pool = new();

    private readonly Queue<Action> _completedFuncs = new();
    private readonly Queue<Action<Exception>> _failedFuncs = new();
    private readonly Queue<Action<T>> _succeededFuncs = new();
    private Exception? _completionException;
    private T _completionValue = default!;
    /// <summary>
    /// Stays true while the future lies in the pool, so late use of a stale reference trips the
    /// assertions.
    /// </summary>
    private bool _isDisposed;
    /// <summary>
    /// Set after the last handler, unlike _status, which changes before the first; Dispose needs to
    /// tell the two moments apart.
    /// </summary>
    private bool _completeFinished;
    private IFutureSource<TSelf>? _promise;
    private PromiseStatus _status;

    public bool IsCompleted => CheckedStatus != PromiseStatus.InProgress;

    private protected IFutureSource<TSelf>? Source => _promise;
    private protected PromiseStatus CheckedStatus => Checked(_status);
    private protected Exception? CheckedException => Checked(_completionException);
    private protected T CheckedValue => Checked(_completionValue);

    /// <summary>
    /// Once the future has succeeded, the handler is neither queued nor run.
    /// </summary>
    public TSelf OnFailed(Action<Exception> handler)
    {
        if (Accepts(handler))
        {
            if (_status == PromiseStatus.InProgress)
                _failedFuncs.Enqueue(handler);
            else if (_status == PromiseStatus.CompletedFailed)
            {
                Assert.IsNotNull(_completionException);
                handler(_completionException!);
            }
        }
        return (TSelf)this;
    }

    /// <summary>
    /// A null handler is ignored here, whereas OnFailed and AddSucceeded assert against it.
    /// </summary>
    public TSelf OnCompleted(Action? handler)
    {
        Assert.That(!_isDisposed);
        if (!_isDisposed && handler is not null)
        {
            if (_status == PromiseStatus.InProgress)
                _completedFuncs.Enqueue(handler);
            else
                handler();
        }
        return (TSelf)this;
    }

    /// <summary>For the kinds of future that can be awaited; a cancellable one is observed through its handlers only.</summary>
    protected FutureAwaiter<T> CreateAwaiter()
    {
        var awaiter = new FutureAwaiter<T>();
        // On a completed future one of these runs at once, so the awaiter is already complete when
        // returned; otherwise it is completed from inside Complete.
        AddSucceeded(value => awaiter.Complete(value, null)).OnFailed(failure => awaiter.Complete(default!, failure));
        return awaiter;
    }

    /// <summary>Makes a further future with the same outcome, to be disposed on its own.</summary>
    public TSelf Clone()
    {
        Assert.That(!_isDisposed, "Attempted to clone Future after it was already disposed of");
        // While in progress the promise must make the clone, so that the clone learns of the
        // outcome too. Complete clears _promise, and from then on the outcome is copied.
        if (_promise is not null)
            return _promise.CreateFuture();

        Assert.That(_status != PromiseStatus.InProgress);
        var clone = Alloc();
        clone._status = _status;
        clone._completionException = _completionException;
        clone._completionValue = _completionValue;
        // No Complete call will come for this clone, so Dispose must be able to pool it at once.
        clone._completeFinished = _status != PromiseStatus.InProgress;
        return clone;
    }

    /// <summary>Gives the future back to its pool; handlers already added still run.</summary>
    public void Dispose()
    {
        Assert.That(!_isDisposed);
        _isDisposed = true;
        // While handlers run this is still false, so disposing inside one leaves the pooling to
        // the end of Complete.
        if (_completeFinished)
            Despawn();
        GC.SuppressFinalize(this);
    }

    IFuture IFuture.OnSucceeded(Action handler) => AddSucceeded(IgnoringValue(handler));

    IFuture IFuture.OnFailed(Action<Exception> handler) => OnFailed(handler);

    IFuture IFuture.OnCompleted(Action handler) => OnCompleted(handler);

    IFuture IFuture.Clone() => Clone();

    internal static TSelf Create(IFutureSource<TSelf> promise)
    {
        var future = Alloc();
        future._promise = promise;
        return future;
    }

    internal void Complete(PromiseStatus status, T value, Exception? exception)
    {
        Assert.IsEqual(_status, PromiseStatus.InProgress);
        (_status, _completionValue, _completionException) = (status, value, exception);
        Assert.IsNotNull(_promise);
        // Cleared before the handlers run, so a handler that clones copies the outcome instead of
        // asking the promise.
        _promise = null;

        if (status == PromiseStatus.CompletedFailed)
        {
            CommonUtil.LogPromiseException(exception);
            while (_failedFuncs.TryDequeue(out var failed))
                failed(exception!);
        }
        else
        {
            while (_succeededFuncs.TryDequeue(out var succeeded))
                succeeded(value);
        }
        while (_completedFuncs.TryDequeue(out var completed))
            completed();

        // The queue for the outcome that did not happen still holds its handlers, and Despawn
        // asserts that the queues are empty.
        _failedFuncs.Clear();
        _succeededFuncs.Clear();
        _completeFinished = true;
        if (_isDisposed)
            Despawn();
    }

    private protected static Action<T>? IgnoringValue(Action? handler) => handler is null ? null : _ => handler();

    private protected TSelf AddSucceeded(Action<T>? handler)
    {
        if (Accepts(handler))
        {
            if (_status == PromiseStatus.InProgress)
                _succeededFuncs.Enqueue(handler!);
            else if (_status == PromiseStatus.CompletedSucceeded)
                handler!(_completionValue);
        }
        return (TSelf)this;
    }

    private static TSelf Alloc()
    {
        if (_pool.TryDequeue(out var future))
        {
            Assert.That(future._isDisposed);
            future._isDisposed = false;
        }
        future ??= new TSelf();
        future.AssertHasDefaults();
        PromisePoolUsageTracker.FutureActiveCount++;
        return future;
    }

    private void AssertHasDefaults()
    {
        Assert.That(_completedFuncs.Count + _failedFuncs.Count + _succeededFuncs.Count == 0);
        Assert.IsEqual(_status, PromiseStatus.InProgress);
        Assert.That(_completionException is null && !_isDisposed && !_completeFinished);
        Assert.That(EqualityComparer<T>.Default.Equals(_completionValue, default!));
    }

    /// <summary>
    /// Resets the outcome so that AssertHasDefaults holds at the next Alloc and the pool keeps no
    /// value or exception alive.
    /// </summary>
    private void Despawn()
    {
        Assert.That(_isDisposed);
        Assert.IsNotEqual(_status, PromiseStatus.InProgress);
        Assert.That(--PromisePoolUsageTracker.FutureActiveCount >= 0);
        Assert.That(_succeededFuncs.Count + _completedFuncs.Count + _failedFuncs.Count == 0 && _completeFinished);
        (_status, _completionValue, _completionException) = (PromiseStatus.InProgress, default!, null);
        _completeFinished = false;
        _pool.Enqueue((TSelf)this);
    }

    private bool Accepts(Delegate? handler)
    {
        Assert.That(!_isDisposed);
        Assert.IsNotNull(handler);
        // Tests again after asserting, so that a refused handler is dropped if the assertions let
        // execution go on.
        return !_isDisposed && handler is not null;
    }

    private TField Checked<TField>(TField field)
    {
        Assert.That(!_isDisposed, DisposedAccess);
        return field;
    }
}

/// <summary>What a future in progress needs of its promise.</summary>
internal interface IFutureSource<out TFuture>
{
    TFuture CreateFuture();
}

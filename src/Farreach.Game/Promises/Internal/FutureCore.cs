using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Promises.Internal;

/// <summary>
/// The handler queues, outcome and pooling that every kind of future shares. Each future holds one and hands it
/// itself wherever the core must name its owner (to link a clone, or to go back to the pool).
/// </summary>
/// <typeparam name="TSucceeded">
/// The success handler as the kind of future takes it: with the value for a typed future, without for an untyped one.
/// </typeparam>
internal struct FutureCore<TFuture, T, TSucceeded>
    where TFuture : class, IPooledFuture<TFuture, T, TSucceeded>
    where TSucceeded : Delegate
{
    private const string DisposedAccess = "Attempted access to Future after it was already disposed of";

    private readonly Queue<Action> _completedFuncs = new();
    private readonly Queue<Action<Exception>> _failedFuncs = new();
    private readonly Queue<TSucceeded> _succeededFuncs = new();
    private Exception? _completionException;
    private T _completionValue = default!;
    private bool _isDisposed;
    private bool _completeFinished;
    private IFutureSource<TFuture>? _promise;
    private PromiseStatus _status;

    public FutureCore() { }

    public readonly IFutureSource<TFuture>? Promise => _promise;
    public readonly bool IsCompleted => Checked(_status) != PromiseStatus.InProgress;
    public readonly PromiseStatus Status => Checked(_status);
    public readonly Exception? FailedException => Checked(_completionException);
    public readonly T SucceededValue => Checked(_completionValue);

    /// <summary>Wraps a handler that takes no value, for the success queue.</summary>
    /// <remarks>
    /// A missing handler stays missing rather than being wrapped: wrapped, it would pass the null check and be
    /// queued, and the future's completion would then throw from inside it, leaving the futures after it uncompleted.
    /// </remarks>
    public static Action<T>? IgnoringValue(Action? handler) => handler is null ? null : _ => handler();

    /// <summary>Gives out a future of <paramref name="promise"/>, from the pool where one is idle.</summary>
    public static TFuture Create(IFutureSource<TFuture> promise)
    {
        var future = Alloc();
        future.Core._promise = promise;
        return future;
    }

    public void AddSucceeded(TSucceeded? handler)
    {
        if (!Accepts(handler))
            return;
        if (_status == PromiseStatus.CompletedSucceeded)
            TFuture.RunSucceeded(handler!, _completionValue);
        else if (_status != PromiseStatus.CompletedFailed)
        {
            Assert.IsEqual(_status, PromiseStatus.InProgress);
            _succeededFuncs.Enqueue(handler!);
        }
    }

    public void AddFailed(Action<Exception>? handler)
    {
        if (!Accepts(handler))
            return;
        if (_status == PromiseStatus.CompletedFailed)
        {
            Assert.IsNotNull(_completionException);
            handler!(_completionException!);
        }
        else if (_status != PromiseStatus.CompletedSucceeded)
        {
            Assert.IsEqual(_status, PromiseStatus.InProgress);
            _failedFuncs.Enqueue(handler!);
        }
    }

    public void AddCompleted(Action? handler)
    {
        Assert.That(!_isDisposed);
        if (_isDisposed || handler is null)
            return;
        if (_status == PromiseStatus.InProgress)
            _completedFuncs.Enqueue(handler);
        else
            handler();
    }

    /// <summary>Makes a further future with the same outcome, to be disposed on its own.</summary>
    public readonly TFuture Clone()
    {
        Assert.That(!_isDisposed, "Attempted to clone Future after it was already disposed of");
        if (_promise is not null)
        {
            Assert.That(_status == PromiseStatus.InProgress);
            return _promise.CreateFuture();
        }

        Assert.That(_status != PromiseStatus.InProgress);
        var clone = Alloc();
        ref var core = ref clone.Core;
        core._status = _status;
        core._completionException = _completionException;
        core._completionValue = _completionValue;
        core._completeFinished = _status != PromiseStatus.InProgress;
        return clone;
    }

    /// <summary>
    /// Gives the future back to its pool once its completion has run. Handlers already added still run, unless the
    /// future unsubscribes, which drops them unrun.
    /// </summary>
    public void Dispose(TFuture self, bool unsubscribe = false)
    {
        Assert.That(!_isDisposed);
        _isDisposed = true;
        if (unsubscribe)
        {
            _completedFuncs.Clear();
            _failedFuncs.Clear();
            _succeededFuncs.Clear();
        }
        if (_completeFinished)
            Despawn(self);
    }

    /// <summary>Completes the future, once, from its promise.</summary>
    public void Complete(TFuture self, PromiseStatus status, T value, Exception? exception)
    {
        Assert.IsEqual(_status, PromiseStatus.InProgress);
        (_status, _completionValue, _completionException) = (status, value, exception);
        Assert.IsNotNull(_promise);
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
                TFuture.RunSucceeded(succeeded, value);
        }
        while (_completedFuncs.TryDequeue(out var completed))
            completed();

        _failedFuncs.Clear();
        _succeededFuncs.Clear();
        _completeFinished = true;
        if (_isDisposed)
            Despawn(self);
    }

    private static TFuture Alloc()
    {
        if (TFuture.Pool.TryDequeue(out var future))
        {
            ref var idle = ref future.Core;
            Assert.That(idle._isDisposed);
            idle._isDisposed = false;
        }
        future ??= TFuture.New();
        future.Core.AssertHasDefaults();
        PromisePoolUsageTracker.FutureActiveCount++;
        return future;
    }

    private readonly void AssertHasDefaults()
    {
        Assert.That(_completedFuncs.Count == 0);
        Assert.That(_failedFuncs.Count == 0);
        Assert.That(_succeededFuncs.Count == 0);
        Assert.IsEqual(_status, PromiseStatus.InProgress);
        Assert.That(_completionException is null);
        Assert.That(!_isDisposed);
        Assert.That(EqualityComparer<T>.Default.Equals(_completionValue, default!));
        Assert.That(!_completeFinished);
    }

    private void Despawn(TFuture self)
    {
        Assert.That(_isDisposed);
        Assert.IsNotEqual(_status, PromiseStatus.InProgress);
        Assert.That(--PromisePoolUsageTracker.FutureActiveCount >= 0);
        Assert.That(_succeededFuncs.Count + _completedFuncs.Count + _failedFuncs.Count == 0 && _completeFinished);
        (_status, _completionValue, _completionException) = (PromiseStatus.InProgress, default!, null);
        _completeFinished = false;
        TFuture.Pool.Enqueue(self);
    }

    private readonly bool Accepts(Delegate? handler)
    {
        Assert.That(!_isDisposed);
        Assert.IsNotNull(handler);
        return !_isDisposed && handler is not null;
    }

    private readonly TField Checked<TField>(TField field)
    {
        Assert.That(!_isDisposed, DisposedAccess);
        return field;
    }
}

/// <summary>What the shared promise logic needs of each kind of future.</summary>
internal interface ICompletableFuture<TFuture, T>
    where TFuture : class, ICompletableFuture<TFuture, T>
{
    /// <summary>Gives out a future of <paramref name="promise"/>, from the pool where one is idle.</summary>
    static abstract TFuture Create(IFutureSource<TFuture> promise);

    void Complete(PromiseStatus status, T value, Exception? exception);
}

/// <summary>What the shared future logic needs of each kind of future.</summary>
internal interface IPooledFuture<TFuture, T, TSucceeded> : ICompletableFuture<TFuture, T>
    where TFuture : class, IPooledFuture<TFuture, T, TSucceeded>
    where TSucceeded : Delegate
{
    static abstract Queue<TFuture> Pool { get; }

    static abstract TFuture New();

    /// <summary>Runs a success handler with the value, or without it where the kind of future has none.</summary>
    static abstract void RunSucceeded(TSucceeded handler, T value);

    ref FutureCore<TFuture, T, TSucceeded> Core { get; }
}

/// <summary>What a future in progress needs of its promise.</summary>
internal interface IFutureSource<out TFuture>
{
    TFuture CreateFuture();
}

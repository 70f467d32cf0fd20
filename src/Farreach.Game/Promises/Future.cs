/*
 * Gives consumers typed, chainable access to a promise's outcome, once without a value and once
 * with one. Both classes forward handlers, outcome and disposal to a FutureCore; the valueless one
 * fills the value slot with an empty ValueTuple. The explicit static members let shared code
 * create, pool and run either kind without knowing its type, and Complete is how the outcome is
 * delivered. A consumer adds its handlers first and then disposes the future.
 */
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>The read side of a <see cref="Promise"/>; once disposed and completed it returns to its pool.</summary>
public sealed class Future : IFuture, IPooledFuture<Future, ValueTuple, Action>
{
    private static readonly Queue<Future> _pool = new();

    /// <summary>
    /// Not readonly, because Core hands out this field by writable reference.
    /// </summary>
    private FutureCore<Future, ValueTuple, Action> _core = new();

    private Future() { }

    public bool IsCompleted => _core.IsCompleted;
    public Exception? FailedException => _core.FailedException;

    /// <summary>
    /// Returns this future, so that adding further handlers and disposing can follow in one
    /// expression.
    /// </summary>
    public Future OnSucceeded(Action handler)
    {
        _core.AddSucceeded(handler);
        return this;
    }

    public Future OnFailed(Action<Exception> handler)
    {
        _core.AddFailed(handler);
        return this;
    }

    public Future OnCompleted(Action handler)
    {
        _core.AddCompleted(handler);
        return this;
    }

    /// <summary>Makes a further future with the same outcome, to be disposed on its own.</summary>
    public Future Clone() => _core.Clone();

    /// <summary>Gives the future back to its pool; handlers already added still run.</summary>
    public void Dispose()
    {
        _core.Dispose(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Explicit because it returns IFuture while the public method of the same name returns Future;
    /// an implicit implementation needs the exact return type.
    /// </summary>
    IFuture IFuture.OnSucceeded(Action handler) => OnSucceeded(handler);

    IFuture IFuture.OnFailed(Action<Exception> handler) => OnFailed(handler);

    IFuture IFuture.OnCompleted(Action handler) => OnCompleted(handler);

    IFuture IFuture.Clone() => Clone();

    static Future ICompletableFuture<Future, ValueTuple>.Create(IFutureSource<Future> promise) =>
        FutureCore<Future, ValueTuple, Action>.Create(promise);

    static Queue<Future> IPooledFuture<Future, ValueTuple, Action>.Pool => _pool;

    static Future IPooledFuture<Future, ValueTuple, Action>.New() => new();

    /// <summary>
    /// The handler takes no argument, so the empty value is dropped here.
    /// </summary>
    static void IPooledFuture<Future, ValueTuple, Action>.RunSucceeded(Action handler, ValueTuple value) => handler();

    ref FutureCore<Future, ValueTuple, Action> IPooledFuture<Future, ValueTuple, Action>.Core => ref _core;

    /// <summary>
    /// Explicit, so a consumer holding a Future does not see Complete; it is reached through the
    /// interface.
    /// </summary>
    void ICompletableFuture<Future, ValueTuple>.Complete(
        PromiseStatus status,
        ValueTuple value,
        Exception? exception
    ) => _core.Complete(this, status, value, exception);
}

/// <summary>The read side of a <see cref="Promise{T}"/>; once disposed and completed it returns to its pool.</summary>
public sealed class Future<T> : IFuture, IPooledFuture<Future<T>, T, Action<T>>
{
    /// <summary>
    /// A static field of a generic class exists once per T, so futures of int and of string have
    /// separate pools.
    /// </summary>
    private static readonly Queue<Future<T>> _pool = new();

    private FutureCore<Future<T>, T, Action<T>> _core = new();

    private Future() { }

    public bool IsCompleted => _core.IsCompleted;
    public PromiseStatus Status => _core.Status;
    public Exception? FailedException => _core.FailedException;

    /// <summary>
    /// The assertion covers completion only. A failed future is completed too and passes it, so
    /// look at Status or FailedException before reading.
    /// </summary>
    public T SucceededValue
    {
        get
        {
            Assert.That(
                IsCompleted,
                "Attempted to access SucceededValue before Promise is completed.  Please check IsCompleted before accessing"
            );
            return _core.SucceededValue;
        }
    }

    public Future<T> OnSucceeded(Action<T> handler)
    {
        _core.AddSucceeded(handler);
        return this;
    }

    public Future<T> OnFailed(Action<Exception> handler)
    {
        _core.AddFailed(handler);
        return this;
    }

    public Future<T> OnCompleted(Action handler)
    {
        _core.AddCompleted(handler);
        return this;
    }

    /// <summary>Makes a further future with the same outcome, to be disposed on its own.</summary>
    public Future<T> Clone() => _core.Clone();

    /// <summary>Gives the future back to its pool; handlers already added still run.</summary>
    public void Dispose()
    {
        _core.Dispose(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The untyped handler takes no argument, so it is wrapped in an action that ignores the value
    /// and then joins the typed handlers.
    /// </summary>
    IFuture IFuture.OnSucceeded(Action handler) =>
        OnSucceeded(FutureCore<Future<T>, T, Action<T>>.IgnoringValue(handler)!);

    IFuture IFuture.OnFailed(Action<Exception> handler) => OnFailed(handler);

    IFuture IFuture.OnCompleted(Action handler) => OnCompleted(handler);

    IFuture IFuture.Clone() => Clone();

    static Future<T> ICompletableFuture<Future<T>, T>.Create(IFutureSource<Future<T>> promise) =>
        FutureCore<Future<T>, T, Action<T>>.Create(promise);

    static Queue<Future<T>> IPooledFuture<Future<T>, T, Action<T>>.Pool => _pool;

    static Future<T> IPooledFuture<Future<T>, T, Action<T>>.New() => new();

    static void IPooledFuture<Future<T>, T, Action<T>>.RunSucceeded(Action<T> handler, T value) => handler(value);

    /// <summary>
    /// Returns the field itself, not a copy, so changes made through it stay with this future.
    /// </summary>
    ref FutureCore<Future<T>, T, Action<T>> IPooledFuture<Future<T>, T, Action<T>>.Core => ref _core;

    void ICompletableFuture<Future<T>, T>.Complete(PromiseStatus status, T value, Exception? exception) =>
        _core.Complete(this, status, value, exception);
}

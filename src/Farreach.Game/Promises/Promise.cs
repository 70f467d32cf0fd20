/*
 * Gives a producer a handle that settles the futures others wait on, in one form without a value
 * and one with it. Each class holds only its pool and a PromiseCore, which does the work and
 * reaches back through the explicitly implemented interface members. Create hands out the promise
 * with its first future, and CreateFuture adds more until completion. Completing runs the futures
 * in the order they were created, then queues the promise for reuse, so a reference kept after
 * that may come to act on another producer's promise.
 */
using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>A pooled promise without a value: complete it exactly once, on the main thread, then drop it.</summary>
public sealed class Promise : IPromise, IPooledPromise<Promise, Future, ValueTuple>
{
    private static readonly Queue<Promise> _pool = new();

    /// <summary>
    /// Must not be readonly: the core is a mutable struct, and the compiler would then run its
    /// methods on a copy.
    /// </summary>
    private PromiseCore<Future, ValueTuple> _core = new();

    private Promise() { }

    public static Promise Create(out Future future) => PromiseCore<Future, ValueTuple>.Create<Promise>(out future);

    public Future CreateFuture() => _core.CreateFuture(this);

    public void CompleteSucceeded() => _core.Complete(this, PromiseStatus.CompletedSucceeded, default, null);

    public void CompleteFailed(Exception exception) =>
        _core.Complete(this, PromiseStatus.CompletedFailed, default!, exception);

    static Queue<Promise> IPooledPromise<Promise, Future, ValueTuple>.Pool => _pool;

    static string IPooledPromise<Promise, Future, ValueTuple>.Kind => "Promise";

    static Promise IPooledPromise<Promise, Future, ValueTuple>.New() => new();

    ref PromiseCore<Future, ValueTuple> IPooledPromise<Promise, Future, ValueTuple>.Core => ref _core;
}

/// <summary>A pooled promise of a value: complete it exactly once, on the main thread, then drop it.</summary>
public sealed class Promise<T> : IPromise, IPooledPromise<Promise<T>, Future<T>, T>
{
    /// <summary>
    /// A static field of a generic class exists once per T, so promises of different value types
    /// never share a pool.
    /// </summary>
    private static readonly Queue<Promise<T>> _pool = new();

    private PromiseCore<Future<T>, T> _core = new();

    private Promise() { }

    public static Promise<T> Create(out Future<T> future) => PromiseCore<Future<T>, T>.Create<Promise<T>>(out future);

    public Future<T> CreateFuture() => _core.CreateFuture(this);

    public void CompleteSucceeded(T value) => _core.Complete(this, PromiseStatus.CompletedSucceeded, value, null);

    public void CompleteFailed(Exception exception) =>
        _core.Complete(this, PromiseStatus.CompletedFailed, default!, exception);

    static Queue<Promise<T>> IPooledPromise<Promise<T>, Future<T>, T>.Pool => _pool;

    static string IPooledPromise<Promise<T>, Future<T>, T>.Kind => "Promise<T>";

    static Promise<T> IPooledPromise<Promise<T>, Future<T>, T>.New() => new();

    ref PromiseCore<Future<T>, T> IPooledPromise<Promise<T>, Future<T>, T>.Core => ref _core;
}

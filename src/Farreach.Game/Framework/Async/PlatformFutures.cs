using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Farreach.Game.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>Where async code meets the platform libraries' pooled futures, in both directions.</summary>
public static class PlatformFutures
{
    /// <summary>
    /// Waits for a future: a success handler resolves the awaitable and a failure handler rejects it. The awaiting
    /// method goes on inside the call that completes the promise, as a handler would. The future stays the caller's.
    /// </summary>
    public static FutureOutcome<T> Outcome<T>(this Future<T> future)
    {
        var outcome = new FutureOutcome<T>();
        future.OnSucceeded(outcome.Resolve).OnFailed(outcome.Reject);
        return outcome;
    }

    /// <inheritdoc cref="Outcome{T}(Future{T})"/>
    public static FutureOutcome<ValueTuple> Outcome(this Future future)
    {
        var outcome = new FutureOutcome<ValueTuple>();
        future.OnSucceeded(() => outcome.Resolve(default)).OnFailed(outcome.Reject);
        return outcome;
    }

    /// <summary>
    /// Starts the body and hands out the future of a promise that its end completes exactly once: succeeded with what
    /// it returns, or failed with what it threw.
    /// </summary>
    public static Future<T> Run<T>(Func<Task<T>> body)
    {
        var promise = Promise<T>.Create(out var future);
        Settle(body, ended => promise.CompleteSucceeded(ended.Result), promise.CompleteFailed);
        return future;
    }

    /// <inheritdoc cref="Run{T}(Func{Task{T}})"/>
    public static Future Run(Func<Task> body)
    {
        var promise = Promise.Create(out var future);
        Settle(body, _ => promise.CompleteSucceeded(), promise.CompleteFailed);
        return future;
    }

    private static void Settle<TTask>(Func<TTask> body, Action<TTask> succeed, Action<Exception> fail)
        where TTask : Task
    {
        TTask work;
        try
        {
            work = body();
        }
        catch (Exception exception)
        {
            fail(exception);
            return;
        }
        // Run in the call that ends the body, as its own last line would be, rather than at a later continuation step.
        // A handler that throws leaves the completion there and is logged at once, so it never unwinds into whatever
        // resumed the body (which may be another promise in the middle of its completion). Nothing waits for the
        // continuation itself: a wait begun here would resume through the context current now, which need not run
        // again once the body has ended (a host that stops its frames leaves that resumption pending for good).
        _ = work.ContinueWith(
            ended =>
                EngineLog.Guard(() =>
                {
                    if (ended.IsCompletedSuccessfully)
                        succeed((TTask)ended);
                    else
                        fail(FailureOf(ended));
                }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    private static Exception FailureOf(Task ended)
    {
        try
        {
            ended.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            return exception;
        }
        return new TaskCanceledException(ended);
    }
}

/// <summary>The outcome of a pooled future, to be awaited once.</summary>
public sealed class FutureOutcome<T> : INotifyCompletion
{
    private Action? _continuation;
    private Exception? _failure;
    private T _value = default!;

    public bool IsCompleted { get; private set; }

    public FutureOutcome<T> GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _continuation = continuation;

    public T GetResult()
    {
        if (_failure is not null)
            ExceptionDispatchInfo.Throw(_failure);
        return _value;
    }

    internal void Resolve(T value) => Settle(value, null);

    internal void Reject(Exception failure) => Settle(default!, failure);

    private void Settle(T value, Exception? failure)
    {
        (_value, _failure, IsCompleted) = (value, failure, true);
        _continuation?.Invoke();
    }
}

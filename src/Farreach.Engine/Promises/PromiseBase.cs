/*
 * Keeps the state, error and handlers that typed and untyped promises share. Subscribe stores
 * handlers while the promise is pending; Reject here and Resolve in the derived classes check
 * RequirePending, store their result and then call Settle, which runs the handlers once. Attempt
 * wraps the code that should settle the promise and turns its exception into a rejection.
 */
namespace Farreach.Engine.Promises;

/// <summary>A promise was settled twice, or reported progress after its end.</summary>
public sealed class PromiseStateException(string message) : InvalidOperationException(message);

/// <summary>The state and handlers of a promise. Main thread only.</summary>
public abstract class PromiseBase : IPromiseInfo
{
    private static int _lastId;
    private Action? _onSettled;
    private Action<float>? _onProgress;

    public int Id { get; } = ++_lastId;
    public string? Name { get; set; }
    public PromiseState State { get; private set; }
    public Exception? Error { get; private set; }

    public void Subscribe(Action onSettled, Action<float>? onProgress = null)
    {
        // A late handler runs directly, so what it throws reaches the caller of Subscribe, and its
        // progress handler is dropped.
        if (State != PromiseState.Pending)
        {
            onSettled();
            return;
        }
        _onSettled += onSettled;
        _onProgress += onProgress;
    }

    public void Reject(Exception error)
    {
        RequirePending("reject");
        // Set before Settle because handlers read it. It must not be null: the chaining code
        // recognises a rejection by Error, not by State.
        Error = error;
        Settle(PromiseState.Rejected);
    }

    public void ReportProgress(float progress)
    {
        RequirePending("report progress on");
        _onProgress?.Invoke(progress);
    }

    private protected void RequirePending(string verb)
    {
        if (State != PromiseState.Pending)
            throw new PromiseStateException($"Attempt to {verb} a promise that is already {State}.");
    }

    private protected void Settle(PromiseState state)
    {
        // The state changes and the lists are cleared before any handler runs, so a handler that
        // subscribes again is served at once, and one that settles again gets an exception.
        var handlers = _onSettled;
        (State, _onSettled, _onProgress) = (state, null, null);
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            EngineLog.Guard(handler);
    }

    /// <summary>Runs a step that is to settle this promise; what it throws rejects it.</summary>
    internal void Attempt(Action step)
    {
        // Once the promise has settled, an exception can no longer reject it, so the filter lets
        // it pass on to the caller.
        try
        {
            step();
        }
        catch (Exception exception) when (State == PromiseState.Pending)
        {
            Reject(exception);
        }
    }
}

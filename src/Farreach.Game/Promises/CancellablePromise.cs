using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>A pooled promise whose consumers may ask it to stop: complete it exactly once, on the main thread, then drop it.</summary>
public sealed class CancellablePromise<T> : PromiseBase<CancellablePromise<T>, CancellableFuture<T>, T>
{
    private readonly Queue<Action> _cancelRequestedFuncs = new();

    public bool IsCancelRequested { get; private set; }

    private protected override string Kind => "CancellablePromise<T>";

    public void CompleteSucceeded(T value) => Complete(PromiseStatus.CompletedSucceeded, value, null);

    public void CompleteCancelled() => CompleteFailed(new PromiseCancelledException());

    public void RequestCancel()
    {
        // Also a promise already back in the pool is left alone: marked there, it would hand the mark to the next
        // request it serves, whose first cancel handler would then run at once.
        if (IsCancelRequested)
        {
            Assert.That(_cancelRequestedFuncs.Count == 0);
            return;
        }
        if (HasCompleted)
            return;
        IsCancelRequested = true;
        // A handler may complete the promise, after which the pool can hand it to another request.
        while (IsCancelRequested && _cancelRequestedFuncs.TryDequeue(out var handler))
            handler();
    }

    public void OnCancelRequested(Action handler)
    {
        if (HasCompleted)
            return;
        Assert.IsNotNull(handler);
        if (IsCancelRequested)
            handler();
        else
            _cancelRequestedFuncs.Enqueue(handler);
    }

    private protected override bool HasDefaults => !IsCancelRequested && _cancelRequestedFuncs.Count == 0;

    private protected override void OnDespawn()
    {
        _cancelRequestedFuncs.Clear();
        IsCancelRequested = false;
    }
}

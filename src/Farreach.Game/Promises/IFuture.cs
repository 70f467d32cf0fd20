namespace Farreach.Game.Promises;

/// <summary>How far a pooled promise has come.</summary>
public enum PromiseStatus
{
    InProgress = 0,
    CompletedFailed = 1,
    CompletedSucceeded = 2,
}

/// <summary>The read side of a pooled promise, whatever its value type.</summary>
public interface IFuture : IDisposable
{
    IFuture OnSucceeded(Action handler);
    IFuture OnFailed(Action<Exception> handler);
    IFuture OnCompleted(Action handler);
    IFuture Clone();
}

/// <summary>A future whose producer can be asked to stop.</summary>
public interface ICancellableFuture
{
    void RequestCancel();
}

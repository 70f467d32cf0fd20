using Farreach.Game.Promises.Internal;

namespace Farreach.Game.Promises;

/// <summary>A pooled promise without a value: complete it exactly once, on the main thread, then drop it.</summary>
public sealed class Promise : PromiseBase<Promise, Future, ValueTuple>
{
    private protected override string Kind => "Promise";

    public void CompleteSucceeded() => Complete(PromiseStatus.CompletedSucceeded, default, null);
}

/// <summary>A pooled promise of a value: complete it exactly once, on the main thread, then drop it.</summary>
public sealed class Promise<T> : PromiseBase<Promise<T>, Future<T>, T>
{
    private protected override string Kind => "Promise<T>";

    public void CompleteSucceeded(T value) => Complete(PromiseStatus.CompletedSucceeded, value, null);
}

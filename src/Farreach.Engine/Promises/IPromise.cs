namespace Farreach.Engine.Promises;

/// <summary>Where a promise stands.</summary>
public enum PromiseState
{
    Pending,
    Rejected,
    Resolved,
}

/// <summary>What typed and untyped promises share. The chaining operations are in <see cref="PromiseChains"/>.</summary>
public interface IPromiseInfo
{
    int Id { get; }
    string? Name { get; set; }
    PromiseState State { get; }

    /// <summary>The reason of a rejected promise.</summary>
    Exception? Error { get; }

    /// <summary>Handlers run in the order attached, and at once when the promise has settled.</summary>
    void Subscribe(Action onSettled, Action<float>? onProgress = null);
}

/// <summary>The read side of a promise without a value.</summary>
public interface IPromise : IPromiseInfo;

/// <summary>The read side of a promise of a value.</summary>
public interface IPromise<out T> : IPromiseInfo
{
    /// <summary>The value of a resolved promise.</summary>
    T Value { get; }
}

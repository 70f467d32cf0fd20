namespace Farreach.Engine.Promises;

/// <summary>A then/catch promise without a value, resolved or rejected exactly once.</summary>
public class Promise : PromiseBase, IPromise
{
    public Promise() { }

    public Promise(Action<Action, Action<Exception>> resolver) => Attempt(() => resolver(Resolve, Reject));

    /// <summary>A rejection reached the end of a chain (<c>Done</c>); without a handler it is logged.</summary>
    public static event Action<IPromiseInfo, Exception>? UnhandledException;

    /// <summary>Sees each unhandled rejection first; true means that it is dealt with and goes no further.</summary>
    public static Func<Exception, bool>? UnhandledFilter { get; set; }

    static Promise() => FrameLoop.Resetting += () => (UnhandledException, UnhandledFilter) = (null, null);

    public static IPromise Resolved() => new Promise((resolve, _) => resolve());

    public static IPromise Rejected(Exception error) => new Promise((_, reject) => reject(error));

    /// <summary>Resolves when all have, at once for none; the first rejection rejects it.</summary>
    public static IPromise All(params IEnumerable<IPromiseInfo> promises)
    {
        var parts = promises.ToArray();
        if (parts.Length == 0)
            return Resolved();
        var all = new Promise();
        var progress = new float[parts.Length];
        var left = parts.Length;
        foreach (var (index, part) in parts.Index())
            part.Subscribe(
                () =>
                {
                    progress[index] = 1;
                    if (all.State != PromiseState.Pending)
                        return;
                    if (part.Error is { } error)
                        all.Reject(error);
                    else if (--left == 0)
                        all.Resolve();
                },
                fraction =>
                {
                    progress[index] = fraction;
                    if (all.State == PromiseState.Pending)
                        all.ReportProgress(progress.Average());
                }
            );
        return all;
    }

    /// <summary>Starts each step when the one before has resolved.</summary>
    public static IPromise Sequence(params IEnumerable<Func<IPromise>> steps) =>
        steps.Aggregate(Resolved(), (chain, step) => chain.Then(step));

    /// <summary>Settles as the first of the promises does.</summary>
    public static IPromise Race(params IEnumerable<IPromise> promises)
    {
        var race = new Promise();
        foreach (var promise in promises)
            race.Follow(promise);
        return race;
    }

    public void Resolve()
    {
        RequirePending("resolve");
        Settle(PromiseState.Resolved);
    }

    internal static void ReportUnhandled(IPromiseInfo promise, Exception error)
    {
        if (UnhandledFilter?.Invoke(error) == true)
            return;
        if (UnhandledException is null)
            EngineLog.Exception(error);
        else
            UnhandledException(promise, error);
    }

    internal void Follow(IPromiseInfo source) => PromiseChains.Follow(this, source, Resolve);
}

/// <summary>A then/catch promise of a value, resolved or rejected exactly once.</summary>
public class Promise<T> : PromiseBase, IPromise<T>
{
    public Promise() { }

    public Promise(Action<Action<T>, Action<Exception>> resolver) => Attempt(() => resolver(Resolve, Reject));

    public T Value { get; private set; } = default!;

    public static IPromise<T> Resolved(T value) => new Promise<T>((resolve, _) => resolve(value));

    public static IPromise<T> Rejected(Exception error) => new Promise<T>((_, reject) => reject(error));

    /// <summary>The values of all, in the order given.</summary>
    public static IPromise<IEnumerable<T>> All(params IEnumerable<IPromise<T>> promises)
    {
        var parts = promises.ToArray();
        return Promise.All(parts).Then(() => Promise<IEnumerable<T>>.Resolved([.. parts.Select(part => part.Value)]));
    }

    public static IPromise<T> Race(params IEnumerable<IPromise<T>> promises)
    {
        var race = new Promise<T>();
        foreach (var promise in promises)
            race.Follow(promise);
        return race;
    }

    public void Resolve(T value)
    {
        RequirePending("resolve");
        Value = value;
        Settle(PromiseState.Resolved);
    }

    internal void Follow(IPromise<T> source) => PromiseChains.Follow(this, source, () => Resolve(source.Value));
}

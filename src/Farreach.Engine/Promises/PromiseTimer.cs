namespace Farreach.Engine.Promises;

/// <summary>What a timer's predicate knows about its own wait.</summary>
public readonly record struct TimeData(float ElapsedTime, float DeltaTime, int ElapsedUpdates);

/// <summary>The rejection of a wait that was cancelled.</summary>
public sealed class TimerCancelledException() : Exception("The wait was cancelled.");

/// <summary>Promises that resolve as time is fed in. Waits are tested in the order added.</summary>
public sealed class PromiseTimer
{
    private readonly List<Waiter> _waiters = [];
    private double _time;
    private int _updates;

    public IPromise WaitFor(float seconds) => WaitUntil(time => time.ElapsedTime + Wait.Tolerance >= seconds);

    public IPromise WaitWhile(Func<TimeData, bool> predicate) => WaitUntil(time => !predicate(time));

    /// <summary>A predicate that throws rejects its promise.</summary>
    public IPromise WaitUntil(Func<TimeData, bool> predicate)
    {
        _waiters.Add(new(new Promise(), predicate, _time, _updates));
        return _waiters[^1].Promise;
    }

    /// <summary>Rejects a pending wait with <see cref="TimerCancelledException"/>; false when there is none.</summary>
    public bool Cancel(IPromiseInfo promise)
    {
        var waiter = _waiters.Find(w => w.Promise.Id == promise.Id && w.Promise.IsPending());
        waiter?.Promise.Reject(new TimerCancelledException());
        return waiter is not null;
    }

    public void Update(float deltaTime)
    {
        _time += deltaTime;
        _updates++;
        for (int i = 0, count = _waiters.Count; i < count; i++)
        {
            var (promise, predicate, started, startUpdates) = _waiters[i];
            try
            {
                if (
                    promise.IsPending()
                    && predicate(new((float)(_time - started), deltaTime, _updates - startUpdates))
                    && promise.IsPending()
                )
                    promise.Resolve();
            }
            catch (Exception exception) when (promise.IsPending())
            {
                promise.Reject(exception);
            }
        }
        _waiters.RemoveAll(static waiter => !waiter.Promise.IsPending());
    }

    private sealed record Waiter(Promise Promise, Func<TimeData, bool> Predicate, double Started, int StartUpdates);
}

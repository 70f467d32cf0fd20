/*
 * Drives a PromiseTimer from the frame update and holds new waits back in pendingPromises as
 * wrappers. OnUpdate advances the timer first and registers the held waits afterwards, so a new
 * wait is not charged with the time step that ends in this update.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>The game-wide promise timer in real time; a wait is first tested one update after it was registered.</summary>
public sealed class AutoPromiseTimer : ComponentSingleton<AutoPromiseTimer>
{
    private readonly PromiseTimer promiseTimer = new();
    private readonly List<PromiseTimerWrapper> pendingPromises = [];
    private double? previousTotalTime;

    public IPromise WaitFor(float seconds) => add(() => promiseTimer.WaitFor(seconds));

    public IPromise WaitUntil(Func<TimeData, bool> predicate) => add(() => promiseTimer.WaitUntil(predicate));

    public IPromise WaitWhile(Func<TimeData, bool> predicate) => add(() => promiseTimer.WaitWhile(predicate));

    /// <summary>Ends a wait of this timer; its promise then never settles.</summary>
    public bool Cancel(IPromise? promise) =>
        promise is PromiseTimerWrapper wrapper
        && (
            pendingPromises.Remove(wrapper)
            || (wrapper.registeredPromise is { } registered && promiseTimer.Cancel(registered))
        );

    public void Update(float deltaTime) => promiseTimer.Update(deltaTime);

    protected override void OnUpdate()
    {
        var (now, delta) = (Time.ExactRealTime, 0.0);
        if (previousTotalTime is { } previous)
        {
            // A clock that steps back counts as no time: after 10.0, a reading of 9.8 gives a
            // delta of 0, and 10.0 stays stored.
            now = Math.Max(now, previous);
            delta = now - previous;
        }
        previousTotalTime = now;
        // Narrowed only after the subtraction, since a float of a large total would lose small
        // steps.
        Update((float)delta);
        foreach (var wrapper in pendingPromises)
            wrapper.register();
        pendingPromises.Clear();
    }

    private PromiseTimerWrapper add(Func<IPromise> registerFxn)
    {
        pendingPromises.Add(new(registerFxn));
        return pendingPromises[^1];
    }
}

/*
 * Runs delayed actions as routines on this component and reports their end through futures. Every
 * public method ends up in After, which yields the given waits one by one, runs the action and
 * only then completes the promise.
 */
using System.Collections;
using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Runs things later on its object, and tells through a future when they have run.</summary>
public sealed class Scheduler : Component
{
    public Future Animate(float time, Action<float> parametricFunc)
    {
        // The 0 is passed before the caller has the future; the final 1 comes from the action
        // handed to After, because the loop stops short of it.
        parametricFunc(0);
        return After(Frames(), () => parametricFunc(1));

        IEnumerable<object?> Frames()
        {
            yield return Routine.EndOfFrame;
            // With time 1 and frames of 0.25 the loop passes 0.25, 0.5 and 0.75. A time of 0 makes
            // the first step infinite or NaN, so the loop is skipped.
            for (var t = Time.DeltaTime / time; t < 1; t += Time.DeltaTime / time)
            {
                parametricFunc(t);
                yield return Routine.EndOfFrame;
            }
        }
    }

    public Future RunActionInSeconds(float seconds, Action? toRun) => After([new WaitForSeconds(seconds)], toRun);

    public Future<T> RunFuncInSeconds<T>(float seconds, Func<T> toRun)
    {
        var promise = Promise<T>.Create(out var future);
        RunActionInSeconds(seconds, () => promise.CompleteSucceeded(toRun())).Dispose();
        return future;
    }

    public Future RunNextFrame(Action? toRun) => RunInFrames(1, toRun);

    public Future RunInFrames(int frames, Action? toRun) =>
        After(Enumerable.Repeat(Routine.EndOfFrame, Math.Max(0, frames)), toRun);

    private Future After(IEnumerable<object?> waits, Action? toRun)
    {
        var promise = Promise.Create(out var future);
        StartRoutine(Steps());
        return future;

        IEnumerator Steps()
        {
            foreach (var wait in waits)
                yield return wait;
            toRun?.Invoke();
            promise.CompleteSucceeded();
        }
    }
}

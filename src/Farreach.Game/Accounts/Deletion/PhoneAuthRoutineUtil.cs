using System.Collections;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>The phone verification library's routine host, made on first use in the scene that is active then.</summary>
public sealed class PhoneAuthRoutineUtil : RoutineHost<PhoneAuthRoutineUtil>
{
    /// <summary>Returns at once; the action runs, and then the future succeeds, after the wait.</summary>
    public static Future RunActionInSeconds(float seconds, Action action)
    {
        var promise = Promise.Create(out var future);
        Instance.RunRoutine(DelayedRun(seconds, action + promise.CompleteSucceeded));
        return future;
    }

    /// <summary>Returns at once; the function runs, and the future succeeds with its result, after the wait.</summary>
    public static Future<T> RunFuncInSeconds<T>(float seconds, Func<T> func)
    {
        var promise = Promise<T>.Create(out var future);
        Instance.RunRoutine(DelayedRun(seconds, func, promise));
        return future;
    }

    /// <summary>
    /// Waits the seconds of game time, then completes the promise with the function's result. A function that throws
    /// ends the routine and leaves the promise pending.
    /// </summary>
    public static IEnumerator DelayedRun<T>(float seconds, Func<T> func, Promise<T> promise) =>
        DelayedRun(seconds, () => promise.CompleteSucceeded(func()));

    private static IEnumerator DelayedRun(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

/*
 * Starts a routine on a shared host component that waits, runs the caller's delegate and then
 * completes the future. The host is made on first use and again once the earlier one is gone. A
 * routine that is stopped with its host leaves its future pending.
 */
using System.Collections;
using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform;

/// <summary>Runs something after seconds of game time, unless the scene in which it was asked for goes first.</summary>
public static class DelayedRunUtil
{
    private sealed class Host : Component;

    private static Host? _host;

    public static Future<T> RunFuncInSeconds<T>(float seconds, Func<T> func)
    {
        var promise = Promise<T>.Create(out var future);
        Run(seconds, () => promise.CompleteSucceeded(func()));
        return future;
    }

    public static Future RunActionInSeconds(float seconds, Action action)
    {
        var promise = Promise.Create(out var future);
        // Combined delegates run in order, so the future succeeds only after the action has
        // returned.
        Run(seconds, action + promise.CompleteSucceeded);
        return future;
    }

    private static void Run(float seconds, Action action)
    {
        _host = _host.OrNull() ?? new SceneObject(nameof(DelayedRunUtil)).AddComponent<Host>();
        _host.StartRoutine(Routine());

        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            action();
        }
    }
}

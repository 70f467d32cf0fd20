/*
 * Work given to submitTask runs through Workers.Run, and its outcome comes back as an action in a
 * concurrent queue that OnUpdate drains. Both overloads pass run a function that does the work and
 * returns the resolving step, so a promise settles during an update and not on the worker. Until
 * this component updates, finished work stays unsettled.
 */
using System.Collections.Concurrent;
using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Async;

/// <summary>Runs work on a worker and settles its promise on the main thread.</summary>
public sealed class TaskManager : ComponentSingleton<TaskManager>
{
    private readonly ConcurrentQueue<Action> pendingActions = new();

    public IPromise submitTask(Action taskFxn)
    {
        var promise = new Promise();
        run(
            promise,
            () =>
            {
                // A throw here skips the return, so the catch in run queues a rejection instead of
                // the resolver.
                taskFxn();
                return promise.Resolve;
            }
        );
        return promise;
    }

    public IPromise<T> submitTask<T>(Func<T> taskFxn)
    {
        var promise = new Promise<T>();
        run(
            promise,
            () =>
            {
                var result = taskFxn();
                return () => promise.Resolve(result);
            }
        );
        return promise;
    }

    /// <summary>Runs the action at this manager's next update; any thread may call it.</summary>
    public void invokeOnEngineThread(Action invokeFxn) => pendingActions.Enqueue(invokeFxn);

    protected override void OnUpdate()
    {
        // An action that queues another has it run in this same update, since the loop goes on
        // until the queue is empty.
        while (pendingActions.TryDequeue(out var action))
            action();
    }

    private void run(PromiseBase promise, Func<Action> workThenResolver) =>
        Workers.Run(() =>
        {
            try
            {
                invokeOnEngineThread(workThenResolver());
            }
            catch (Exception e)
            {
                invokeOnEngineThread(() => promise.Reject(e));
            }
        });
}

namespace Farreach.Game.Framework.Async;

/// <summary>Runs work on a worker and completes on the main thread; work that throws gives the empty value.</summary>
public sealed class AwaitableTaskManager : ComponentSingleton<AwaitableTaskManager>
{
    /// <summary>Without a manager this completes at once and the work is not run.</summary>
    public static Task SubmitTask(Action taskFxn) => instance?.submitTask(taskFxn) ?? Task.CompletedTask;

    public static Task<T?> SubmitTask<T>(Func<T> taskFxn) =>
        instance?.submitTask(taskFxn) ?? Task.FromResult<T?>(default);

    public Task submitTask(Action taskFxn) =>
        submitTask(() =>
        {
            taskFxn();
            return true;
        });

    public Task<T?> submitTask<T>(Func<T> taskFxn)
    {
        // One object takes the work to the worker and its result back, and the frame's test reads it through
        // conditions made once, with no task but the wait's own: a tile's builders hand over dozens of works, and each
        // would otherwise cost its own closures and tasks on the main thread.
        var work = new Work<T>(taskFxn);
        Workers.Post(work.Run);
        return Wait.Until(Work<T>.IsDone, Work<T>.ResultOf, work);
    }

    private sealed class Work<T>(Func<T> taskFxn)
    {
        public static readonly Func<object, bool> IsDone = static work => ((Work<T>)work)._done;
        public static readonly Func<object, T?> ResultOf = static work => ((Work<T>)work).Result;

        // Volatile, so that its write, after Result's, publishes Result to the frame whose test reads it true.
        private volatile bool _done;

        public T? Result { get; private set; }

        public void Run()
        {
            try
            {
                Result = taskFxn();
            }
            catch (Exception)
            {
                // A work that throws is dropped here and the awaitable completes with the empty value: callers that
                // must know of a failure say so in the value they return.
            }
            _done = true;
        }
    }
}

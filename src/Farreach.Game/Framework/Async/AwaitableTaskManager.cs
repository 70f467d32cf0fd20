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

    public async Task<T?> submitTask<T>(Func<T> taskFxn)
    {
        // A work that throws is dropped here and the awaitable completes with the empty value: callers that must
        // know of a failure say so in the value they return.
        var work = Workers.Run<T?>(() =>
        {
            try
            {
                return taskFxn();
            }
            catch (Exception)
            {
                return default;
            }
        });
        await Wait.Until(() => work.IsCompleted);
        return work.Result;
    }
}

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
        var work = Workers.Run(taskFxn);
        await Wait.Until(() => work.IsCompleted);
        // Not a failure of the awaitable: callers that must know of one say so in the value they return.
        if (work.Exception?.InnerException is { } failure)
            EngineLog.Info($"{nameof(AwaitableTaskManager)}: a work failed and gives the empty value: {failure}");
        return work.IsCompletedSuccessfully ? work.Result : default;
    }
}

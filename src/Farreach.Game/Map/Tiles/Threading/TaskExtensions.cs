using System.Runtime.CompilerServices;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>Awaiting that never waits for the main thread.</summary>
internal static class TaskExtensions
{
    /// <summary>Continues as a job of the engine's workers, so the virtual clock counts it as work in progress.</summary>
    // Not on the thread that completed the task, as that is a pool thread for the cache's answers: run there, the
    // rest of a fetch would go on unwatched while the virtual clock moved on without it, and a seed would not repeat
    // its run.
    public static AnyThreadAwaiter<T> ContinueOnAnyThread<T>(this Task<T> task) => new(task);

    public static void FireAndForget(this Task task) => _ = Observe(task);

    private static async Task Observe(Task task) =>
        await new CustomExceptionHandlingAwaitable(task, captureContext: false);
}

internal readonly struct AnyThreadAwaiter<T>(Task<T> task) : INotifyCompletion
{
    public bool IsCompleted => task.IsCompleted;

    public AnyThreadAwaiter<T> GetAwaiter() => this;

    public T GetResult() => task.GetAwaiter().GetResult();

    public void OnCompleted(Action continuation) =>
        task.ContinueWith(
            _ => continuation(),
            CancellationToken.None,
            TaskContinuationOptions.HideScheduler,
            WorkerScheduler.Instance
        );
}

internal sealed class WorkerScheduler : TaskScheduler
{
    public static WorkerScheduler Instance { get; } = new();

    protected override void QueueTask(Task task) => Workers.Run(() => TryExecuteTask(task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}

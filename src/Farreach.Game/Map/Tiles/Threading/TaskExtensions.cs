using System.Runtime.CompilerServices;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>Awaiting that never waits for the main thread.</summary>
internal static class TaskExtensions
{
    /// <summary>
    /// The code after the await runs on the thread that completed the task, or at once when it has already completed.
    /// </summary>
    public static AnyThreadAwaiter<T> ContinueOnAnyThread<T>(this Task<T> task) => new(task);

    public static void FireAndForget(this Task task) => _ = Observe(task);

    private static async Task Observe(Task task) =>
        await new CustomExceptionHandlingAwaitable(task, captureContext: false);
}

/// <summary>
/// Not the runtime's own awaitable without the captured context: on a thread that has a synchronisation context of its
/// own, such as the main thread where downloads end, the runtime would not go on there but send the rest to the pool.
/// A task whose completion source runs its continuations asynchronously hands the rest to the engine's workers instead,
/// the one scheduler of background work, so that on the virtual clock it runs between frames like all other work.
/// </summary>
internal readonly struct AnyThreadAwaiter<T>(Task<T> task) : INotifyCompletion
{
    public bool IsCompleted => task.IsCompleted;

    public AnyThreadAwaiter<T> GetAwaiter() => this;

    public T GetResult() => task.GetAwaiter().GetResult();

    public void OnCompleted(Action continuation) =>
        task.ContinueWith(
            _ => continuation(),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.HideScheduler,
            WorkerScheduler.Instance
        );
}

/// <summary>Runs continuations inline where the completing thread allows it, and otherwise as jobs of the engine's workers.</summary>
internal sealed class WorkerScheduler : TaskScheduler
{
    public static WorkerScheduler Instance { get; } = new();

    protected override void QueueTask(Task task) => Workers.Run(() => TryExecuteTask(task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        !taskWasPreviouslyQueued && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}

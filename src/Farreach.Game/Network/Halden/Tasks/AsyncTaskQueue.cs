namespace Farreach.Game.Network.Halden.Tasks;

/// <summary>Carries work from any thread to the main thread.</summary>
public interface IAsyncTaskQueue
{
    void DispatchOnMain(Action? action, CancellationToken? token = null);

    /// <summary>Runs tasks in order until the budget is spent, and gives the number still waiting.</summary>
    int ProcessOnMain(int timeBudgetMs);
}

/// <summary>The one queue that the plug-in drains in every frame.</summary>
public static class AsyncTaskQueue
{
    private static AsyncTaskQueueImpl instance = new(new SteadyClock());

    static AsyncTaskQueue() => FrameLoop.Resetting += () => instance = new(new SteadyClock());

    public static IAsyncTaskQueue GetInstance() => instance;

    public static void RunOnEngineMain(Action action) => instance.DispatchOnMain(action);
}

/// <summary>A first-in, first-out <see cref="IAsyncTaskQueue"/>.</summary>
public sealed class AsyncTaskQueueImpl(IElapsedTime stopWatch) : IAsyncTaskQueue
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<(Action?, CancellationToken?)> tasksToComplete =
        new();

    public void DispatchOnMain(Action? action, CancellationToken? token = null) =>
        tasksToComplete.Enqueue((action, token));

    public int ProcessOnMain(int timeBudgetMs)
    {
        var end = stopWatch.Milliseconds + timeBudgetMs;
        while (stopWatch.Milliseconds < end)
        {
            if (!tasksToComplete.TryDequeue(out var task))
                return 0;
            if (task is ({ } action, null or { IsCancelled: false }))
                action();
        }
        return tasksToComplete.Count;
    }
}

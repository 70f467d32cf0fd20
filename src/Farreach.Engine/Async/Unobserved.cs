namespace Farreach.Engine.Async;

/// <summary>Fire and forget, without losing failures.</summary>
public static class Unobserved
{
    /// <summary>Receives the failure of a forgotten task; without a handler it is logged.</summary>
    public static event Action<Exception>? Failed;

    /// <summary>Lets a task run on. Its failure is reported, its cancellation is not.</summary>
    public static void Forget(this Task task)
    {
        if (!task.IsCompletedSuccessfully)
            _ = Observe(task);
    }

    internal static void Reset() => Failed = null;

    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            (Failed ?? EngineLog.Exception)(exception);
        }
    }
}

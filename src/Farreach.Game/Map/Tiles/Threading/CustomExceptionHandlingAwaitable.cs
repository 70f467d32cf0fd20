/*
 * Lets a task be awaited for its end only, which is how FireAndForget watches tasks that nobody
 * else awaits.
 */
using System.Runtime.CompilerServices;
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>Awaits a task and logs its failure instead of raising it.</summary>
internal readonly struct CustomExceptionHandlingAwaitable
{
    private readonly CustomExceptionHandlingAwaiter _awaiter;

    public CustomExceptionHandlingAwaitable(Task task, bool captureContext)
    {
        Framework.Assertions.Assert.IsNotNull(task);
        _awaiter = new(task, captureContext);
    }

    public CustomExceptionHandlingAwaiter GetAwaiter() => _awaiter;
}

internal readonly struct CustomExceptionHandlingAwaiter(Task task, bool captureContext) : ICriticalNotifyCompletion
{
    public bool IsCompleted => task.IsCompleted;

    /// <summary>
    /// The task's own GetResult is not called, as it would rethrow. Reading Exception also marks a
    /// fault as observed; a cancelled task is not faulted and ends without a log entry.
    /// </summary>
    public void GetResult() => Log.ErrorIf(task.IsFaulted, $"{task.Exception}");

    public void OnCompleted(Action continuation) =>
        task.ConfigureAwait(captureContext).GetAwaiter().OnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>Completion sources that never run waiting code on the completing thread.</summary>
internal static class TaskCompletionSourceEx
{
    public static TaskCompletionSource<T> CreateAsyncTaskCompletionSource<T>() =>
        new(TaskCreationOptions.RunContinuationsAsynchronously);
}

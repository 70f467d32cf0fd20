using System.Runtime.CompilerServices;
using Farreach.Engine.Async;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>Makes the engine's operations awaitable.</summary>
internal static class AsyncOperationExtensions
{
    public static EngineAsyncOperationAwaiter GetAwaiter(this AsyncOperation? asyncOperation) => new(asyncOperation);
}

/// <summary>Continues where the engine says that its operation is done, which is the main thread.</summary>
internal readonly struct EngineAsyncOperationAwaiter(AsyncOperation? asyncOperation) : ICriticalNotifyCompletion
{
    public bool IsCompleted => asyncOperation is null || asyncOperation.IsDone;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => asyncOperation!.Completed += _ => continuation();

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}

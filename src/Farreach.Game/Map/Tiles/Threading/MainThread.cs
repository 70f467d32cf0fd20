using System.Runtime.CompilerServices;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>The thread on which engine objects may be touched.</summary>
internal interface IMainThread
{
    SynchronizationContext SynchronizationContext { get; }
    bool IsCurrentThreadMain { get; }
}

/// <summary>The main thread of the host that started the tile library; late work of an earlier host never reaches a later one.</summary>
internal sealed class MainThread : IMainThread
{
    public static MainThread Instance { get; private set; } = new();

    public SynchronizationContext SynchronizationContext { get; } = Engine.Async.MainThread.Context;
    public bool IsCurrentThreadMain => SynchronizationContext.Current == SynchronizationContext;

    public static void Initialize() => Instance = new MainThread();
}

/// <summary>Brings asynchronous code back to the main thread.</summary>
internal static class ThreadScheduler
{
    public static MainThreadAwaitable SwitchToMainThreadAsync(IMainThread? mainThread = null) =>
        new(mainThread ?? MainThread.Instance);
}

internal readonly struct MainThreadAwaitable(IMainThread mainThread)
{
    public MainThreadAwaiter GetAwaiter() => new(mainThread);
}

internal readonly struct MainThreadAwaiter(IMainThread mainThread) : ICriticalNotifyCompletion
{
    public bool IsCompleted => mainThread.IsCurrentThreadMain;

    public void GetResult() { }

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
            continuation();
        else
            mainThread.SynchronizationContext.Post(_ => continuation(), null);
    }
}

using System.Runtime.CompilerServices;

namespace Farreach.Game.Map.Tiles.Threading;

/// <summary>The thread on which engine objects may be touched.</summary>
internal interface IMainThread
{
    SynchronizationContext SynchronizationContext { get; }
    bool IsCurrentThreadMain { get; }
}

/// <summary>The thread that made this, and the synchronisation context that it had then.</summary>
internal sealed class MainThread : IMainThread
{
    private readonly Thread _thread = Thread.CurrentThread;

    public static MainThread Instance { get; private set; } = new();

    // Made on a thread without a context, work posted to it would have nowhere to go and the caller would crash; the
    // frame loop's context is the one whose posts the main thread runs.
    public SynchronizationContext SynchronizationContext { get; } =
        SynchronizationContext.Current ?? Engine.Async.MainThread.Context;

    public bool IsCurrentThreadMain => Thread.CurrentThread == _thread;

    /// <summary>Run on the main thread when the library starts, before it is used.</summary>
    public static void Initialize() => Instance = new MainThread();
}

/// <summary>Brings asynchronous code back to the main thread.</summary>
internal static class ThreadScheduler
{
    public static MainThreadAwaitable SwitchToMainThreadAsync() => new(MainThread.Instance);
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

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

    // The main thread is told by the frame loop's context rather than by the thread that made this: on the virtual
    // clock the engine's worker jobs run on the loop's own thread between frames, and taken for the main thread there,
    // they would run the library's main-thread continuations in the middle of a worker's job instead of in the frame.
    // Told by the thread that started the library and the context that it had then, a download in the tests waited
    // past its limit: the context current at that start need not be the one whose posts the frame loop runs.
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

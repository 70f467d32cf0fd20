using System.Collections.Concurrent;

namespace Farreach.Engine.Async;

/// <summary>The frame loop's thread. An <c>await</c> begun on it resumes on it.</summary>
public static class MainThread
{
    private static LoopContext _context = new();

    public static SynchronizationContext Context => _context;
    public static bool IsCurrent => SynchronizationContext.Current == _context;

    /// <summary>Runs the action at the next continuation step. Callable from any thread.</summary>
    public static void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    /// <summary>A fresh context, so that stragglers of an earlier host never run in the next.</summary>
    internal static void Reset() => _context = new();

    internal static void RunPosted()
    {
        for (var left = _context.Posted.Count; left > 0 && _context.Posted.TryDequeue(out var posted); left--)
            EngineLog.Guard(posted, static call => call.Callback(call.State));
    }

    /// <summary>Runs an action on this thread as if on a worker, where library continuations run at once.</summary>
    internal static void RunDetached(Action action)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        EngineLog.Guard(action);
        SynchronizationContext.SetSynchronizationContext(context);
    }

    private sealed class LoopContext : SynchronizationContext
    {
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Posted { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue((callback, state));

        public override SynchronizationContext CreateCopy() => this;
    }
}

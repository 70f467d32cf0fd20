using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;

namespace Farreach.Engine.Hosting;

/// <summary>
/// Owns the engine's process-wide state from start to shutdown, and runs frames when asked. There is one at a time.
/// With a <see cref="VirtualClock"/> every step moves the clock on and lets background work finish.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly DataDirectoryClaim _claim;
    private readonly List<IDisposable> _closing = [];
    private double _sinceSave;
    private bool _disposed;

    /// <exception cref="HostException">The data directory is unwritable, or another run holds it.</exception>
    public EngineHost(string dataDirectory, TimeProvider clock, int seed = 0)
    {
        _claim = DataDirectoryClaim.Take(dataDirectory);
        Clock = clock;
        MainThread.Reset();
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        Reset();
        Workers.Reset(betweenFrames: clock is VirtualClock);
        Time.Reset(clock);
        Rng.Seed(seed);
        Application.Start(Path.GetFullPath(dataDirectory));
        Preferences.Load(dataDirectory);
        PaintingWarmUp.Start();
    }

    public TimeProvider Clock { get; }

    /// <summary>
    /// Disposes <paramref name="owned"/> at shutdown, once the game has quit and before the data directory is given
    /// up, so that whatever it writes there as it closes is still this run's alone. The last one given goes first.
    /// </summary>
    public void DisposeAtShutdown(IDisposable owned) => _closing.Add(owned);

    /// <summary>Runs one frame.</summary>
    /// <param name="seconds">Its length; one interval of the target frame rate by default.</param>
    /// <param name="draw">Called at the frame's drawing point.</param>
    public void Step(double? seconds = null, Action? draw = null)
    {
        var length = seconds ?? Time.FrameInterval;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        if (Clock is VirtualClock virtualClock)
        {
            Workers.Settle();
            virtualClock.Advance(TimeSpan.FromSeconds(length));
        }
        FrameLoop.Run(length, draw);
        if ((_sinceSave += length) < 1)
            return;
        _sinceSave = 0;
        Preferences.Save();
    }

    public virtual void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        Application.AnnounceQuit();
        Reset();
        Workers.Settle();
        Workers.StopDeferring();
        for (var index = _closing.Count - 1; index >= 0; index--)
            EngineLog.Guard(_closing[index].Dispose);
        _closing.Clear();
        // Anything that slipped in between the last look and the switch.
        Workers.StopDeferring();
        Preferences.Save();
        _claim.Dispose();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        FrameLoop.Reset();
        Catalogue.Reset();
        Unobserved.Reset();
    }
}

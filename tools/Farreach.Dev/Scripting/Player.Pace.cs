using System.Diagnostics;

namespace Farreach.Dev.Scripting;

// A script counts its waits in frames of the game's clock, which run as fast as the machine allows, while some of the
// game's work goes at the machine's own pace. On a loaded machine hundreds of empty frames could pass before that
// work had a thread, and a wait would run out with the work still to come. So every frame first lets what is queued
// on the pool start, and a frame that never ends fails the script by itself, naming the step it hung at.
public sealed partial class Player
{
    // Work queued on the pool starts within this much real time even on a loaded machine; past it the frame goes on,
    // so that a pool kept busy for good slows the script without stopping it.
    private static readonly TimeSpan PoolPatience = TimeSpan.FromSeconds(10);

    // No frame of a script takes this long, not even the first one on a loaded machine.
    private static readonly TimeSpan FrameHang = TimeSpan.FromMinutes(3);

    private volatile string _step = "the start";
    private long _lastFrameAt;
    private Thread? _watchdog;

    private static void LetThePoolCatchUp() =>
        SpinWait.SpinUntil(static () => ThreadPool.PendingWorkItemCount == 0, PoolPatience);

    private void Watch()
    {
        Interlocked.Exchange(ref _lastFrameAt, Stopwatch.GetTimestamp());
        if (_watchdog is not null)
            return;
        _watchdog = new Thread(WatchForHang) { Name = "Script watchdog", IsBackground = true };
        _watchdog.Start();
    }

    private void WatchForHang()
    {
        while (Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastFrameAt)) < FrameHang)
            Thread.Sleep(1000);
        lock (_log)
            Console.WriteLine(string.Join('\n', _log));
        Console.WriteLine(
            $"{_name} failed: no frame has ended for {FrameHang.TotalMinutes:0} minutes; it hung at {_step}."
        );
        Console.Out.Flush();
        Environment.Exit(1);
    }
}

using System.Diagnostics;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Dev.Benchmarks;

/// <summary>
/// The whole game in a 540 x 960 window with no frame limit: a returning start, a walk with tiles arriving, a live
/// match, the roster, and the memory that all of it took.
/// </summary>
public sealed class GameBenchmark : Benchmark
{
    private const int Frames = 600,
        LogicFrames = 300;

    public override string Name => "game";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        var window = player.Window;
        ReturningStart(player);
        player.WaitForMap();

        var (walk, home) = (new[] { Key.Shift, Key.W }, player.Session.Phone.Location.Position);
        Array.ForEach(walk, key => player.SetKey(key, true));
        player.Wait(2);
        Measure(player, "map", Frames, window.Draw, _ => { });
        Array.ForEach(walk, key => player.SetKey(key, false));
        // Back beside the courts that the walk left behind.
        player.Session.Phone.Location.MoveTo(home);
        player.Wait(4);

        CourtJourney.EnterNearestCourt(player);
        player.Tap("Pickup 1 on 1");
        player.Tap("Play");
        player.WaitFor("Pause", 90);
        player.Wait(3);
        var chance = new Random(1);
        Key[] moves = [Key.Left, Key.Right, Key.Up, Key.Q, Key.E, Key.Space, Key.F];
        Action<int> play = frame =>
        {
            if (frame % 20 == 0)
                Input.QueueKey(moves[chance.Next(moves.Length)], true);
            else if (frame % 20 == 4)
                Array.ForEach(moves, key => Input.QueueKey(key, false));
        };
        Measure(player, "match", Frames, window.Draw, play);
        Measure(player, "match_logic", LogicFrames, null, play);
        Array.ForEach(moves, key => player.SetKey(key, false));
        player.Tap("Pause");
        player.Tap("Forfeit");
        player.Tap("Done", limitSeconds: 60);
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);

        player.Await(UIWidgetOpenPlayerBench.OpenAsync(new()));
        player.WaitUntil(() => Scenes.FindFirst<UISceneBenchController>()?.IsShowing == true);
        for (var frame = 0; frame < 60; frame++)
            player.Host.Step(draw: window.Draw);
        using var process = Process.GetCurrentProcess();
        player.Report("peak_rss_mb", process.PeakWorkingSet64 / 1e6);
    }

    /// <summary>
    /// From the process's start to a map that takes input, drawing every frame; the clock may not run ahead of the
    /// wall, so that the boot's timed waits cost what they cost a player.
    /// </summary>
    private static void ReturningStart(Player player)
    {
        using var process = Process.GetCurrentProcess();
        var (wall, clock) = (Stopwatch.StartNew(), Time.RealTime);
        while (
            !(
                EventSystem.IsInputOn
                && BootFlowController.instance is { isInFTUE: false }
                && Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }
            )
        )
        {
            player.Host.Step(draw: player.Window.Draw);
            player.ThrowOnUnexpectedError();
            if (Time.RealTime - clock - wall.Elapsed.TotalSeconds is > 0 and var ahead)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            if (wall.Elapsed > TimeSpan.FromMinutes(2))
                throw new StepFailedException("The map did not come within two minutes.");
        }
        player.Report("returning_start_s", (DateTime.Now - process.StartTime).TotalSeconds);
    }

    /// <summary>Times frames and counts what the main thread allocates in them, after a warm-up of half as many.</summary>
    private static void Measure(Player player, string name, int frames, Action? draw, Action<int> change)
    {
        var times = new double[frames];
        var (bytes, processor) = (0L, TimeSpan.Zero);
        for (var frame = -frames / 2; frame < frames; frame++)
        {
            // A window does not wait for the workers, which the virtual clock runs between frames: their time is left out.
            Workers.Settle();
            var (start, allocated, used) = (
                Stopwatch.GetTimestamp(),
                GC.GetAllocatedBytesForCurrentThread(),
                Environment.CpuUsage.TotalTime
            );
            change(frame);
            player.Host.Step(draw: draw);
            if (frame < 0)
                continue;
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            processor += Environment.CpuUsage.TotalTime - used;
        }
        player.ThrowOnUnexpectedError();
        Array.Sort(times);
        var prefix = draw is null ? name : $"{name}_frame";
        player.Report($"{prefix}_ms_p50", times[frames / 2]);
        // The processor time of all threads in a frame, the rasteriser's among them, which stays comparable when other
        // work shares the machine and stretches the frame's time.
        player.Report($"{prefix}_cpu_ms", processor.TotalMilliseconds / frames);
        if (draw is null)
            return;
        player.Report($"{prefix}_ms_p99", times[frames * 99 / 100]);
        player.Report($"{name}_alloc_bytes_per_frame", bytes / (double)frames);
    }
}

using System.Diagnostics;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;

namespace Farreach.Dev.Benchmarks;

/// <summary>How soon a cold map appears, the worst frame while tiles arrive, and the cost of drawing it.</summary>
public sealed class MapBenchmark : Benchmark
{
    public override string Name => "map";

    public override void Play(Player player)
    {
        MapStage.Boot(player);
        var watch = Stopwatch.StartNew();
        MapStage.LoadWorld(player);
        player.Report("map.first_tile_ms", watch.ElapsedMilliseconds);
        MapStage.Settle(player);
        player.Report("map.whole_view_ms", watch.ElapsedMilliseconds);

        var worst = 0.0;
        for (var frame = 0; frame < 600; frame++)
        {
            player.Session.Phone.Location.Walk(0, 1);
            // A window does not wait for the workers, so their time is left out.
            Workers.Settle();
            watch.Restart();
            player.Frames();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }
        player.Report("map.worst_update_ms", worst);

        var (window, times) = (player.Window, new List<double>());
        window.Draw();
        var calls = window.Device.DrawCalls;
        for (var frame = 0; frame < 40; frame++)
        {
            watch.Restart();
            window.Draw();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        player.Report("map.draw_ms", times.Order().ElementAt(times.Count / 2));
        player.Report("map.draw_calls", (window.Device.DrawCalls - calls) / (double)times.Count);
    }
}

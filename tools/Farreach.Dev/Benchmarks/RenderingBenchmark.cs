using System.Diagnostics;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;

namespace Farreach.Dev.Benchmarks;

/// <summary>The cost of drawing two skinned figures, a court and 100 spectators, against a frame that fills the screen once.</summary>
public sealed class RenderingBenchmark : Benchmark
{
    private const int Frames = 120;

    public override string Name => "rendering";

    public override void Play(Player player)
    {
        var empty = new SceneObject("Empty").AddComponent(
            new Camera { Atmosphere = new() { Skybox = new(Shaders.Blit) } }
        );
        var fill = Measure(player, "fill");
        // The yardstick of every other frame: the screen filled once and swapped.
        player.Report("floor_frame_ms", fill);
        empty.SceneObject.DestroyNow();

        RenderingStage.Build();
        player.Report("rendering.court_per_fill", Measure(player, "court") / fill);
        for (Quality.Level = 1; Quality.Level <= 2; Quality.Level++)
            Measure(player, $"court_quality_{Quality.Level}");

        RenderPipeline.AddCanvas(new RenderingPage.Sheet(Cards(), CanvasSpace.Overlay, null, Matrix4x4.Identity));
        Measure(player, "cards");
    }

    // An opaque screen of 24 shadowed cards, whose icons break every batch.
    private static CanvasDrawList Cards()
    {
        var list = new CanvasDrawList();
        list.AddRect(Screen.SafeArea, RenderingStage.Navy);
        for (var i = 0; i < 24; i++)
        {
            var card = new Rect(24 + i % 4 * 264, 24 + i / 4 * 316, 240, 292);
            list.AddShape(new(card, new(24), Softness: 16), Color.Black);
            list.AddShape(new(card, new(24)), RenderingStage.Teal);
            list.AddRect(card.Expand(-60), Color.White, Texture.SoftDot);
        }
        return list;
    }

    private static double Measure(Player player, string name)
    {
        var (window, times) = (player.Window, new double[Frames]);
        var (bytes, calls, processor) = (0L, 0L, TimeSpan.Zero);
        for (var i = -Frames / 2; i < Frames; i++)
        {
            if (i == 0)
                (bytes, calls, processor) = (
                    GC.GetAllocatedBytesForCurrentThread(),
                    window.Device.DrawCalls,
                    Environment.CpuUsage.TotalTime
                );
            var start = Stopwatch.GetTimestamp();
            window.Draw();
            times[Math.Max(0, i)] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        processor = Environment.CpuUsage.TotalTime - processor;
        Array.Sort(times);
        player.Report($"rendering.{name}_ms", times[Frames / 2]);
        // The work of all threads, the rasteriser's among them, which other work on the machine does not inflate.
        player.Report($"rendering.{name}_cpu_ms", processor.TotalMilliseconds / Frames);
        player.Report($"rendering.{name}_best_ms", times[0]);
        player.Report($"rendering.{name}_bytes", bytes / (double)Frames);
        player.Report($"rendering.{name}_draw_calls", (window.Device.DrawCalls - calls) / (double)Frames);
        return times[Frames / 2];
    }
}

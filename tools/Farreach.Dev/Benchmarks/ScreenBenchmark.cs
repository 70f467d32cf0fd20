using System.Diagnostics;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Benchmarks;

/// <summary>What a frame costs on a page of thirty rows, standing still and scrolling.</summary>
public sealed class ScreenBenchmark : Benchmark
{
    private const int Frames = 60;

    public override string Name => "screen";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        var rows = League.Teams.Select(team =>
            ListRow(
                Crest(104, team.Id),
                TwoLines(Strong(team.DisplayName), Caption(team.Code)),
                PrimaryButton("Play", null).Small()
            )
        );
        var list = ScreenStage
            .Show(player, "page", screen => screen.Page(PageTitle("Teams"), ScrollColumn(rows)).Header(HeaderParts.All))
            .GetComponentInChildren<ScrollView>()!;
        Measure("still", _ => { });
        Measure("scrolling", frame => list.VerticalNormalizedPosition = 1 - MathF.Abs(frame) / Frames);

        void Measure(string name, Action<int> change)
        {
            var (times, bytes) = (new double[Frames], 0L);
            Action draw = player.Window.Draw;
            for (var frame = -Frames; frame < Frames; frame++)
            {
                var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                change(frame);
                player.Host.Step(draw: draw);
                times[Math.Max(0, frame)] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes += frame < 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            player.Report($"screen.{name}_ms", times.Order().ElementAt(Frames / 2));
            player.Report($"screen.{name}_bytes", bytes / (double)Frames);
        }
    }
}

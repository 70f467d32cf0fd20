/*
 * Times whole host steps, drawing included, with a callback that moves the content before each
 * one. Play measures a page first, dismisses it, then fills one recycling list with each row count
 * in turn. The local function Measure reports the median time and mean bytes and returns the
 * median, from which Play derives the ratio between the two lists. The list's rows share one
 * template, and a holder writes the row's name into it when bound.
 */
using System.Diagnostics;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Benchmarks;

/// <summary>
/// What a frame costs on a page of thirty rows, standing still and scrolling, and on a recycling list scrolled at the
/// same speed with 20 rows and with 10,000.
/// </summary>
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
        // Frames run from -60 to 59, so the position climbs from 0 to 1 unmeasured, then falls to
        // about 0.02 (1 - 59/60) while measured, with no jump at frame 0.
        Measure("scrolling", frame => list.VerticalNormalizedPosition = 1 - MathF.Abs(frame) / Frames);
        player.Await(list.GetComponentInParent<UISceneBase>()!.DismissAsync());

        var recycling = new UIScrollViewGeneric { Settings = { Spacing = 16 } };
        ScreenStage.Show(player, "list", screen => screen.Page(Empty("List").Grow().List(recycling)));
        var row = new Template(() =>
            ListRow(
                Crest(104, League.Teams[0].Id),
                TwoLines(Strong(), Caption("Row")),
                PrimaryButton("Play", null).Small()
            ).SceneObject
        );
        var costs = new[] { 20, 10_000 }
            .Select(count =>
            {
                recycling.Data.ResetItems(Enumerable.Range(0, count).Select(number => new NumberedRow(row, number)));
                player.Frames(2);
                // Both counts pass through the same offsets, 0 to 1,180 when measured, so only the
                // row count differs.
                return Measure($"list_{count}_scrolling", frame => recycling.ScrollOffset = MathF.Abs(frame) * 20);
            })
            .ToArray();
        player.Report("screen.list_10000_per_20", costs[1] / costs[0]);

        double Measure(string name, Action<int> change)
        {
            var (times, bytes) = (new double[Frames], 0L);
            // Converted to a delegate once, since a conversion in each frame could add to the
            // bytes counted.
            Action draw = player.Window.Draw;
            for (var frame = -Frames; frame < Frames; frame++)
            {
                var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                change(frame);
                player.Host.Step(draw: draw);
                // Warm-up frames all write to slot 0, which frame 0 then overwrites.
                times[Math.Max(0, frame)] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes += frame < 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            // Index 30 of 60 sorted times is the upper of the middle two, so a few slow frames
            // barely move it.
            var median = times.Order().ElementAt(Frames / 2);
            player.Report($"screen.{name}_ms", median);
            player.Report($"screen.{name}_bytes", bytes / (double)Frames);
            return median;
        }
    }

    private sealed class NumberedRow(Template template, int number)
        : KivScrollViewBaseModel<NumberedRowHolder>(template)
    {
        public string Name { get; } = $"Row {number}";
    }

    private sealed class NumberedRowHolder : KivScrollViewItemViewHolder<NumberedRow, RectTransform>
    {
        /// <summary>
        /// Looked up at the first bind and kept, so later binds only set the text.
        /// </summary>
        private Label? _name;

        protected override void Bind(NumberedRow model) =>
            (_name ??= Widget.GetComponentInChildren<Label>()!).Text = model.Name;
    }
}

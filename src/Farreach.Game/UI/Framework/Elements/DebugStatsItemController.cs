/*
 * Shows a stat as a row of name, minimum, bar, maximum and current value. Build makes the row and
 * its component together, setStats binds a stat, and OnUpdate reads the values again until
 * clearStats drops it.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>One stat in the developer's panel, kept up to date every frame.</summary>
public sealed class DebugStatsItemController : Component
{
    [Wired]
    private Label statNameText = null!,
        currentValueText = null!,
        minValueText = null!,
        maxValueText = null!;

    [Wired]
    private Slider currentValueSlider = null!;
    private PlayerBenchStatSet? playerBenchStatSet;

    public static Node Build()
    {
        // Created before the row, so that the Ref calls can write into its fields while the nodes
        // are built.
        var item = new DebugStatsItemController();
        return Row(
                Caption().OneLine().Width(300).Ref(out item.statNameText),
                Caption().Ref(out item.minValueText),
                ProgressBar().Grow().Ref(out item.currentValueSlider),
                Caption().Ref(out item.maxValueText),
                Strong().Ref(out item.currentValueText)
            )
            .Named("DebugStatsItem")
            .With(item);
    }

    public void setStats(PlayerBenchStatSet? statSet)
    {
        // With a null stat the display update below returns early, so this call is what blanks the
        // former stat's numbers and bar.
        clearStats();
        playerBenchStatSet = statSet;
        // ToTitleCase leaves words in all capitals alone, hence the lowering first: "SPEED"
        // becomes "speed", then "Speed".
        statNameText.Text = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(
            statSet?.statType.SchemaName().ToLowerInvariant() ?? ""
        );
        updateStatValueDisplay();
    }

    public void clearStats()
    {
        playerBenchStatSet = null;
        statNameText.Text = currentValueText.Text = minValueText.Text = maxValueText.Text = "";
        currentValueSlider.Value = 0;
    }

    public void updateStatValueDisplay()
    {
        if (playerBenchStatSet is not { } stat)
            return;
        (currentValueText.Text, minValueText.Text, maxValueText.Text) = (
            $"{stat.getValue():F2}",
            $"{stat.getMinStat():F2}",
            $"{stat.getMaxStat():F2}"
        );
        // Scales by a fixed hundredth and not by the stat's own range: 75 puts the bar at 0.75.
        currentValueSlider.Value = (float)stat.getValue() * 0.01f;
    }

    protected override void OnUpdate() => updateStatValueDisplay();
}

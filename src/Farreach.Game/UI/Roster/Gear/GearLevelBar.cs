using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The shards held against the shards that the next level of a piece of gear costs.</summary>
public sealed class GearLevelBar
{
    internal KivSlider? _slider;

    internal Label? _current,
        _max;

    public static Node Build(out GearLevelBar bar, float height = 20, float width = 180)
    {
        var made = bar = new GearLevelBar();
        return Row(
                Icon(Icons.Cube, 30, Palette.Rare),
                ProgressBar(Palette.Rare, height).Width(width).Ref(out made._slider),
                // The count and its "/cost" read as one figure, with nothing between them.
                Row(Strong().OneLine().Ref(out made._current), Caption().OneLine().Ref(out made._max)).Gap(0).Hug()
            )
            .Named("Shards")
            .Gap(10);
    }

    /// <param name="max">The shards the next level costs; -1 when there is no next level.</param>
    public void SetData(int current, int max)
    {
        if (_current is not null && _max is not null)
            (_current.Text, _max.Text) = ($"{Math.Max(current, 0):N0}", $"/{Math.Max(max, 0):N0}");
        if (_slider is not null)
            (_slider.MinValue, _slider.MaxValue, _slider.Value) = (0, max < 0 ? 1 : max, current);
    }
}

using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>A level number beside a bar of the amount gathered towards the next.</summary>
public sealed class UILevelBar : Component
{
    [Wired]
    private KivSlider slider = null!;

    [Wired]
    private Label valueText = null!,
        levelText = null!;

    public static Node Build(float width = 260)
    {
        var bar = new UILevelBar();
        return Row(
                Stack(Figure().Centered().Ref(out bar.levelText)).Size(56).Rounded().Background(Palette.Raised),
                Column(
                        ProgressBar(Palette.Rare, 18).Width(width - 76).Ref(out bar.slider),
                        Caption().OneLine().Ref(out bar.valueText)
                    )
                    .Gap(2)
            )
            .Named("Level Bar")
            .Gap(12)
            .With(bar);
    }

    /// <param name="max">
    /// The amount the next level needs; below 0 there is no next level, and the bar reads full: a piece at its top
    /// level has a need of -1, which would read "5/-1" over a bar whose maximum lies below its minimum.
    /// </param>
    public void SetData(int current, int max, int level)
    {
        levelText.Text = $"{level:N0}";
        if (max < 0)
        {
            valueText.Text = Loc.Text("player-profile", "gear-max");
            (slider.MinValue, slider.MaxValue, slider.Value) = (0, 1, 1);
            return;
        }
        valueText.Text = $"{current:N0}/{max:N0}";
        (slider.MinValue, slider.MaxValue, slider.Value) = (0, max, current);
    }
}

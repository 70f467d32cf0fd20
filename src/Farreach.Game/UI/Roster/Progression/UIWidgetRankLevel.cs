using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>An athlete's level with a bar of the levels climbed in his rank, and his rank in stars.</summary>
public sealed class UIWidgetRankLevel : Component
{
    [Wired]
    private Label _levelField = null!;

    [Wired]
    private Image _levelSlider = null!;

    [Wired]
    private StarRow _rankStars = null!;

    public static Node Build(float width = 220)
    {
        var widget = new UIWidgetRankLevel();
        return Column(
                Stars(6, 36).Ref(out widget._rankStars),
                Row(Caption(Tr("player-profile", "level")).Tinted(Palette.Muted), Figure().Ref(out widget._levelField))
                    .Gap(10)
                    .Hug(Anchor.Right),
                Box(Palette.Well, Box(Palette.Gold).Named("Level Fill").Rounded().Fill().Ref(out widget._levelSlider))
                    .Size(width, 12)
                    .Rounded()
                    .Hug(Anchor.Right)
            )
            .Named("Rank Level")
            .Gap(8)
            .With(widget);
    }

    /// <summary>
    /// One line for a small card: the stars, then the level out of the rank's maximum, then its bar. The level reads
    /// "1/10" here, since the line has no heading to say what the lone number is. The stars are small enough for the
    /// longest ladder's six to take no more room than five did.
    /// </summary>
    public static Node BuildInline(int stars = 6, float starSize = 22)
    {
        var widget = new UIWidgetRankLevel { _showsMaximum = true };
        return Row(
                Stars(stars, starSize).Ref(out widget._rankStars),
                Caption().OneLine().Ref(out widget._levelField),
                Box(Palette.Well, Box(Palette.Gold).Named("Level Fill").Rounded().Fill().Ref(out widget._levelSlider))
                    .Size(72, 10)
                    .Rounded()
            )
            .Named("Rank Level")
            .Gap(12)
            .With(widget);
    }

    private bool _showsMaximum;

    /// <param name="ranks">The ranks of the athlete's ladder, one star each; 0 shows the whole row.</param>
    public void Setup(int currentLevel, int maxLevel, int rank, int ranks = 0)
    {
        SetLevel(currentLevel, maxLevel);
        SetRankStars(rank, ranks);
    }

    /// <summary>A rank of no levels shows a full bar.</summary>
    public void SetLevel(int current, int max)
    {
        if (_levelSlider is null)
            return;
        _levelSlider.FillMethod = FillMethod.LeftToRight;
        _levelSlider.FillAmount = max == 0 ? 1 : Maths.Clamp01((float)current / max);
        _levelField.Text = _showsMaximum ? $"{current}/{max}" : $"{current}";
    }

    public void SetRankStars(int value, int ranks = 0) => _rankStars.Show(Math.Max(value, 0), ranks);
}

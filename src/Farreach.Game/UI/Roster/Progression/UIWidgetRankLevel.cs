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

    /// <summary>One line for a small card: the stars, then the level, then its bar.</summary>
    public static Node BuildInline(int stars = 6, float starSize = 22)
    {
        var widget = new UIWidgetRankLevel();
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

    public void Setup(int currentLevel, int maxLevel, int rank)
    {
        SetLevel(currentLevel, maxLevel);
        SetRankStars(rank);
    }

    /// <summary>A rank of no levels shows a full bar.</summary>
    public void SetLevel(int current, int max)
    {
        if (_levelSlider is null)
            return;
        _levelSlider.FillMethod = FillMethod.LeftToRight;
        _levelSlider.FillAmount = max == 0 ? 1 : Maths.Clamp01((float)current / max);
        _levelField.Text = $"{current}";
    }

    /// <summary>Every star of the row stands; the first ones, as many as the rank, are lit.</summary>
    public void SetRankStars(int value) => _rankStars.Show(Math.Max(value, 0));
}

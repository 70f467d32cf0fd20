using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>A row of rank stars, one lit for each rank.</summary>
public sealed class UIWidgetRankStars : Component
{
    [Wired]
    private StarRow _rankStars = null!;

    public static Node Build(int count = 6, float size = 36)
    {
        var stars = new UIWidgetRankStars();
        return Stars(count, size).Ref(out stars._rankStars).With(stars);
    }

    /// <param name="value">The rank; more than the row holds lights them all.</param>
    public void Setup(int value) => _rankStars.Show(Math.Max(value, 0));
}

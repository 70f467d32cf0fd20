using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Profile;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class ProfileBarsTests
{
    /// <summary>The energy and experience bars stand one above the other: a full one must be as long as a full other.</summary>
    [Fact]
    public void The_energy_and_experience_bars_are_one_length()
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Profile").SceneObject;
        root.AddComponent<Canvas>();
        var summary = UIWidgetPlayerProfileStatsController.BuildSummary(out _).Under(root.Transform);
        summary.Rect.SizeDelta = new(960, 0);
        host.RunFrames(2);

        var bars = summary.SceneObject.GetComponentsInChildren<KivSlider>().Select(bar => bar.RectTransform.Size.X);
        Assert.Single(bars.Distinct());
    }

    /// <summary>On the roster too, the experience bar beside the level is as long as the energy bar below it.</summary>
    [Fact]
    public void A_roster_rows_two_bars_are_one_length()
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Roster").SceneObject;
        root.AddComponent<Canvas>();
        var row = UIWidgetPlayerBenchObtainedPlayerRow.Build().Under(root.Transform);
        row.Rect.SizeDelta = new(960, UIWidgetPlayerBenchObtainedPlayerRow.RowHeight);
        host.RunFrames(2);

        var bars = row.SceneObject.GetComponentsInChildren<KivSlider>().Select(bar => bar.RectTransform.Size.X);
        Assert.Single(bars.Distinct());
    }
}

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

        AssertBothBarsTakeTheRoomLeft(host, summary, height: 0);
    }

    /// <summary>On the roster too, the experience bar beside the level is as long as the energy bar below it.</summary>
    [Fact]
    public void A_roster_rows_two_bars_are_one_length()
    {
        using var host = new GameHost();
        var root = RectTransform.Create("Roster").SceneObject;
        root.AddComponent<Canvas>();
        var row = UIWidgetPlayerBenchObtainedPlayerRow.Build().Under(root.Transform);

        AssertBothBarsTakeTheRoomLeft(host, row, UIWidgetPlayerBenchObtainedPlayerRow.RowHeight);
    }

    /// <summary>
    /// Two bars, of one length, each of which takes every point of width that the widget gains: everything else
    /// beside them keeps its size, so a bar that stopped growing, or a row that did, gains less.
    /// </summary>
    private static void AssertBothBarsTakeTheRoomLeft(GameHost host, Node widget, float height)
    {
        float[] Bars(float width)
        {
            widget.Rect.SizeDelta = new(width, height);
            host.RunFrames(2);
            return [.. widget.SceneObject.GetComponentsInChildren<KivSlider>().Select(bar => bar.RectTransform.Size.X)];
        }

        var narrow = Bars(960);
        var wide = Bars(1160);
        Assert.Equal(2, narrow.Length);
        Assert.Equal(narrow[0], narrow[1]);
        Assert.True(narrow[0] > 0, $"{narrow[0]}");
        Assert.Equal([narrow[0] + 200, narrow[1] + 200], wide);
    }
}

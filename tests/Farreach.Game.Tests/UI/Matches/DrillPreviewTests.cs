using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrillPreviewTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>With no match being set up, the preview only shows itself: no drill is named and no target is written.</summary>
    [Fact]
    public void Without_a_match_being_set_up_the_preview_names_no_drill_and_writes_no_target()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var preview = Scenes
            .Load(UISceneDrillPreviewController.SceneName)
            .FindFirst<UISceneDrillPreviewController>(includeInactive: true)!;
        _host.RunFrames();
        var before = Texts();

        _host.Await(preview.ShowAsync());
        _host.RunFrames(10);

        Assert.Equal(before, Texts());
        Assert.DoesNotContain(Loc.Text("game-hud", "pregame-message-target", ("value", "0")), Texts());

        List<string?> Texts() =>
            [.. preview.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)];
    }
}

/*
 * Shows the drill preview and reads its labels to see whether a target score is written. The
 * constructor loads the preview's scene, and each test then awaits ShowAsync and runs some frames
 * before reading the texts. What differs between the tests is whether a GameModeManager holds a
 * loading config when the preview is shown.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrillPreviewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists before any screen
    /// is registered or loaded.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly UISceneDrillPreviewController _preview;

    public DrillPreviewTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _preview = Scenes
            .Load(UISceneDrillPreviewController.SceneName)
            .FindFirst<UISceneDrillPreviewController>(includeInactive: true)!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hidden labels are included, so a target written to a label that is not showing still counts.
    /// </summary>
    private List<string?> Texts() =>
        [.. _preview.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)];

    /// <summary>With no match being set up, the preview only shows itself: no drill is named and no target is written.</summary>
    [Fact]
    public void Without_a_match_being_set_up_the_preview_names_no_drill_and_writes_no_target()
    {
        var before = Texts();

        _host.Await(_preview.ShowAsync());
        _host.RunFrames(10);

        Assert.Equal(before, Texts());
        // The comparison above would miss a target of 0 that was there from the start; this rules
        // it out.
        Assert.DoesNotContain(Loc.Text("game-hud", "pregame-message-target", ("value", "0")), Texts());
    }

    /// <summary>A player point's drill is previewed before its match is known; only the race to a score writes a target.</summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill, true)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, false)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill, false)]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill, false)]
    public void Only_a_play_to_x_point_has_its_target_written(ServerMatchType drill, bool written)
    {
        // The preview is handed no reference to this manager, so it must be in place before
        // ShowAsync.
        var manager = new SceneObject("Managers").AddComponent<GameModeManager>();
        var point = new PlayerPointData(new PlayerPointDataProto { Player = new(), DrillType = drill });
        // Setting the property by reflection puts a config in place without starting a match.
        typeof(GameModeManager)
            .GetProperty(nameof(GameModeManager.loadingConfig))!
            .SetValue(manager, new PlayerPointGameModeConfig(point));

        _host.Await(_preview.ShowAsync());
        _host.RunFrames(10);

        // Built from the controller's own default, the expected text follows that number if it
        // changes.
        var target = Loc.Text(
            "game-hud",
            "pregame-message-target",
            ("value", $"{UISceneDrillPreviewController.playToXDrillDefaultTargetScore}")
        );
        Assert.Equal(written, Texts().Contains(target));
    }
}

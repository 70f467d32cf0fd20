/*
 * Builds the panel at the top of the screen that names the kind of match: a plate of icon and
 * title for each of five states, with a spinner below. The switch pairs each plate with an event
 * list that ShowAsync raises in the controller's other half. Compose also fills that half's
 * _playToXField and _visibilityManager, so it has to run before either is used.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Encounter;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneDrillPreviewController : IScreenLayout
{
    /// <summary>
    /// A further kind of match needs its event list in three places: in this switch with its plate,
    /// in the list given to States, and in ShowAsync's choice.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Hud(
                Column(
                        Switch(
                            (_stateOneVsOne, Plate(Icons.Versus, Display(Tr("practiceMode", "gamemode-1v1")))),
                            (_statePlayToX, Plate(Icons.Target, Display().Ref(out _playToXField))),
                            (
                                _stateThreePointContest,
                                Plate(Icons.Hoop, Display(Tr("player-point-modal", "rules-point-contest")))
                            ),
                            (_stateAroundTheWorld, Plate(Icons.Globe, Display(Tr("player-point-modal", "rules-atw")))),
                            (
                                _stateBeatTheClock,
                                Plate(Icons.Stopwatch, Display(Tr("player-point-modal", "rules-shootout")))
                            )
                        ),
                        Spinner(88)
                    )
                    .Gap(32)
                    .Pad(Metrics.Margin, 56)
                    // Solid, so that nothing of the court or the map behind reads through the match's name.
                    .Background(Palette.Night)
                    .DropShadow(Palette.Shadow, 40, 12)
                    .Along(Edge.Top, 420)
                    .PassThrough()
            )
            .States(
                _stateOff,
                out _visibilityManager,
                _stateOneVsOne,
                _statePlayToX,
                _stateThreePointContest,
                _stateAroundTheWorld,
                _stateBeatTheClock
            )
            .Unregistered()
            .LeavesBar();

    /// <summary>
    /// Takes the title as a node, so that a caller can pass a fixed text or, for the target score,
    /// an empty label whose reference it keeps.
    /// </summary>
    private static Node Plate(Sprite icon, Node title) =>
        Column(Icon(icon, 120, Palette.Action), title.Centered()).Gap(16).PopsIn();
}

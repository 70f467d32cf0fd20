/*
 * Builds the drill rules modal: one page per kind of drill, a hint on how to shoot and a button
 * that dismisses it. The event lists that choose a page in the switch are also registered as the
 * screen's states, so a new page has to be added in both places. The controller's other half
 * invokes them.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Encounter;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalDrillRulesController : IScreenLayout
{
    /// <summary>
    /// The play-to-X page starts with empty labels because its wording depends on the target score;
    /// the references taken here are what SetFirstToX later fills.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Switch(
                    (
                        _statePlayToX,
                        Page(
                            Icons.Target,
                            Title().Ref(out _firstToXTitleField),
                            Strong().Ref(out _firstToXHeaderField),
                            Body().Ref(out _firstToXBodyField)
                        )
                    ),
                    (_stateAroundTheWorld, Page(Icons.Globe, "atw")),
                    (_stateThreePointContest, Page(Icons.Hoop, "pointContest")),
                    (_stateShootout, Page(Icons.Stopwatch, "shootout"))
                ),
                Well(Row(KeyCap(Tr("game-hud", "key-space")), Caption(Tr("drill_rules", "how-to-shoot")).Grow())),
                PrimaryButton(Tr("common", "button_ok"), Dismiss)
            )
            .States(
                _stateOff,
                out _visibilityManager,
                _statePlayToX,
                _stateAroundTheWorld,
                _stateThreePointContest,
                _stateShootout
            );

    /// <summary>
    /// The drill name is a key prefix: "atw" looks up atw_title, atw_header and atw_details.
    /// </summary>
    private static Node Page(Sprite icon, string drill) =>
        Page(
            icon,
            Title(Tr("drill_rules", $"{drill}_title")),
            Strong(Tr("drill_rules", $"{drill}_header")),
            Body(Tr("drill_rules", $"{drill}_details"))
        );

    /// <summary>
    /// The keyed overload ends here too, so a change to this column alters all four pages.
    /// </summary>
    private static Node Page(Sprite icon, Node title, Node header, Node body) =>
        Column(
            Burst(200, Palette.Action, Icon(icon, 132)),
            title.Centered(),
            header.Tinted(Palette.Action).Centered().MaxLines(2),
            body.Centered()
        );
}

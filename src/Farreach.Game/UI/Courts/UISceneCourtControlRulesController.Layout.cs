/*
 * Lays out the modal that teaches the match keys: a heading, one row for each group of keys, and
 * an OK button that calls Dismiss. Compose also hands the screen its off and on event lists, and
 * GainFocusAsync invokes the on list.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Matches;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneCourtControlRulesController : IScreenLayout
{
    private const string Texts = "court-home";

    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(200, Palette.Action, Icon(Icons.Keyboard, 120)),
                Title(Tr(Texts, "controls-title")).Centered(),
                Body(Tr(Texts, "controls-body")).Centered().MaxLines(3),
                Keys(GameKeys.Arrows(), Tr("game-hud", "keys-move")),
                Keys(GameKeys.Jukes(), Tr("game-hud", "keys-juke")),
                Keys(KeyCap(Tr("game-hud", "key-space")), Tr("game-hud", "keys-shoot")),
                Keys(KeyCap("F"), Tr("game-hud", "keys-steal")),
                Keys(KeyCap("Esc"), Tr(Texts, "keys-menu")),
                PrimaryButton(Tr("common", "button_ok"), Dismiss).Pad(0, 16, 0, 0)
            )
            .States(_onStateOff, _onStateOn);

    /// <summary>
    /// The caps are centred in a cell of fixed width, so the words of the rows start at the same
    /// place however wide the caps are.
    /// </summary>
    private static Node Keys(Node caps, Words words) =>
        Row(Stack(caps.Hug(Anchor.Center)).Width(300), Strong(words).MaxLines(2).Grow()).Gap(24);
}

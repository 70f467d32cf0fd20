/*
 * Builds the pause menu as one modal, from the title and key hints down to the sound switches and
 * the forfeit and resume buttons. Compose fills the controller's wired fields through Ref and out
 * arguments, so it has to run before a toggle handler or the fade uses them. The States call ties
 * the modal's looks to _stateOff and _stateOn, which the controller sets off when it shows or
 * fades the menu.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Pause;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalPauseMenuController_NEW : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Title(Tr("game-hud", "pause-title")).Centered(),
                Row(
                        Icon(Icons.Clock, 36, Palette.Gold),
                        Caption(Tr("game-hud", "pause-note")).Tinted(Palette.Gold).OneLine()
                    )
                    .Gap(12)
                    .Centered(),
                Well(
                        Keys("keys-move", GameKeys.Arrows()),
                        Keys("keys-juke", GameKeys.Jukes()),
                        Keys("keys-shoot", KeyCap(Tr("game-hud", "key-space"))),
                        Keys("keys-steal", KeyCap("F"))
                    )
                    .Gap(18),
                SettingRow(
                    Icons.Music,
                    Tr("game-hud", "pause-music"),
                    OnOffSwitch("Music Switch", HandleOnMusicToggled).Ref(out _musicToggle)
                ),
                SettingRow(
                    Icons.Sound,
                    Tr("game-hud", "pause-sfx"),
                    OnOffSwitch("Sound Switch", HandleOnSFXToggled).Ref(out _sfxToggle)
                ),
                // The forfeit button ends the game at the first press, so its price is read before it.
                Caption(Tr("game-hud", "pause-forfeit-note")).Centered(),
                ButtonRow(
                    DangerButton(Tr("game-hud", "pause-forfeit"), HandleOnForfeitButtonPressed).OncePerDoubleClick(),
                    PrimaryButton(Tr("game-hud", "pause-resume"), Dismiss)
                )
            )
            .States(_stateOff, out _visibilityManager, _stateOn)
            .ClosesOnBack();

    /// <summary>
    /// The growing caption takes the row's free width and so pushes the key caps to the far end.
    /// The action is a key in the game-hud texts, not the words shown, so a new hint needs its
    /// entry there.
    /// </summary>
    private static Node Keys(string action, Node keys) => Row(Caption(Tr("game-hud", action)).Grow(), keys);
}

/*
 * Builds the sign-out modal, in which the buttons and the restart spinner share one place below
 * the text and the view states choose between them.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalSignOutController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var question = Column(
                ButtonRow(
                    SecondaryButton(Tr("common", "cancel"), Dismiss).Named("Cancel Sign Out"),
                    DangerButton(Tr("settings", "signOut"), HandleOnClickSignOut, Icons.Exit)
                        .OncePerDoubleClick()
                        .Named("Confirm Sign Out")
                )
            )
            .Gap(24);
        // Starts hidden, since it lies in the same stack as the question and would otherwise show
        // together with it.
        var restart = Row(Spinner(72), Strong(Tr("settings", "signingOut"))).Gap(24).Centered().Hidden();
        screen
            .Modal(
                IconTile(Icons.Exit, Palette.Action, 120).Centered(),
                Title(Tr("settings", "signOut-title")).Centered(),
                Body(Tr("settings", "signOut_body")).Centered(),
                Stack(question, restart)
            )
            .States(_stateOff, out _visibilityManager, _stateSignOut, _stateRestart);
        // Each state names the node it shows, so entering one hides the other's.
        ViewStates.Exclusive((_stateSignOut, [question]), (_stateRestart, [restart]));
    }
}

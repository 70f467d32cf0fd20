/*
 * Builds the modal that asks a fast-moving player to confirm being a passenger. Its one button
 * records the answer through HandleOnAccept and then dismisses; Compose also hands over the
 * visibility manager and the two states that ShowAsync and TurnPageOffAsync use.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Warnings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalLegalSpeedWarning : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(240, Palette.Danger, Icon(Icons.Car, 120, Palette.White).PopsIn()),
                Title(Tr("speedWarning", "title")).Centered(),
                Body(Tr("speedWarning", "body")).Centered(),
                // The answer also closes the modal: the map waits for it to go, with input off.
                PrimaryButton(
                    Tr("speedWarning", "passenger"),
                    () =>
                    {
                        // Skips the record when the speed manager is already gone, so the
                        // dismissal below still happens.
                        HandleOnAccept();
                        Dismiss();
                    }
                )
            )
            .IgnoresBack()
            .EnablesInputAfterDismiss()
            .States(_stateOff, out _visibilityManager, _stateOn);
}

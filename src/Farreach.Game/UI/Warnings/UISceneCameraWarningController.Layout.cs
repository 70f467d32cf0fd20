/*
 * Builds the camera warning with two ways out. The ok button only dismisses, while the text button
 * runs HandleOnDontShowAgain, which saves the choice, invokes the callback from the setup data if
 * there is one, and dismisses by itself.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Warnings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneCameraWarningController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(240, Palette.Info, Icon(Icons.Camera, 120, Palette.White).PopsIn()),
                Title(Tr("cameraWarning", "title")).Centered(),
                Body(Tr("cameraWarning", "body")).Centered(),
                PrimaryButton(Tr("common", "ok"), Dismiss),
                TextButton(Tr("cameraWarning", "dontShowAgain"), HandleOnDontShowAgain)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}

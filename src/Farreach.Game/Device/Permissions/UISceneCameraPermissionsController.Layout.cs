/*
 * Builds the camera access modal, whose buttons lead to HandleOnRequestNativePermissions and to
 * Dismiss. Compose also fills _visibilityManager, which TurnPageOffAsync hands to the fade, so it
 * has to run before the page is turned off.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Device.Permissions;

[ScreenScene("ui_modal_cameraArAccess", ScreenLife.Fresh)]
public sealed partial class UISceneCameraPermissionsController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(280, Palette.Action, Picture(Art.Crate).PopsIn()),
                Title(Tr("cameraARAccess", "title")).Centered().MaxLines(2),
                Body(Tr("cameraARAccess", "description")).Centered(),
                PrimaryButton(Tr("common", "continue"), HandleOnRequestNativePermissions),
                TextButton(Tr("common", "cancel"), Dismiss)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}

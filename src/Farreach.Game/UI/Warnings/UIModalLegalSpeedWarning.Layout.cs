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
                PrimaryButton(Tr("speedWarning", "passenger"), HandleOnAccept)
            )
            .IgnoresBack()
            .EnablesInputAfterDismiss()
            .States(_stateOff, out _visibilityManager, _stateOn);
}

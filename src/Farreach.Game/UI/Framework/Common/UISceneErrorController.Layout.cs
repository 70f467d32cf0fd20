/*
 * Builds the error modal and, through Ref and States, fills the label and visibility manager
 * fields that ShowAsync writes and TurnPageOffAsync fades. Compose must therefore have run before
 * the screen is shown; the OK button leads to Dismiss.
 */
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Common;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneErrorController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                IconTile(Icons.Warning, Palette.Gold, 152),
                Title(Tr("common", "error_title")).Centered(),
                Body().Tinted(Palette.White).Centered().MaxLines(10).Ref(out _descriptionField),
                Caption().Centered().MaxLines(6).Ref(out _subtitleField),
                ButtonRow(PrimaryButton(Tr("common", "button_ok"), Dismiss)).Pad(0, 20, 0, 0)
            )
            .States(_stateOff, out _visibilityManager, _stateOn)
            .OnLayer(ScreenLayer.Alert)
            .EnablesInputAfterDismiss();
}

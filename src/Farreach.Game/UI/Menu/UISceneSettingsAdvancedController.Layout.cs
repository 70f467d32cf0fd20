/*
 * Lays out the advanced settings as a single card whose button calls HandleOnDeleteUserAccount.
 * Compose also fills _visibilityManager, which TurnPageOffAsync passes to its fade, and ties
 * _stateOn and _stateOff to the page, so it has to run before the page is shown or closed.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneSettingsAdvancedController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Page(
                PageTitle(Tr("settings", "advanced")),
                Card(
                        Heading(Tr("settings", "deleteAccount-title")),
                        Body(Tr("settings", "deleteAccount-body")),
                        DangerButton(Tr("settings", "deleteAccount"), HandleOnDeleteUserAccount, Icons.Trash)
                            .Named("Delete Account")
                    )
                    .Gap(28)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}

using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>The bar's alert and spinner, and the loading screen's progress bar.</summary>
public sealed class CommonScreensPage : GalleryPage
{
    public override string Name => "common";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        ScreenStage.Show(player, "page", screen => screen.Page().Header(HeaderParts.All));

        UISceneCurrencyAndNavigationController_New
            .Find()!
            .ShowAlert(
                Loc.Text("user-inventory", "full-inventory-alert-header"),
                Loc.Text("user-inventory", "full-inventory-alert")
            );
        player.Wait(4);
        player.Shot("alert");
        InputSystemManager.instance.DisableInputSystem(showWaitingSpinner: true);
        player.Wait(0.6);
        player.Shot("waiting");
        InputSystemManager.instance.EnableInputSystem();

        var loading = ScreenStage.Load<UISceneLoadingScreenController>("ui_loadScene");
        player.Await(loading.ShowAsync(new LoadingSceneSetupData(UISceneLoadingScreenController.Style.ProgressBar)));
        loading.SetProgressBarPercent(0.6f);
        player.Shot("loading");
    }
}

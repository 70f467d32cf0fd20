/*
 * Shows the common screens in states where texts are missing or work is under way, over one page
 * with the full header. The notice and the error are each dismissed before the next step, while
 * the alert and the spinner are drawn over the page itself. The loading screen comes last and
 * stays up when the page ends.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The bar's alert and spinner, the loading screen's progress bar, and a notice on the generic modal and an error that
/// leave their other texts empty, as most of them do.
/// </summary>
public sealed class CommonScreensPage : GalleryPage
{
    public override string Name => "common";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        ScreenStage.Show(player, "page", screen => screen.Page().Header(HeaderParts.All));

        var modal = ScreenStage.Load<UISceneGenericModalController>("ui_modal_generic");
        // Subtitle, bold text, sprite and second button are left unset, so the shot shows how the
        // modal looks without them.
        player.Await(
            modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = "Connection lost",
                    BodyCopy = "The court could not be reached. Check your connection and try again.",
                    ButtonOneText = "Try again",
                    ButtonOneAction = modal.Dismiss,
                }
            )
        );
        player.Await(modal.ShowAsync());
        player.Wait(1);
        player.Shot("notice");
        // Awaiting the dismissal keeps the notice out of the error's shot.
        player.Await(modal.DismissAsync());

        var error = ScreenStage.Load<UISceneErrorController>(UISceneErrorController.SceneName);
        player.Await(error.ShowAsync(new UISceneErrorControllerSetupData("This court is out of reach.", "")));
        player.Shot("error");
        player.Await(error.DismissAsync());

        UISceneCurrencyAndNavigationController_New
            .Find()!
            .ShowAlert(
                Loc.Text("user-inventory", "full-inventory-alert-header"),
                Loc.Text("user-inventory", "full-inventory-alert")
            );
        player.Wait(4);
        player.Shot("alert");
        // Disabling input is what brings up the spinner, so input must be enabled again once the
        // shot is taken.
        InputSystemManager.instance.DisableInputSystem(showWaitingSpinner: true);
        player.Wait(0.6);
        player.Shot("waiting");
        InputSystemManager.instance.EnableInputSystem();

        var loading = ScreenStage.Load<UISceneLoadingScreenController>("ui_loadScene");
        player.Await(loading.ShowAsync(new LoadingSceneSetupData(UISceneLoadingScreenController.Style.ProgressBar)));
        // The bar is set after the screen is shown; 0.6 stands for 60 percent.
        loading.SetProgressBarPercent(0.6f);
        player.Shot("loading");
    }
}

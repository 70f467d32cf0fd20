using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>The generic modal, the error and loading screens, and the bar's alert and spinner.</summary>
public sealed class CommonScreensPage : GalleryPage
{
    public override string Name => "common";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        ScreenStage.Show(player, "page", screen => screen.Page(Widgets.PageTitle("Store")).Header(HeaderParts.All));

        var modal = ScreenStage.Load<UISceneGenericModalController>("ui_modal_generic");
        player.Await(
            modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = "Get an arena pass?",
                    Subtitle = "One entry to any tournament",
                    BodyCopy = "Passes open the arenas, where the best prizes are won.",
                    BoldBodyCopy = "It costs 250 coins.",
                    Sprite = Art.ArenaPass,
                    ButtonOneText = "Not now",
                    ButtonTwoText = "Buy",
                    ButtonOneAction = modal.Dismiss,
                    ButtonTwoAction = modal.Dismiss,
                }
            )
        );
        player.Await(modal.ShowAsync());
        Photograph("modal");
        player.Tap("Not now");

        player.Await(
            UISceneErrorController.OpenAsync("This court is out of reach.", "Walk a little closer and try again.")
        );
        Photograph("error");
        player.Tap("OK");

        UISceneCurrencyAndNavigationController_New
            .Find()!
            .ShowAlert(
                Loc.Text("user-inventory", "full-inventory-alert-header"),
                Loc.Text("user-inventory", "full-inventory-alert")
            );
        player.Wait(4);
        InputSystemManager.instance.DisableInputSystem(showWaitingSpinner: true);
        Photograph("waiting");
        InputSystemManager.instance.EnableInputSystem();

        var loading = ScreenStage.Load<UISceneLoadingScreenController>("ui_loadScene");
        player.Await(loading.ShowAsync(new LoadingSceneSetupData(UISceneLoadingScreenController.Style.ProgressBar)));
        loading.SetProgressBarPercent(0.6f);
        Photograph("loading");

        void Photograph(string name)
        {
            player.Wait(0.6);
            player.Shot(name);
        }
    }
}

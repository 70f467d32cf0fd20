/*
 * Shows each notice alone on a stage, takes its picture and dismisses it before the next one
 * loads. Screens that need no data go through the local `Open`, while the rate-us modal is driven
 * by hand because it takes setup data and has a second step behind a tap. Both routes take their
 * pictures through `Shot`, so they share the same pause.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Information;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Warnings;

namespace Farreach.Dev.Gallery;

/// <summary>The map's warnings, the rate-us modal at each of its steps and the four information pages.</summary>
public sealed class NoticesPage : GalleryPage
{
    public override string Name => "notices";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        Open<UIModalLegalAwarenessWarning>(UIModalLegalAwarenessWarning.SceneName, "awareness");
        Open<UIModalLegalSpeedWarning>(UIModalLegalSpeedWarning.SceneName, "speed");
        Open<UISceneCameraWarningController>(UISceneCameraWarningController.SceneName, "camera");

        var rate = ScreenStage.Load<UISceneRateUsController>(UISceneRateUsController.SceneName);
        player.Await(rate.ShowAsync(new RateUsSetupData(RateUsModalShowState.ShowWithHideForever)));
        Shot("rate-us");
        player.Tap("Yes!");
        Shot("rate-us-last-time");
        player.Await(rate.DismissAsync());

        Open<UISceneNewsController>(UISceneNewsController.SceneName, "news");
        Open<UISceneTipsController>(UISceneTipsController.SceneName, "tips");
        Open<UISceneTravelInfoController>(UISceneTravelInfoController.SceneName, "travel");
        Open<UISceneMapRadarController>(UISceneMapRadarController.SceneName, "radar");

        // Showing and dismissing are both awaited, so one notice has finished leaving before the
        // next is loaded and cannot appear in its picture.
        void Open<T>(string scene, string name)
            where T : UISceneBase
        {
            var screen = ScreenStage.Load<T>(scene);
            player.Await(screen.ShowAsync());
            Shot(name);
            player.Await(screen.DismissAsync());
        }

        void Shot(string name)
        {
            player.Wait(1);
            player.Shot(name);
        }
    }
}

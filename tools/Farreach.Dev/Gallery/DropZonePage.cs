/*
 * Takes the drop zone's screens through their states over a running map, all for the zone nearest
 * the player. The first two screens get only the zone's id, through a usage info, while the older
 * panel gets the zone's model. Each screen is closed before the next is loaded, so the pictures
 * don't overlap and the taps by label reach the right screen.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using NodaTime;

namespace Farreach.Dev.Gallery;

/// <summary>The drop zone's smaller screens over the map: the daily limit, the older panel in its views, the explainer and the camera hint.</summary>
public sealed class DropZonePage : GalleryPage
{
    public override string Name => "drop-zones";

    public override void Play(Player player)
    {
        MapStage.Start(player);
        MapStage.ShowObjects(player);
        var zone = MapStage.Nearest<DropZoneModelAddedEvent, DropZoneModel>(player);
        var info = new DropZoneUsageInfo(zone.dropZoneId!);
        // A manager is added only when no valid one exists, so an instance already running is
        // kept.
        if (!CollectibleGameItemManager.instanceValid())
            new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();

        var screen = player.Await(
            LazySceneLoader.LoadFresh<UISceneDropZoneControllerNew>(UISceneDropZoneControllerNew.SceneName)
        );
        player.Await(screen.ShowAsync(new DropZoneShowData(true, info)));
        player.WaitUntil(() => player.CanTap("Open"), 10);
        player.Wait(1.5);
        player.Shot("ready");
        player.Await(screen.DismissAsync());
        // Waits until the controller has left the scenes, which goes further than waiting for the
        // dismissal to complete.
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is null);

        var limit = player.Await(
            LazySceneLoader.LoadFresh<UISceneDropZoneDailyLimitController>(
                UISceneDropZoneDailyLimitController.SceneName
            )
        );
        player.Await(
            limit.ShowAsync(
                new UISceneDropZoneDailyLimitController.DropZoneDailyLimitControllerShowData(
                    new DropZoneShowData(true, info),
                    TimeUtil.now + Duration.FromHours(5) + Duration.FromMinutes(12)
                )
            )
        );
        player.Wait(2);
        player.Shot("daily-limit");
        player.Tap("OK");
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneDailyLimitController>() is null);

        // The panel is loaded anew for each pass, so the far view does not inherit the state that
        // collecting leaves in the near one.
        foreach (var (name, far) in new[] { ("panel-collect", false), ("panel-distance", true) })
        {
            var panel = player.Await(
                LazySceneLoader.LoadFresh<UIModalDropZoneController>(UIModalDropZoneController.SceneName)
            );
            var data = new UIModalDropZoneController.DropZoneControllerSetupData(zone, far);
            player.Await(panel.SetupAsync(data));
            player.Await(panel.ShowAsync(data));
            player.Wait(1.5);
            player.Shot(name);
            // Only the near pass collects; it waits for the panel to reach state 1 before the
            // rewards are pictured.
            if (!far)
            {
                player.Tap("Collect");
                player.WaitUntil(() => panel.CurrentState == 1, 10);
                player.Wait(1.5);
                player.Shot("panel-rewards");
            }
            player.Await(panel.DismissAsync());
        }

        var about = player.Await(
            LazySceneLoader.GetSceneController<UISceneDropZoneController>(UISceneDropZoneController.SceneName)
        )!;
        player.Await(about.ShowAsync());
        player.Wait(1.5);
        player.Shot("about");
        player.Tap("OK");
        // This screen is judged closed by its IsShowing flag, not by its absence from the scenes
        // as the first two are.
        player.WaitUntil(() => !about.IsShowing);
    }
}

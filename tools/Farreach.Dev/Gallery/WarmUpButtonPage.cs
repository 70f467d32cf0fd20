using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.WarmUp;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The warm-up's self-contained button on the map; a tap on it brings the warm-up up with its own button and first
/// toast, which ends after its time, and a tap on that button opens the page.
/// </summary>
public sealed class WarmUpButtonPage : GalleryPage
{
    public override string Name => "warm-up-button";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // The HUD's own warm-up stands in the same corner; put away, it is the self-contained button's to bring up.
        var warmUp = Scenes.FindFirst<UISceneConditioningController>()!;
        player.Await(warmUp.HideAsync());
        var button = player.Await(
            LazySceneLoader.GetSceneController<UISceneConditioningButtonController>(
                UISceneConditioningButtonController.SceneName
            )
        )!;
        player.Await(button.ShowAsync());
        player.Wait(1.5);
        player.Shot("button");
        player.Tap("Warm-up Button");
        player.WaitUntil(() => warmUp.IsShowing);
        player.Await(button.DismissAsync());
        // The coach's tip holds the warm-up's button back, as the HUD does until the player has seen it.
        warmUp.PreventDisplay = false;
        warmUp.ShowButton();
        player.Wait(1.5);
        player.Shot("brought-up");
        // The first tier's toast ends after its time and leaves the button on its own.
        player.Wait(UISceneConditioningController.DAILY_TOAST_SECONDS);
        player.Shot("toast-ended");
        player.Tap("Warm-up");
        player.WaitUntil(() => warmUp.IsConditioningScreenVisible);
        player.Wait(1.5);
        player.Shot("page");
        player.Tap("Close");
        player.WaitUntil(() => !warmUp.IsConditioningScreenVisible);
    }
}

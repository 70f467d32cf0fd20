using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.WarmUp;

namespace Farreach.Dev.Gallery;

/// <summary>The warm-up's self-contained button on the map, and the page that a tap on it opens.</summary>
public sealed class WarmUpButtonPage : GalleryPage
{
    public override string Name => "warm-up-button";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // The HUD's own warm-up button stands in the same corner.
        Scenes.FindFirst<UISceneConditioningController>()!.HideButton();
        var button = player.Await(
            LazySceneLoader.GetSceneController<UISceneConditioningButtonController>(
                UISceneConditioningButtonController.SceneName
            )
        )!;
        player.Await(button.ShowAsync());
        player.Wait(1.5);
        player.Shot("button");
        player.Tap("Warm-up Button");
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: true }
        );
        player.Wait(1.5);
        player.Shot("page");
        player.Tap("Close");
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: false }
        );
        player.Await(button.DismissAsync());
    }
}

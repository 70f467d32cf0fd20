using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The store's page loaded as the game loads it: over the screens' root, the item catalogue and the currency bar.</summary>
internal static class StoreScreen
{
    public static UISceneStoreController_New Load(GameHost host)
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        host.Await(
            Scenes
                .Load(UISceneCurrencyAndNavigationController_New.SceneName)
                .FindFirst<UISceneCurrencyAndNavigationController_New>()!
                .SetupAsync()
        );
        return Scenes.Load(UISceneStoreController_New.SceneName).FindFirst<UISceneStoreController_New>()!;
    }
}

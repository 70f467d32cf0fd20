using Farreach.Game.Boot.Flow;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Debugging;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Menu;

namespace Farreach.Game.Gameplay.Match;

public sealed partial class GameModeManager
{
    /// <summary>Switches the world, the map and their screens off for a match, or on again after it.</summary>
    public Task enableFrontEnd(bool enable)
    {
        enableWorld(enable);
        enableMap(enable);
        return enableUI(enable);
    }

    public Task showLoadingOrTransitionScreen(LoadingSceneSetupData? _setupData = null) =>
        loadingScreen?.ShowAsync(_setupData ?? new(UISceneLoadingScreenController.Style.LoadLoop))
        ?? Task.CompletedTask;

    public Task hideLoadingOrTransitionScreen() => loadingScreen?.DismissAsync() ?? Task.CompletedTask;

    private UISceneLoadingScreenController? _loadingScreenController;

    /// <summary>The loading screen, for the kinds of match that cover their set-up with it.</summary>
    private UISceneLoadingScreenController? loadingScreen =>
        currentConfig
            is PracticeGameModeConfig
                or CourtGameModeConfig
                or FTUEGameModeConfig
                or PlayerPointGameModeConfig
                or ConditioningGameModeConfig
                or CourtWalkGameModeConfig
                or DemoReelGameModeConfig
                or AILocalGameModeConfig
                or AIControlMasherGameModeConfig
                or TournamentGameModeConfig
            // Kept once found, and found again should the one kept be gone.
            ? _loadingScreenController.Exists()
                ? _loadingScreenController
                : _loadingScreenController = Scenes.FindFirst<UISceneLoadingScreenController>()
            : null;

    public static void enableWorld(bool enable) =>
        WorldSceneDebugInputManager.global3DScene.OrNull()?.SetActive(enable);

    public static void enableMap(bool enable) =>
        WorldLocator.TryGet<TileMapManager>().OrNull()?.SceneObject.SetActive(enable);

    public async Task enableUI(bool enable)
    {
        if (!enable)
        {
            await Task.WhenAll(enableMapHud(false), enableAppNavigation(false), enableCurrencyAndNav(false));
            publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState.UNLOADED);
            return;
        }
        publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState.LOADING);
        if (BootFlowController.instance?.hasUserCompletedFTUE == true)
            await enableMapHud(true);
        publishMapVisibilityEvent(MapVisibilityEvent.MapVisibilityState.LOADED);
    }

    /// <summary>Waits, a frame at a time, until the map's HUD is loaded, then shows it without waiting or hides it.</summary>
    public static async Task enableMapHud(bool enable)
    {
        UISceneMapHUDController_NEW? hud = null;
        await Wait.Until(() => (hud = Scenes.FindFirst<UISceneMapHUDController_NEW>()) is not null);
        if (enable)
            hud!.ShowAsync().Forget();
        else
            await hud!.HideAsync();
    }

    /// <summary>What the bar shows on the map: the whole header, and the footer's home and menu buttons.</summary>
    public CurrencyAndNavigationControllerShowData_New currencyAndNavigationControllerShowData { get; } =
        new(
            new HeaderOptions(bar: true, currency: true, userProfile: true, tasks: true),
            new FooterOptions(bar: true, homeButton: true, menuButton: true),
            false
        );

    /// <summary>Waits, a frame at a time, until the bar is loaded, then shows it with the map's show data or hides it.</summary>
    public async Task enableCurrencyAndNav(bool enable)
    {
        UISceneCurrencyAndNavigationController_New? bar = null;
        await Wait.Until(() => (bar = UISceneCurrencyAndNavigationController_New.Find()) is not null);
        if (enable)
            await bar!.ShowAsync(currencyAndNavigationControllerShowData);
        else
            await bar!.HideAsync();
    }

    /// <summary>Loads the navigation menu's scene when it is not loaded yet, then shows the menu or dismisses it.</summary>
    public static async Task enableAppNavigation(bool enable)
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneAppNavigationController>(
                UISceneAppNavigationController.SceneName
            )
            is not { } menu
        )
            return;
        if (enable)
            await menu.ShowAsync();
        else
            await menu.DismissAsync();
    }
}

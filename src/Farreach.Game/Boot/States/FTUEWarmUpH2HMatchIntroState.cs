/*
 * Leads through the tips as a chain of one-time handlers: the profile tap brings up the warm-up
 * tip and starts listening for its tap, which in turn starts listening for the warm-up menu. The
 * end does not come from this chain but from the scene manager, whose report that the warm-up page
 * was dismissed or hidden finishes the state. Without rewards in the drill point helper the state
 * ends before anything is loaded.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.WarmUp;

namespace Farreach.Game.Boot.States;

/// <summary>
/// Points out the profile and the daily warm-up. The warm-up page's first-run tier starts a match, and the page
/// closing (for that match, or by the back key) ends the state.
/// </summary>
public sealed class FTUEWarmUpH2HMatchIntroState() : FTUEState(BootStep.WARM_UP_INTRO), ISkipForReturningUser
{
    /// <summary>
    /// Both are looked up in enter and may be null. They are kept so that exit unsubscribes from
    /// the same objects; after an early finish on a first entry there is nothing to remove.
    /// </summary>
    private UISceneManager? _uiSceneManager;
    private UISceneConditioningController? _uiSceneConditioningController;

    protected override async Task enter()
    {
        if (!flow.ftueDrillPointHelper.hasRewards)
        {
            flow.FTUEModuleSixController.OrNull()?.FireOnStateOff();
            raiseDone();
            return;
        }

        await flow.loadModuleSixIfNecessary();
        var screen = flow.FTUEModuleSixController!;
        showAvatar(true);
        _uiSceneConditioningController = Scenes.FindFirst<UISceneConditioningController>();
        _uiSceneManager = Scenes.FindFirst<UISceneManager>();
        if (_uiSceneManager is not null)
        {
            // Removing first keeps a single subscription even if the handler is already attached;
            // a second one would end the state twice for one closing.
            _uiSceneManager.OnSceneDismissedOrHidden -= HandleOnSceneDismissedOrHidden;
            _uiSceneManager.OnSceneDismissedOrHidden += HandleOnSceneDismissedOrHidden;
        }
        // Listened to before the header and the HUD come up, so that a tap on the tip while they do is not lost.
        listen(screen.OnTapUseProfile, HandleOnTapUserProfile);
        var bar = await LazySceneLoader.GetSceneController<UISceneCurrencyAndNavigationController_New>(
            UISceneCurrencyAndNavigationController_New.SceneName
        );
        // Not awaited, so the tip below comes up without waiting for the header to finish showing.
        bar?.ShowAsync(
                new CurrencyAndNavigationControllerShowData_New(
                    new HeaderOptions(true, true, true, true),
                    new FooterOptions(),
                    false
                )
            )
            .Forget();
        _uiSceneConditioningController?.ShowAsync().Forget();
        bootScreen?.FireOff();
        screen.FireOnStateUserProfile();
        if (Scenes.FindFirst<UISceneMapHUDController_NEW>() is { } hud)
            await hud.ShowAsync();
    }

    private void HandleOnTapUserProfile()
    {
        var screen = flow.FTUEModuleSixController!;
        screen.FireOnStateWarmup();
        screen.OnTapUseProfile.RemoveListener(HandleOnTapUserProfile);
        // Listened to only from here on, so a warm-up tap cannot count before the profile tip has
        // been tapped.
        listen(screen.OnTapWarmUp, HandleOnTapWarmup);
    }

    private void HandleOnTapWarmup()
    {
        var screen = flow.FTUEModuleSixController!;
        screen.OnTapWarmUp.RemoveListener(HandleOnTapWarmup);
        if (_uiSceneConditioningController is { } warmUp)
        {
            warmUp.OnShowingConditioningMenu -= HandleOnShowingConditioningMenu;
            warmUp.OnShowingConditioningMenu += HandleOnShowingConditioningMenu;
        }
        screen.FireOnStateWarmupButton();
    }

    protected override void exit()
    {
        // Needed when the state is left before the menu was shown; otherwise the handler has
        // already removed itself.
        if (_uiSceneConditioningController is { } warmUp)
            warmUp.OnShowingConditioningMenu -= HandleOnShowingConditioningMenu;
        if (_uiSceneManager is { } manager)
            manager.OnSceneDismissedOrHidden -= HandleOnSceneDismissedOrHidden;
    }

    private void HandleOnShowingConditioningMenu()
    {
        // Removed on first use, so opening the menu again does not bring the game prompt back.
        _uiSceneConditioningController!.OnShowingConditioningMenu -= HandleOnShowingConditioningMenu;
        flow.FTUEModuleSixController.OrNull()?.FireOnStateWarmupGame();
    }

    private void HandleOnSceneDismissedOrHidden(UISceneBase scene)
    {
        // The manager reports other scenes as well, and only the warm-up page may end the state.
        // The second test ignores the event when that page was never found or no longer exists.
        if (scene != _uiSceneConditioningController || !_uiSceneConditioningController.Exists())
            return;
        flow.FTUEModuleSixController.OrNull()?.FireOnStateOff();
        raiseDone();
    }
}

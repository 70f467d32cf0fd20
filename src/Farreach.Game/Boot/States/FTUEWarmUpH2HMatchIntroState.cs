using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;

namespace Farreach.Game.Boot.States;

/// <summary>Points out the profile and the daily warm-up, whose screen then starts a match.</summary>
public sealed class FTUEWarmUpH2HMatchIntroState() : FTUEState(BootStep.WARM_UP_INTRO), ISkipForReturningUser
{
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
        var bar = await LazySceneLoader.GetSceneController<UISceneCurrencyAndNavigationController_New>(
            UISceneCurrencyAndNavigationController_New.SceneName
        );
        bar!
            .ShowAsync(
                new CurrencyAndNavigationControllerShowData_New(
                    new HeaderOptions(true, true, true, true),
                    new FooterOptions(),
                    false
                )
            )
            .Forget();
        // PENDING: UISceneConditioningController.ShowAsync(), not awaited; OnSceneDismissedOrHidden with it ends the state
        bootScreen?.FireOff();
        screen.FireOnStateUserProfile();
        Scenes.FindFirst<UISceneMapHUDController_NEW>()?.ShowAsync().Forget();

        await nextOf(screen.OnTapUseProfile);
        screen.FireOnStateWarmup();
        await nextOf(screen.OnTapWarmUp);
        // PENDING: screen.FireOnStateWarmupButton(); on OnShowingConditioningMenu: screen.FireOnStateWarmupGame()
        screen.FireOnStateOff();
        raiseDone();
    }
}

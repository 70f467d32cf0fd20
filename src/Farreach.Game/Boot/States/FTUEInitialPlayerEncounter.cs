using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Services;
using Farreach.Game.Telemetry;

namespace Farreach.Game.Boot.States;

/// <summary>Lands a new player on the map, presents the first athlete, and reveals the first opponent.</summary>
public sealed class FTUEInitialPlayerEncounter() : FTUEState(BootStep.INITIAL_PLAYER_ACQUIRED), ISkipForReturningUser
{
    private const int SettleMs = 1000;

    private static FTUEDrillPointHelper point => flow.ftueDrillPointHelper;

    protected override async Task enter()
    {
        if (!point.hasRewards)
        {
            flow.FTUEModuleThreeController.OrNull()?.SetState(FTUEStepModuleThree.Off);
            flow.FTUEEarthController.OrNull()?.Off();
            raiseDone();
            return;
        }

        await flow.loadModuleThreeIfNecessary();
        await flow.loadFTUEEarthIfNecessary();
        var (screen, athlete) = (flow.FTUEModuleThreeController!, GameServices.Bench!.getActivePlayer()!);
        showAvatar(false);
        // PENDING: var acquired = await LazySceneLoader.GetSceneController<UIScenePlayerAcquiredController>("ui_playerAcquired"); SetFTUEAcquiredPlayer(athlete.DisplayName); SetPlayerSkin(athlete, null)
        screen.SetState(FTUEStepModuleThree.Off);
        await Wait.Milliseconds(SettleMs, whileEntered);
        await land();
        screen.SetState(FTUEStepModuleThree.InYourHood);

        await nextOf(screen.OnWelcomeToTheHood);
        FtueStep.MAP_INITIAL_ACTION.Record();
        screen.SetState(FTUEStepModuleThree.Off);
        await presentFirstAthlete();
        await screen.PopulateAcquiredPlayerData(athlete, point.playerData);
        screen.SetState(FTUEStepModuleThree.PlayerMessage);

        await nextOf(screen.OnShowOpponent);
        point.playerPointView?.SceneObject.SetActive(true);
        screen.SetState(FTUEStepModuleThree.CompeteInDrillMessage);

        await nextOf(screen.OnPlay);
        screen.SetState(FTUEStepModuleThree.Off);
        await offerDrill();
    }

    protected override void exit() => point.playerPointView = null;

    private async Task land()
    {
        if (flow.hasUserCompletedFTUE || !flow.isGoingToHood)
        {
            bootScreen?.FireOff();
            return;
        }
        flow.FTUEEarthController?.ZoomIntoEarth();
        await Wait.Seconds(FTUEEarthController.ZoomSeconds, whileEntered);
        flow.FTUEEarthController?.Off();
    }

    private async Task presentFirstAthlete()
    {
        // PENDING: acquired.onTapToContinueCallback ends a wait; acquired.FireOnStateUnlockNewPlayerFTUE()
        FtueStep.FIRST_PLAYER_NOTIF.Record();
        await Wait.NextFrame(whileEntered);
        FtueStep.FIRST_PLAYER_ACTION.Record();
        showAvatar(true);
        // PENDING: acquired.onTapToContinueCallback = null; await acquired.FireOnStateOff();
    }

    private async Task offerDrill()
    {
        // PENDING: UIModalPlayerPointEncounterController_NEW ("ui_modal_playerPointEncounter_NEW").ShowAsync(new(point.playerData, point.rewardTierId, point.playerPointData, PlayerPointView.targetScore, Instant.MaxValue, true) with OnContinueCallback HandleOnGoToGame)
        HandleOnGoToGame();
    }

    private void HandleOnGoToGame() => raiseDone();
}

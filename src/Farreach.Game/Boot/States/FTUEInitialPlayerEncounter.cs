/*
 * Runs the first map visit as one sequence in enter: load the screens, land the player, then wait
 * for one tap after another before moving to the next view. The shared drill point helper decides
 * at the start whether the sequence runs, and later supplies the opponent, the point data and the
 * reward tier for the encounter modal. The state ends by one of three routes: no rewards, an
 * encounter that cannot be offered, or the modal's continue callback. The timed waits take
 * whileEntered, which ties them to the current entry.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Matches.Encounter;
using NodaTime;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Lands a new player on the map, presents the first athlete, and reveals the first opponent.</summary>
public sealed class FTUEInitialPlayerEncounter() : FTUEState(BootStep.INITIAL_PLAYER_ACQUIRED), ISkipForReturningUser
{
    /// <summary>
    /// The pause before landing, one second. The athlete's skin is loaded without being awaited, so
    /// the pause gives it time but does not guarantee that it is ready.
    /// </summary>
    private const int SettleMs = 1000;

    private static FTUEDrillPointHelper point => flow.ftueDrillPointHelper;

    private UIScenePlayerAcquiredController? _uiScenePlayerAcquiredController;

    protected override async Task enter()
    {
        // Without rewards nothing is loaded: views that earlier steps may have left up are
        // switched off, and the state ends.
        if (!point.hasRewards)
        {
            flow.FTUEModuleThreeController.OrNull()?.SetState(FTUEStepModuleThree.Off);
            flow.FTUEEarthController.OrNull()?.Off();
            raiseDone();
            return;
        }

        // Both loads come first because the next line takes the module three controller as present
        // and land needs the globe.
        await flow.loadModuleThreeIfNecessary();
        await flow.loadFTUEEarthIfNecessary();
        var (screen, athlete) = (flow.FTUEModuleThreeController!, GameServices.Bench!.getActivePlayer()!);
        showAvatar(false);
        var acquired = _uiScenePlayerAcquiredController = await findOrLoadPlayerAcquired();
        acquired?.SetFTUEAcquiredPlayer(athlete.DisplayName);
        acquired?.SetPlayerSkin(athlete).Forget();
        screen.SetState(FTUEStepModuleThree.Off);
        await Wait.Milliseconds(SettleMs, whileEntered);
        await land();
        screen.SetState(FTUEStepModuleThree.InYourHood);

        await nextOf(screen.OnWelcomeToTheHood);
        FtueStep.MAP_INITIAL_ACTION.Record();
        screen.SetState(FTUEStepModuleThree.Off);
        // The athlete's own screen must be dismissed first, and the data must be filled in before
        // the message view that follows comes up.
        await presentFirstAthlete(acquired);
        await screen.PopulateAcquiredPlayerData(athlete, point.playerData);
        screen.SetState(FTUEStepModuleThree.PlayerMessage);

        await nextOf(screen.OnShowOpponent);
        point.playerPointView?.SceneObject.SetActive(true);
        screen.SetState(FTUEStepModuleThree.CompeteInDrillMessage);

        await nextOf(screen.OnPlay);
        screen.SetState(FTUEStepModuleThree.Off);
        await offerDrill();
    }

    /// <summary>
    /// The helper is shared through the flow and outlives this entry, so its view is dropped here.
    /// offerDrill needs that view and has to read it before this runs.
    /// </summary>
    protected override void exit() => point.playerPointView = null;

    private async Task<UIScenePlayerAcquiredController?> findOrLoadPlayerAcquired()
    {
        // Inactive objects are searched too, so a hidden screen that is already loaded is reused
        // instead of loading its scene a second time.
        if (Scenes.FindFirst<UIScenePlayerAcquiredController>(includeInactive: true) is { } loaded)
            return loaded;
        var scene = await Scenes.LoadAsync(UIScenePlayerAcquiredController.SceneName);
        await Wait.NextFrame(whileEntered);
        return scene.FindFirst<UIScenePlayerAcquiredController>(includeInactive: true);
    }

    private async Task land()
    {
        // The dive plays only when the first run is not completed and the player is going to the
        // hood; any other combination just takes the boot screen away.
        if (flow.hasUserCompletedFTUE || !flow.isGoingToHood)
        {
            bootScreen?.FireOff();
            return;
        }
        flow.FTUEEarthController?.ZoomIntoEarth();
        // The globe stays on for the length of the zoom; switching it off earlier would cut the
        // dive short.
        await Wait.Seconds(FTUEEarthController.ZoomSeconds, whileEntered);
        flow.FTUEEarthController?.Off();
    }

    /// <summary>Shows the athlete in 3D until the player taps on.</summary>
    private async Task presentFirstAthlete(UIScenePlayerAcquiredController? acquired)
    {
        // Without the screen no tap can ever arrive, so the flag starts as true and the wait below
        // ends without one.
        var tapped = acquired is null;
        acquired?.SetContinueCallback(() =>
        {
            tapped = true;
            FtueStep.FIRST_PLAYER_ACTION.Record();
        });
        acquired?.FireOnStateUnlockNewPlayerFTUE();
        FtueStep.FIRST_PLAYER_NOTIF.Record();
        await Wait.Until(() => tapped, whileEntered);
        showAvatar(true);
        // Checked again because the screen may have gone during the wait. The callback is cleared
        // before the screen closes, so a further tap does not record the action twice.
        if (acquired.Exists())
        {
            acquired.SetContinueCallback(null);
            await acquired.FireOnStateOff();
        }
    }

    /// <summary>The encounter modal's first-run form offers the drill; its challenge leads into the match.</summary>
    private async Task offerDrill()
    {
        FtueStep.DRILL_ENCOUNTER_BEGINS.Record();
        var modal = await LazySceneLoader.GetSceneController<UIModalPlayerPointEncounterController_NEW>(
            UIModalPlayerPointEncounterController_NEW.SceneName
        );
        // The modal, the opponent and the point data are all required, and any one missing starts
        // the drill directly. The reward tier is not: a null id is passed on as an empty string.
        if (
            modal is null
            || point.playerPointView?.playerData is not { } opponent
            || point.playerPointData is not { } pointData
        )
        {
            // Nothing else on the screen leads on from here: without the card the player would stand on an empty map.
            EngineLog.Warning(
                $"{nameof(FTUEInitialPlayerEncounter)}: the encounter could not be offered; the drill starts at once."
            );
            HandleOnGoToGame();
            return;
        }
        var setup = new UIModalPlayerPointEncounterController_NEW.PlayerPointEncounterControllerSetupData(
            opponent,
            point.rewardTierId ?? "",
            pointData,
            PlayerPointView.targetScore,
            Instant.MaxValue,
            IsFTUE: true
        );
        // Added before the modal is shown, so a challenge tapped while it is still coming up is
        // heard.
        setup.OnContinueCallback.AddListener(HandleOnGoToGame);
        await modal.ShowAsync(setup);
    }

    private void HandleOnGoToGame() => raiseDone();
}

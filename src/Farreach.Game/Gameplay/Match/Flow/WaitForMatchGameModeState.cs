using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Practice;

namespace Farreach.Game.Gameplay.Match.Flow;

/// <summary>Waits for the server's match: a drill has been joined already, and any other kind is chosen on a screen.</summary>
public sealed class WaitForMatchGameModeState : GameModeState, IExitableGameModeState
{
    private bool isWaitingOnMatch;

    public static bool isPlayable(ServerMatch match) =>
        match.status is ServerMatchStatus.MatchStatusOpponentFound or ServerMatchStatus.MatchStatusInProgress;

    public override void onEnterState()
    {
        base.onEnterState();
        // When one match replaces another in the same scenes, the current configuration is still the one being left:
        // read, it would open the screen of the old match, with the old match's choices, to find the new one.
        var config = loadingConfig ?? currentConfig;
        isWaitingOnMatch = config is DrillGameModeConfig;
        var chosen = config switch
        {
            PracticeGameModeConfig practice => waitForPracticeMatchSetup(practice),
            CourtGameModeConfig court => waitForKOCMatchSetup(court),
            TournamentGameModeConfig tournament => waitForTournamentMatchSetup(tournament),
            _ => null,
        };
        if (chosen is not null)
            finishAfter(
                chosen,
                error =>
                {
                    // A screen left without a match is no failure: the manager finds no running match and goes back
                    // to the map.
                    if (error is not UISceneExitException)
                        addError($"{GetType().Name}: Failed to get match for ({config})");
                }
            );
        else if (!isWaitingOnMatch)
        {
            if (config is OnlineGameModeConfig)
                addError($"{GetType().Name}: Unhandled game config type ({config.GetType().Name})");
            raiseDone();
        }
    }

    protected override void cleanup()
    {
        isWaitingOnMatch = false;
        base.cleanup();
    }

    protected override void OnUpdate()
    {
        if (isComplete || !isWaitingOnMatch || matchService?.getActiveMatch() is not { } match || !isPlayable(match))
            return;
        if ((unloadingConfig as OnlineGameModeConfig)?.getMatchId() == match.matchId)
            return;
        (loadingConfig as OnlineGameModeConfig)?.setMatch(match);
        raiseDone();
    }

    private IPromise<ServerMatch> waitForPracticeMatchSetup(PracticeGameModeConfig config) =>
        chooseOnScreen(async promise =>
        {
            if (gameModeManager!.engineData.OrNull()?.cameraManager is { } cameras)
            {
                cameras.setActiveCameraSequence<PracticeModeUICameraSequence>(false).Done();
                await Wait.Until(() => cameras.currentCameraSequence is PracticeModeUICameraSequence);
            }
            // Hidden also without a camera manager: practice keeps its loading screen up once the scenes have loaded,
            // and left there it would cover the practice screen, on which alone the player can go on.
            await gameModeManager.hideLoadingOrTransitionScreen();
            await withInputOff(async () =>
            {
                var practice =
                    await LazySceneLoader.GetSceneController<UIScenePracticeMode>(UIScenePracticeMode.SceneName)
                    ?? throw missing(UIScenePracticeMode.SceneName);
                practice.OnDismissed += backToTheCourt;
                await practice.ShowAsync(new UIScenePracticeMode.PracticeModeSetupData(config, promise));

                void backToTheCourt()
                {
                    practice.OnDismissed -= backToTheCourt;
                    gameModeManager
                        ?.engineData.OrNull()
                        ?.cameraManager.setActiveCameraSequence<CourtOrbitCamCameraSequence>(false)
                        .Done();
                    Scenes.FindFirst<UISceneDrillPreviewController>()?.ShowAsync(null).Forget();
                }
            });
        });

    private IPromise<ServerMatch> waitForKOCMatchSetup(CourtGameModeConfig config) =>
        chooseOnScreen(promise =>
            withInputOff(async () =>
            {
                var home =
                    await LazySceneLoader.GetSceneController<UISceneCourtHome_New>(UISceneCourtHome_New.SceneName)
                    ?? throw missing(UISceneCourtHome_New.SceneName);
                gameModeManager!.hideLoadingOrTransitionScreen().Forget();
                await home.ShowAsync(new CourtHomeNewSetupData(config, promise));
            })
        );

    private IPromise<ServerMatch> waitForTournamentMatchSetup(TournamentGameModeConfig config) =>
        chooseOnScreen(async promise =>
        {
            var (enterState, usageInfo) = (config.enterState, config.tournamentUsageInfo);
            if (enterState == ArenaHomeEnterState.AsEnded)
            {
                gameModeManager!.exitGame();
                return;
            }
            var loaded = await Scenes.LoadAsync(UISceneArenaHomeControllerTwo.SceneName);
            await Wait.NextFrame();
            var home =
                loaded.FindFirst<UISceneArenaHomeControllerTwo>()
                ?? throw missing(UISceneArenaHomeControllerTwo.SceneName);
            // Without its tournament the arena's home has nothing to show: the set-up ends rather than open it empty.
            var usage =
                usageInfo ?? throw new NonFatalException($"{GetType().Name}: No tournament to show in ({config}).");
            await home.ShowAsync(
                enterState switch
                {
                    ArenaHomeEnterState.AsNew => new ArenaHomeNewTournamentSetupData(usage, promise),
                    ArenaHomeEnterState.AsWon => new ArenaHomeWonTournamentSetupData(usage, promise),
                    ArenaHomeEnterState.AsLoss => new ArenaHomeLossTournamentSetupData(usage, promise),
                    // A value of no other name opens the tournament as it stands: shown nothing, the set-up would wait
                    // for ever for a match that no screen can start.
                    _ => new ArenaHomeExistingTournamentSetupData(usage, promise),
                }
            );
        });

    private NonFatalException missing(string sceneName) =>
        new($"{GetType().Name}: The screen of {sceneName} could not be had.");

    /// <summary>
    /// The screen settles the promise; a failure to show the screen rejects it, for a failure left to the task alone
    /// would keep the set-up waiting for ever for a match that no screen can start.
    /// </summary>
    private static IPromise<ServerMatch> chooseOnScreen(Func<Promise<ServerMatch>, Task> showScreen)
    {
        var promise = new Promise<ServerMatch>();
        showScreen(promise)
            .AsPromise()
            .Catch(error =>
            {
                if (promise.IsPending())
                    promise.Reject(error);
            });
        return promise;
    }

    /// <summary>Input comes back also when the screen fails: left off, no touch would reach any screen again.</summary>
    private static async Task withInputOff(Func<Task> work)
    {
        InputSystemManager.instance?.DisableInputSystem();
        try
        {
            await work();
        }
        finally
        {
            InputSystemManager.instance?.EnableInputSystem();
        }
    }
}

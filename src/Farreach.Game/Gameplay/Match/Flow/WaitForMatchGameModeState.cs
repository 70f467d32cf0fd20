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
        var config = gameModeManager.loadingConfig ?? gameModeManager.currentConfig;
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
                    // Leaving a court's home without a match is a plain way back to the map.
                    if (error is UISceneExitException)
                        gameModeManager.exitGame();
                    else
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

    protected override void OnUpdate()
    {
        if (
            isComplete
            || !isWaitingOnMatch
            || GameServices.Matches?.getActiveMatch() is not { } match
            || !isPlayable(match)
        )
            return;
        if ((gameModeManager.unloadingConfig as OnlineGameModeConfig)?.getMatchId() == match.matchId)
            return;
        (gameModeManager.loadingConfig as OnlineGameModeConfig)?.setMatch(match);
        raiseDone();
    }

    private IPromise<ServerMatch> waitForPracticeMatchSetup(PracticeGameModeConfig config) =>
        chooseOnScreen(async promise =>
        {
            if (gameModeManager.engineData.OrNull()?.cameraManager is { } cameras)
            {
                cameras.setActiveCameraSequence<PracticeModeUICameraSequence>(false).Done();
                await Wait.Until(() => cameras.currentCameraSequence is PracticeModeUICameraSequence);
            }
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
                        .engineData.OrNull()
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
                gameModeManager.hideLoadingOrTransitionScreen().Forget();
                await home.ShowAsync(new CourtHomeNewSetupData(config, promise));
            })
        );

    private IPromise<ServerMatch> waitForTournamentMatchSetup(TournamentGameModeConfig config) =>
        chooseOnScreen(async promise =>
        {
            if (config.enterState == ArenaHomeEnterState.AsEnded)
            {
                gameModeManager.exitGame();
                return;
            }
            var loaded = await Scenes.LoadAsync(UISceneArenaHomeControllerTwo.SceneName);
            await Wait.NextFrame();
            var home =
                loaded.FindFirst<UISceneArenaHomeControllerTwo>()
                ?? throw missing(UISceneArenaHomeControllerTwo.SceneName);
            var usage = config.tournamentUsageInfo ?? throw missing(UISceneArenaHomeControllerTwo.SceneName);
            gameModeManager.hideLoadingOrTransitionScreen().Forget();
            await home.ShowAsync(
                config.enterState switch
                {
                    ArenaHomeEnterState.AsNew => new ArenaHomeNewTournamentSetupData(usage, promise),
                    ArenaHomeEnterState.AsWon => new ArenaHomeWonTournamentSetupData(usage, promise),
                    ArenaHomeEnterState.AsLoss => new ArenaHomeLossTournamentSetupData(usage, promise),
                    _ => new ArenaHomeExistingTournamentSetupData(usage, promise),
                }
            );
        });

    private NonFatalException missing(string sceneName) =>
        new($"{GetType().Name}: The screen of {sceneName} could not be had.");

    /// <summary>The screen settles the promise; a failure to show the screen rejects it.</summary>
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

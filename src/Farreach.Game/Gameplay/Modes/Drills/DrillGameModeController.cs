/*
 * Drives a drill from loading to results as a chain of stages. init builds the engine, display and
 * stages in that order and enters the flyby; from then on handleGameStateDone picks the next stage
 * whenever one ends, while handleGameStateChanging does the work that belongs to the passage
 * between two. Shooters are started by one turn set-up event each, after which they keep their own
 * cycle going. Subclasses supply the display, its set-up data and the concrete stages.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Matchup;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>The stages that every drill goes through; the shooters run their own turns inside the one stage of play.</summary>
public abstract class DrillGameModeController : OnlineVovovaruviDovaModeController
{
    public new DrillBasketballEngineManager? engineManager => base.engineManager as DrillBasketballEngineManager;
    public new DrillBasketballPlayers? players => engineManager?.players;
    public DrillBasketballPlayerModel? localPlayerModel => engineManager?.localPlayerModel;
    public DrillBasketballPlayerModel? aiPlayerModel => engineManager?.opponentPlayerModel;
    public override float endOfTurnDelaySeconds => 0.01f;

    /// <summary>This drill's heads-up display, while its scene is loaded.</summary>
    public abstract UISceneBase? hud { get; }

    protected string localUserId => engineManager!.localUserId!;
    protected string opponentUserId => engineManager!.opponentUserId!;

    /// <summary>
    /// Built anew on each read, and usable only once both models exist.
    /// </summary>
    private DrillBasketballPlayerModel[] shooters => [localPlayerModel!, aiPlayerModel!];

    /// <summary>
    /// The order matters: the display's set-up data needs the engine's user ids and models, and the
    /// flyby can be entered only after the stages are created. A missing engine part rejects the
    /// chain and skips the rest, whereas a failed display load is caught inside loadUI and the
    /// chain goes on.
    /// </summary>
    public override IPromise init() =>
        base.init()
            .Then(initEngineManager)
            .Then(loadUI)
            .Then(createGameStates)
            .Then(publishGameReady)
            .Then(() => engineData!.fadeToBlack())
            .Then(goTo<IntroFlybyState>);

    public override IPromise initPreTurnCamera() => engineData!.cameraManager.playDrillCamera();

    /// <summary>Plays the display's count-in.</summary>
    public abstract Task playReadyMessage();

    public Transform getLocalPlayerDrillPosition() => localPlayerModel!.getDrillPosition();

    public Transform getAiPlayerDrillPosition() => aiPlayerModel!.getDrillPosition();

    /// <summary>
    /// Works in three passes, so both start transforms are set before either shooter is moved to
    /// his, and both stand in place before the idle dribble is chosen.
    /// </summary>
    public void setPlayerStartingPositions()
    {
        foreach (var shooter in shooters)
            shooter.basketballPlayer.setStartTransform(shooter.getDrillPosition());
        foreach (var shooter in shooters)
            shooter.basketballPlayer.resetPlayerPosToStart();
        foreach (var shooter in shooters)
            shooter.basketballPlayer.setIdleDribbleType();
    }

    protected abstract ISetupData createHudSetupData();

    protected override async Task loadUIAsync()
    {
        var matchup = await LazySceneLoader.GetSceneController<UISceneDrillMatchupControllerNew>(MatchScreens.Matchup);
        // With no matchup screen or no opponent data this set-up is skipped, and the pre-game
        // stage then goes on without waiting for a tap.
        if (matchup is not null && aiPlayerModel?.basketballPlayer.playerData is { } opponent)
            await matchup.SetupAsync(
                new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(
                    (gameModeConfig as PracticeGameModeConfig)?.PlayerData,
                    opponent
                )
            );
        // The display is looked up among loaded scenes, so hud has to be read after this load.
        await MatchScreens.loadHuds();
        if (hud is { } display)
            await display.SetupAsync(createHudSetupData());
    }

    protected override void unloadUI() => MatchScreens.unloadHuds();

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        // The cases test for base kinds, so a drill's own subclass of a stage takes the same path.
        // A stage without a case leads nowhere from here.
        switch (state)
        {
            case IntroFlybyState:
                goTo<DrillPreGameState>();
                break;
            case DrillPreGameState:
                goTo<DrillPreTurnState>();
                break;
            case DrillPreTurnState:
                goTo<DrillPlayTurnState>();
                break;
            case DrillPlayTurnState:
                goTo<WaitForBallsInFlightState>();
                break;
            case WaitForBallsInFlightState:
                goTo<DrillPostGameState>();
                break;
            case DrillPostGameState:
                goTo<WaitForServerMatchCompleteGameModeState>();
                break;
            case WaitForServerMatchCompleteGameModeState:
                goTo<DrillMatchResultsState>();
                break;
            // Outside practice, the results screen decides where the player goes.
            case DrillMatchResultsState when gameModeConfig is PracticeGameModeConfig:
                GameModeManager.instance?.stopGameLogic();
                break;
        }
    }

    protected override void handleGameStateChanging(GameState? fromState, GameState? toState)
    {
        // Leaving the pre-turn stage starts both cycles: each set-up event makes its shooter take
        // his position and, unless the game is over, publish his own turn start.
        if (fromState is DrillPreTurnState)
            foreach (var shooter in shooters)
                EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnSetupEvent(shooter));

        switch (toState)
        {
            case DrillPreGameState:
                // The clock is created stopped and stays so through the pre-turn stage.
                createMatchClock();
                foreach (var shooter in shooters)
                    shooter.ballController!.SceneObject.Layer = Layers.Named("Default");
                break;
            case DrillPreTurnState:
                setPlayerStartingPositions();
                initPreTurnCamera().Done();
                break;
            // DrillPreTurnState is a DrillPlayState too, but the case above catches it first. The
            // clock therefore does not start during the count-in, only when a later play stage
            // such as DrillPlayTurnState is entered.
            case DrillPlayState:
                matchTimer?.startTimer();
                break;
        }
    }
}

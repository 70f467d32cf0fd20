/*
 * Chains the tutorial's lessons together. init prepares the engine manager, waits for the overlay,
 * creates the states and enters the fly-by; from then on each state's done report reaches
 * handleGameStateDone, which picks the next state and the step to count. As a state is about to
 * change, handleGameStateChanging sets the prompt for the simpler lessons, and after the change
 * applyFreeze brings the athletes in line with the new state. The block, steal and dunk lessons
 * set their own prompts. A missed shot or a failed dunk repeats its lesson, and the finish either
 * replays from the pre-game or exits.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Telemetry;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;
using static Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>
/// The scripted lesson of the first run: move, juke, shoot, block, steal and dunk against a scripted opponent, with no server
/// and no score. Each step says when it is finished; this decides what follows, sets the overlay's prompt and counts the
/// step.
/// </summary>
public sealed class FTUEGameModeController : VovovaruviDovaModeController
{
    /// <summary>
    /// While this is true, any state that reports done leads to the finish instead of the next
    /// lesson. A replay has to clear it.
    /// </summary>
    private bool _isGameOver;

    public FTUEDefenseBlockTutorialState? defenseBlockTutorialState { get; private set; }
    public FTUEDefenseStealTutorialState? defenseStealTutorialState { get; private set; }

    /// <summary>Cleared at every turn start; nothing in the tutorial scores for keeps.</summary>
    public FTUEBasketballPlayerModel? lastPlayerToScore { get; private set; }

    /// <summary>
    /// Hides the base property with the tutorial's own type. It is null when the base manager is
    /// missing or of another type, and players is then null too.
    /// </summary>
    public new FTUEBasketballEngineManager? engineManager => base.engineManager as FTUEBasketballEngineManager;
    public new FTUEBasketballPlayers? players => engineManager?.players;
    public override bool isGameOver => _isGameOver;
    public override bool isTeachingBlocking => currentGameState is FTUEDefenseBlockTutorialState;
    public override bool isTeachingStealing => currentGameState is FTUEDefenseStealTutorialState;
    public bool isTeachingDunking => currentGameState is FTUEDunkTutorialGameState;
    public bool isReadyToTryBlock => currentGameState is FTUEDefenseBlockTutorialState { isReadyToTryBlock: true };
    /// <summary>
    /// Only the block and steal lessons hold a freeze that can be asked for here. In every other
    /// state the answer is false, even while the dunk lesson has frozen the athletes itself.
    /// </summary>
    public bool shouldPlayersBeFrozen =>
        currentGameState switch
        {
            FTUEDefenseBlockTutorialState block => block.shouldPlayersBeFrozen,
            FTUEDefenseStealTutorialState steal => steal.shouldPlayersBeFrozen,
            _ => false,
        };
    /// <summary>
    /// Reads the stored lesson whether or not it is the current state, and gives 0 before the
    /// states are created.
    /// </summary>
    public float desiredDistanceForBlockTutorial => defenseBlockTutorialState?.desiredDistanceForBlockTutorial ?? 0;

    /// <summary>The first run's overlay, which shows every prompt of the lesson.</summary>
    public static UISceneFTUEModuleOneController? overlay => BootFlowController.instance?.FTUEModuleOneController;

    /// <summary>
    /// The order matters: the states must exist before the fly-by can be entered, and each stage
    /// starts only when the one before it has completed.
    /// </summary>
    public override IPromise init() =>
        base.init()
            .Then(initEngineManager)
            .Then(loadUI)
            .Then(createGameStates)
            .Then(publishGameReady)
            .Then(goTo<FTUEFlyByState>);

    public override int getTargetMatchTimeInSeconds() => DEFAULT_MATCH_TIME_IN_SECONDS;

    /// <summary>
    /// Does nothing while there is no engine manager, and so no players, to act on.
    /// </summary>
    public void freezeAllPlayers() => players?.getAll().ForEach(model => model.basketballPlayer.freezePlayer());

    public void unfreezeAllPlayers() => players?.getAll().ForEach(model => model.basketballPlayer.unfreezePlayer());

    /// <summary>Freezes everyone while a defense lesson waits for the user, and thaws them otherwise.</summary>
    public void applyFreeze()
    {
        if (shouldPlayersBeFrozen)
            freezeAllPlayers();
        else
            unfreezeAllPlayers();
    }

    public void setStep(FTUEStepModuleOne step) => overlay?.SetStep(step);

    /// <summary>
    /// The user is marked as the winner without looking at any score, and a tie is ruled out. The
    /// event waits for the end of the frame.
    /// </summary>
    public override void gameOver()
    {
        (_isGameOver, isGameTied) = (true, false);
        players?.getLocalPlayerModel()?.isWinner = true;
        EventBusRef.Bus?.PublishEndOfFrame(new GameOverEvent(winningPlayer, false));
    }

    // The engine manager checks its own data; the ball sounds stay as the court left them.
    protected override IPromise initEngineManager() => engineManager!.init();

    // The overlay belongs to the first run and is already open.
    protected override Task loadUIAsync() => Wait.Frames(1);

    /// <summary>
    /// Empty because the overlay was not opened by this mode; OnDestroy only switches its prompt
    /// off.
    /// </summary>
    protected override void unloadUI() { }

    protected override void createGameStates()
    {
        gameStateMgr.createGameState<FTUEFlyByState>(this);
        gameStateMgr.createGameState<FTUEIntroState>(this);
        gameStateMgr.createGameState<FTUEPreGameState>(this);
        gameStateMgr.createGameState<FTUEPostGameState>(this);
        gameStateMgr.createGameState<FTUESwipeRightState>(this);
        gameStateMgr.createGameState<FTUESwipeLeftState>(this);
        gameStateMgr.createGameState<FTUESwipeCompleteState>(this);
        gameStateMgr.createGameState<FTUEJukeLeftState>(this);
        gameStateMgr.createGameState<FTUEJukeRightState>(this);
        gameStateMgr.createGameState<FTUEJukeCompleteState>(this);
        gameStateMgr.createGameState<FTUEShootingTutorialGameState>(this);
        // The block and steal lessons are kept in properties as well, so that their own values can
        // be read directly; the others are reached only as the current state.
        defenseBlockTutorialState = gameStateMgr.createGameState<FTUEDefenseBlockTutorialState>(this);
        defenseStealTutorialState = gameStateMgr.createGameState<FTUEDefenseStealTutorialState>(this);
        gameStateMgr.createGameState<FTUEDunkTutorialGameState>(this);
        gameStateMgr.createGameState<FTUEMatchComplete>(this);
    }

    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        // Handled before the game-over check, which would otherwise send the finish back to itself
        // when the flag is set.
        if (state is FTUEMatchComplete complete)
        {
            if (complete.shouldReplayGame)
            {
                // Cleared before the pre-game is entered, or that state's done report would lead
                // straight back to the finish. A replay skips the fly-by, and the user's turn is
                // ended so that it does not run on.
                _isGameOver = false;
                goTo<FTUEPreGameState>();
                if (players?.getLocalPlayerModel() is { } local)
                    EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnEndEvent(local));
            }
            else
            {
                setStep(Off);
                gameOver();
                GameModeManager.instance?.exitGame();
            }
            return;
        }
        if (_isGameOver)
        {
            goTo<FTUEMatchComplete>();
            return;
        }
        // Stays null for the fly-by, the pre-game, the block lesson and the dunk lesson. The last
        // two count their own steps as they go, so counting here would add to those.
        FtueStep? done = null;
        switch (state)
        {
            case FTUEFlyByState:
                goTo<FTUEPreGameState>();
                break;
            case FTUEPreGameState:
                goTo<FTUEIntroState>();
                break;
            case FTUEIntroState:
                goTo<FTUESwipeLeftState>();
                done = HARROW_PARK_INTRO;
                break;
            case FTUESwipeLeftState:
                goTo<FTUESwipeRightState>();
                done = HARROW_PARK_MOVE_LEFT_ACTION;
                break;
            case FTUESwipeRightState:
                goTo<FTUESwipeCompleteState>();
                done = HARROW_PARK_MOVE_RIGHT_ACTION;
                break;
            case FTUESwipeCompleteState:
                goTo<FTUEJukeLeftState>();
                done = HARROW_PARK_MOVING_COMPLETE;
                break;
            case FTUEJukeLeftState:
                goTo<FTUEJukeRightState>();
                done = HARROW_PARK_JUKE_LEFT_ACTION;
                break;
            case FTUEJukeRightState:
                goTo<FTUEJukeCompleteState>();
                done = HARROW_PARK_JUKE_RIGHT_ACTION;
                break;
            case FTUEJukeCompleteState:
                goTo<FTUEShootingTutorialGameState>();
                done = HARROW_PARK_JUKING_COMPLETE;
                break;
            case FTUEShootingTutorialGameState shooting:
                // The user gets a new ball after a hit and after a miss, before the next state is
                // entered. Without a ball controller the swap is skipped and the lessons still go
                // on.
                if (players?.getLocalPlayerModel()?.ballController is { } ball)
                    engineManager!.ballManager?.getNewBall(ball, BallType.PLAYER_BALL);
                if (shooting.wasShotSuccessful)
                    goTo<FTUEDefenseBlockTutorialState>();
                else
                    goTo<FTUEShootingTutorialGameState>();
                done = shooting.wasShotSuccessful ? HARROW_PARK_NICE_SHOT : HARROW_PARK_MISSED_SHOT_NOTIF;
                break;
            case FTUEDefenseBlockTutorialState:
                goTo<FTUEDefenseStealTutorialState>();
                break;
            case FTUEDefenseStealTutorialState:
                goTo<FTUEDunkTutorialGameState>();
                done = HARROW_PARK_DEFENSE_TUTORIAL_COMPLETE;
                break;
            case FTUEDunkTutorialGameState dunk:
                // True only when a dunk was seen. An attempt that timed out leaves it false and
                // enters the same lesson again.
                if (dunk.isDunkStateFinished)
                    goTo<FTUEMatchComplete>();
                else
                    goTo<FTUEDunkTutorialGameState>();
                break;
        }
        done?.Record();
    }

    protected override void handleGameStateChanging(GameState? fromState, GameState? toState)
    {
        base.handleGameStateChanging(fromState, toState);
        // States without a case keep the prompt that is showing until something else changes it.
        // The block, steal and dunk lessons are among them, as they call setStep at their own
        // moments.
        switch (toState)
        {
            case FTUEPreGameState:
                // Each pass through the pre-game makes a new timer, so a replay does not carry on
                // with the old one. It is started by the turn start event.
                matchTimer = new MatchTimer();
                break;
            case FTUEIntroState:
                // The HUD is bound to the user's model before the playing prompt is set. If the
                // model is missing, only the binding is skipped.
                if (players?.getLocalPlayerModel() is { } local)
                    overlay?.InitializeFTUEGameHud(local);
                setStep(PlayingHarrowPark);
                break;
            case FTUESwipeLeftState:
                setStep(MoveLeft);
                break;
            case FTUESwipeRightState:
                setStep(MoveRight);
                break;
            case FTUEJukeLeftState:
                setStep(JukeLeft);
                break;
            case FTUEJukeRightState:
                setStep(JukeRight);
                break;
            case FTUEShootingTutorialGameState:
                setStep(ShootStart);
                break;
            case FTUEMatchComplete:
                setStep(Finish);
                break;
        }
    }

    protected override void handleGameStateChanged(GameState? fromState, GameState? toState)
    {
        base.handleGameStateChanged(fromState, toState);
        // Run after each change, so a freeze held by a defense lesson does not carry over into a
        // state that asks for none.
        applyFreeze();
    }

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        base.handlePlayerShotSuccessEvent(evt);
        // The opponent's shots, and the user's in other lessons, leave the prompt alone. This only
        // changes the text; the move to the next lesson waits for the shooting state to report
        // done.
        if (evt.isLocalPlayerEvent() && currentGameState is FTUEShootingTutorialGameState)
            setStep(ShootSuccess);
    }

    protected override void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt)
    {
        base.handlePlayerShotFailedEvent(evt);
        if (evt.isLocalPlayerEvent() && currentGameState is FTUEShootingTutorialGameState)
            setStep(ShootFail);
    }

    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        // There is no timer before the first pre-game, so a turn that starts earlier passes
        // without one.
        matchTimer?.startTimer();
        lastPlayerToScore = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The overlay outlives this mode, so a prompt left on would stay on screen. It may also
        // have been destroyed first, hence the check.
        if (overlay.Exists())
            overlay!.SetStep(Off);
    }
}

/*
 * Runs a one-on-one match from loading to results as a chain of states. init sets up the engine,
 * the display and the states in that order, then enters the first state. Each finished state comes
 * to handleGameStateDone, which picks the next one, and handleGameStateChanging readies the
 * players and clocks for the state being entered. During a possession, bus events stop the clocks
 * and record who scored, started a layup or stole the ball; VSPostTurnState reads the steal when
 * it closes the possession.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>The rules of a one-on-one match: the ball changes hands after every possession, until one side has the target score.</summary>
public abstract class VSGameModeController : OnlineVovovaruviDovaModeController
{
    public const float VS_DEFAULT_END_OF_TURN_DELAY_SECS = 0.5f;

    /// <summary>The scorer of the current possession; it and the layup are kept until the next one starts.</summary>
    public VSBasketballPlayerModel? lastPlayerToScore { get; private set; }
    public LayupStartedEvent? playerLayupStartedEvent { get; private set; }

    /// <summary>The steal of the current possession, which the post-turn stage uses up.</summary>
    public PlayerBallStealSuccessEvent? playerBallStolenEvent { get; set; }

    /// <summary>
    /// Hides the base property with a typed view. It is null when there is no manager or the
    /// manager is of another type, so code that uses it with ! relies on init having passed
    /// initEngineManager.
    /// </summary>
    public new VSBasketballEngineManager? engineManager => base.engineManager as VSBasketballEngineManager;
    public new VSBasketballPlayers? players => engineManager?.players;
    public override float endOfTurnDelaySeconds => VS_DEFAULT_END_OF_TURN_DELAY_SECS;
    /// <summary>
    /// Reaching the target exactly is enough. A missing model makes its comparison null, which
    /// counts as false, so that side cannot end the match on points.
    /// </summary>
    public override bool isGameOver =>
        base.isGameOver
        || players?.localPlayerModel?.score >= getTargetScore()
        || players?.opponentPlayerModel?.score >= getTargetScore();

    /// <summary>This mode's heads-up display, while its scene is loaded.</summary>
    public abstract UISceneBase? hud { get; }

    /// <summary>Whether the screen that started the match takes over again afterwards, rather than the map.</summary>
    protected abstract bool staysInEnvironment { get; }

    /// <summary>
    /// Each step waits for the one before. loadUI hands the engine's two players to the display, so
    /// the engine manager has to come first, and no state can be entered until the states have been
    /// created.
    /// </summary>
    public override IPromise init() =>
        base.init()
            .Then(initEngineManager)
            .Then(loadUI)
            .Then(createGameStates)
            .Then(publishGameReady)
            .Then(enterFirstState);

    protected abstract void enterFirstState();

    /// <summary>
    /// Asked while the roles of the last turn still stand, so its defender gets the ball and the
    /// sides alternate.
    /// </summary>
    protected virtual VSBasketballPlayerModel getNextOffensePlayer() => players!.getDefender()!;

    protected virtual ISetupData? createHudSetupData(VSBasketballEngineManager engine) =>
        new VSGameHudSetupData_New(
            this,
            engine.getLocalUserId(),
            engine.getLocalPlayerModel()!,
            engine.getOpponentUserId(),
            engine.getOpponentPlayerModel()!
        );

    protected override async Task loadUIAsync()
    {
        // The display is read only after this wait, because it is null until its scene is loaded.
        // Without a display or an engine the setup is skipped and loading still completes.
        await MatchScreens.loadHuds();
        if (hud is { } display && engineManager is { } engine)
            await display.SetupAsync(createHudSetupData(engine));
    }

    protected override void unloadUI() => MatchScreens.unloadHuds();

    protected override void subscribeEvents()
    {
        base.subscribeEvents();
        subscriptionTokens
            .Add<PlayerBallStealSuccessEvent>(handlePlayerStolenEvent)
            .Add<LayupStartedEvent>(handleLayupStartedEvent);
    }

    /// <summary>
    /// A possession goes through VSPreTurnState, VSPlayTurnState, WaitForBallsInFlightState and
    /// VSPostTurnState, then round again until the game is over. This switch moves nowhere for a
    /// state it does not list.
    /// </summary>
    protected override void handleGameStateDone(GameState state)
    {
        base.handleGameStateDone(state);
        switch (state)
        {
            case MatchIntroState:
                goTo<VSPreGameState>();
                break;
            // The result is weighed only here, after the balls in flight have been waited for.
            // With a target of 11, a side on 11 leaves the loop; at 10 to 9 the next case starts
            // another turn, unless the base rules have ended the match.
            case VSPostTurnState when isGameOver:
                goTo<WaitForServerMatchCompleteGameModeState>();
                break;
            case VSPreGameState or VSPostTurnState:
                goTo<VSPreTurnState>();
                break;
            case VSPreTurnState:
                goTo<VSPlayTurnState>();
                break;
            case VSPlayTurnState:
                goTo<WaitForBallsInFlightState>();
                break;
            case WaitForBallsInFlightState:
                goTo<VSPostTurnState>();
                break;
            case WaitForServerMatchCompleteGameModeState:
                goTo<VSPostGameState>();
                break;
            case VSPostGameState:
                goTo<VSMatchResultsState>();
                break;
            case VSMatchResultsState when staysInEnvironment:
                GameModeManager.instance?.stopGameLogic();
                break;
            case VSMatchResultsState:
                GameModeManager.instance?.exitGame();
                break;
        }
    }

    protected override void handleGameStateChanging(GameState? fromState, GameState? toState)
    {
        switch (toState)
        {
            case VSPreGameState:
                // The ball handler starts instead when getStartingPlayer gives null or a player of
                // another type.
                var starter =
                    engineManager!.getStartingPlayer() as VSBasketballPlayerModel ?? players!.getBallHandler()!;
                engineManager.setOffensePlayer(starter);
                // VSPreTurnState plays the triple threat sequence only while this flag is up, so
                // setting it here opens the first turn with a check.
                starter.basketballPlayer.stillInTripleThreat = true;
                createMatchClock();
                break;
            case VSPreTurnState:
                players!.getBallHandler()!.basketballPlayer.setStartTransform(engineData!.offenseStartTransform);
                players.getDefender()!.basketballPlayer.setStartTransform(engineData.defenseStartTransform);
                // The first turn keeps the starter chosen in the pre-game stage; without this test
                // the ball would change hands before anyone had played.
                if (fromState is not VSPreGameState)
                    engineManager!.setOffensePlayer(getNextOffensePlayer());
                break;
            case VSPostTurnState:
                // Pairs with startTimer in handlePlayerTurnStartEvent: the match clock runs on
                // through WaitForBallsInFlightState and stands still between possessions.
                matchTimer?.stopTimer();
                break;
        }
    }

    protected virtual void handlePlayerStolenEvent(PlayerBallStealSuccessEvent evt)
    {
        // When this is set, VSPostTurnState follows its fade with the ball recovery sequence.
        playerBallStolenEvent = evt;
        evt.playerModel.shotClock?.stopTimer();
    }

    protected virtual void handleLayupStartedEvent(LayupStartedEvent evt)
    {
        playerLayupStartedEvent = evt;
        evt.playerModel.shotClock?.stopTimer();
    }

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        base.handlePlayerShotSuccessEvent(evt);
        lastPlayerToScore = evt.playerModel as VSBasketballPlayerModel;
        evt.playerTimer?.stopTimer();
    }

    protected override void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt) => evt.playerTimer?.stopTimer();

    /// <summary>
    /// The scorer and the layup are dropped here, not when the possession closes, so the post-turn
    /// stage and the closing states can still read them.
    /// </summary>
    protected override void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        base.handlePlayerTurnStartEvent(evt);
        matchTimer?.startTimer();
        (lastPlayerToScore, playerLayupStartedEvent) = (null, null);
    }

    protected override void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) => lastPlayerToScore = null;
}

using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Match;

/// <summary>What every mode's controller shares: the steps of its set-up, the match clock, the court's events and the outcome.</summary>
public abstract class VovovaruviDovaModeController : GameModeController
{
    public const int DEFAULT_MATCH_SCORE = 5;
    public const int DEFAULT_MATCH_TIME_IN_SECONDS = 300;
    public const float DEFAULT_END_OF_TURN_DELAY_SECONDS = 0.5f;
    private readonly GameSoundParameter ballSoundsOn = new("Camera_Volume_Control", 100, null);

    /// <summary>Null until the mode's pre-game state makes it.</summary>
    public MatchTimer? matchTimer { get; set; }
    public BasketballPlayerModel? winningPlayer { get; set; }
    public BasketballPlayerModel? losingPlayer { get; set; }
    public bool isGameTied { get; set; }
    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;
    public CourtController? courtController => GameModeManager.currentCourtController;
    public BasketballPlayers? players => engineManager?.players;

    public virtual float endOfTurnDelaySeconds => DEFAULT_END_OF_TURN_DELAY_SECONDS;

    // Asked before the pre-game state has made the clock, the game is not over: read without it, the question would
    // throw in the middle of a turn.
    public virtual bool isGameOver => isGameForfeit || matchTimer?.isTimerExpired() == true;
    public virtual bool isGameForfeit => false;

    /// <summary>The tutorial's block lesson is running, in which every block succeeds.</summary>
    public virtual bool isTeachingBlocking => false;

    /// <summary>The tutorial's steal lesson is running, in which every steal succeeds.</summary>
    public virtual bool isTeachingStealing => false;

    /// <summary>A mode chains <see cref="initEngineManager"/>, <see cref="loadUI"/>, <see cref="createGameStates"/> and <see cref="publishGameReady"/> behind this.</summary>
    public virtual IPromise init() => Promise.Resolved();

    /// <summary>Decides the outcome and publishes it.</summary>
    public abstract void gameOver();

    public virtual int getTargetScore() => DEFAULT_MATCH_SCORE;

    public virtual int getTargetMatchTimeInSeconds() => DEFAULT_MATCH_TIME_IN_SECONDS;

    public virtual IPromise initPreTurnCamera() =>
        engineData!.cameraManager.setActiveCameraSequence<PrimaryNavigationCameraSequence>(true);

    protected virtual IPromise initEngineManager()
    {
        var missing =
            engineManager is null ? "Engine Manager"
            : engineData is null ? "Engine Data"
            : courtController is null ? "Court Controller"
            : null;
        return missing is null
            ? engineManager!.init().Then(() => EventBusRef.Bus?.PublishEndOfFrame(ballSoundsOn))
            : Promise.Rejected(new NonFatalException($"{GetType().Name}: {missing} is NULL."));
    }

    /// <summary>Resolves once the display's load has ended, also when it failed: the match is then played without it.</summary>
    protected IPromise loadUI() =>
        loadUIAsync()
            .AsPromise()
            .Catch(error =>
            {
                if (error is NonFatalException)
                    EngineLog.Warning($"{GetType().Name}: The match's display did not load: {error.Message}");
                else
                    EngineLog.Exception(error);
            });

    protected abstract Task loadUIAsync();

    protected abstract void unloadUI();

    protected virtual void createGameStates()
    {
        gameStateMgr.createGameState<IntroFlybyState>(this);
        gameStateMgr.createGameState<MatchIntroState>(this);
        gameStateMgr.createGameState<WaitForBallsInFlightState>(this);
    }

    /// <summary>The six stages of which every server mode has a kind of its own.</summary>
    protected void createStates<TPreGame, TPreTurn, TPlayTurn, TPostTurn, TPostGame, TResults>()
        where TPreGame : PreGameState, new()
        where TPreTurn : PlayState, new()
        where TPlayTurn : PlayState, new()
        where TPostTurn : PlayState, new()
        where TPostGame : PostGameState, new()
        where TResults : MatchResultsState, new()
    {
        gameStateMgr.createGameState<TPreGame>(this);
        gameStateMgr.createGameState<TPreTurn>(this);
        gameStateMgr.createGameState<TPlayTurn>(this);
        gameStateMgr.createGameState<TPostTurn>(this);
        gameStateMgr.createGameState<TPostGame>(this);
        gameStateMgr.createGameState<TResults>(this);
    }

    /// <summary>Enters the first stage created that is of a kind.</summary>
    protected void goTo<T>()
        where T : GameState => gameStateMgr.setGameState<T>();

    /// <summary>It stands still until play begins.</summary>
    protected void createMatchClock()
    {
        matchTimer = new(getTargetMatchTimeInSeconds());
        matchTimer.stopTimer();
    }

    protected void publishGameReady() => GameModeManager.instance?.publishGameModeReady();

    protected virtual void subscribeEvents() =>
        subscriptionTokens
            .Add<PlayerShotSuccessEvent>(handlePlayerShotSuccessEvent)
            .Add<PlayerShotFailedEvent>(handlePlayerShotFailedEvent)
            .Add<PlayerShotBallEvent>(handlePlayerShotBallEvent)
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<BasketballCameraSequenceCompleteEvent>(handleBasketballCameraSequenceCompleteEvent)
            .Add<MatchTimerExpiredEvent>(handleMatchTimerExpiredEvent)
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent)
            .Add<PlayerTimerStoppedEvent>(handlePlayerTimerStoppedEvent);

    protected virtual void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt) { }

    protected virtual void handleBasketballCameraSequenceCompleteEvent(BasketballCameraSequenceCompleteEvent evt) { }

    protected virtual void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt) { }

    protected virtual void handlePlayerShotBallEvent(PlayerShotBallEvent evt) { }

    protected virtual void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) { }

    protected virtual void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt) { }

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) { }

    protected virtual void handleGameOverEvent(GameOverEvent evt) { }

    protected virtual void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt) { }

    protected virtual void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) { }

    protected virtual void handlePlayerTimerStoppedEvent(PlayerTimerStoppedEvent evt) { }

    protected override void OnCreate()
    {
        base.OnCreate();
        subscribeEvents();
    }

    protected override void OnUpdate() => matchTimer?.update();

    protected override void OnApplicationPause(bool paused) => matchTimer?.onApplicationPause(paused);

    protected override void OnApplicationFocus(bool focused) => matchTimer?.onApplicationPause(!focused);

    protected override void OnDestroy()
    {
        unloadUI();
        base.OnDestroy();
    }
}

using Farreach.Engine.Animation;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>Decides what one athlete does in one role: it owns his action states, admits his input and picks each next state.</summary>
public abstract class PlayerBehaviour : Component
{
    public const float MINIMUM_SHOT_TIME_SECONDS = 8;

    /// <summary>The child that carries the state machine and the states.</summary>
    public SceneObject gameStateObject { get; private set; } = null!;
    public GameStateManager playerStateMgr { get; private set; } = null!;

    /// <summary>Set when the model is handed over; the action buffer's accessors answer none before.</summary>
    public BasketballPlayer player { get; private set; } = null!;
    public BasketballPlayerModel playerModel { get; private set; } = null!;

    public BasketballPlayerState? currentPlayerState => playerStateMgr.currentGameState as BasketballPlayerState;
    public bool isInJumpShot => currentPlayerState is IJumpShotState;
    public bool isInPumpFake => currentPlayerState is IPumpFakeState;
    public bool isOnOffense => currentPlayerState is IOffenseState;
    public bool isOnDefense => currentPlayerState is IDefenseState;
    public bool isMovementAllowed => currentPlayerState is not INoMovementAllowed;
    public bool isInNonInterruptibleState => currentPlayerState?.isInterruptible() == false;
    public PlayerActionBuffer? actionBuffer => player?.actionBuffer;
    public PlayerAction? nextAction => actionBuffer?.nextAction;
    public Animator playerAnimator => player.playerAnimator;
    public AnimatorGraph? offenseController => player.offenseController;
    public AnimatorGraph? defenseController => player.defenseController;
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public BasketballEngineManager engineManager => player.engineManager;
    public IOneVsOneGame? oneVsOneGame => player.oneVsOneGame;
    public IHasOnlineLocalPlayer? localPlayerGame => engineManager as IHasOnlineLocalPlayer;
    public IHasOnlineOpponentPlayer? opponentPlayerGame => engineManager as IHasOnlineOpponentPlayer;
    public IHasCurrentPlayer? currentPlayerGame => engineManager as IHasCurrentPlayer;
    public BasketballPlayerModel? localPlayerModel => localPlayerGame?.getLocalPlayerModel();
    public BasketballPlayer? localPlayer => localPlayerModel?.basketballPlayer;
    public BasketballPlayerModel? opponentPlayerModel => opponentPlayerGame?.getOpponentPlayerModel();
    public BasketballPlayer? opponentPlayer => opponentPlayerModel?.basketballPlayer;
    public BasketballPlayerModel? currentPlayerModel => currentPlayerGame?.getCurrentPlayerModel();
    public BasketballPlayer? currentPlayer => currentPlayerModel?.basketballPlayer;
    public BasketballPlayer? offensePlayer => playing<IOffensePlayerBehaviour>();
    public BasketballPlayer? defensePlayer => playing<IDefensePlayerBehaviour>();
    public Transform? offenseTransform => offensePlayer?.Transform;
    public Transform? defenseTransform => defensePlayer?.Transform;
    public Vector3 offensePosition => offenseTransform?.Position ?? Vector3.Zero;
    public Vector3 defensePosition => defenseTransform?.Position ?? Vector3.Zero;
    public Vector3 offensePositionFlattened => offensePosition.flatten();
    public Vector3 defensePositionFlattened => defensePosition.flatten();
    public Vector3 hoopCenterPositionFlat => player.hoopCenterPositionFlat;
    public bool isOpponentToMyRight =>
        player.opponentPlayer is { } opponent
        && Vector3.SignedAngle(Transform.Forward.flatten(), opponent.floorPosition - player.floorPosition, Vector3.Up)
            > 0;
    public PlayerTimer? playerTimer => playerModel.shotClock;
    public float shotClockSecondsLeft => playerTimer?.getSecondsRemaining() ?? -1;
    public bool isRunningOutOfTime => playerTimer?.getSecondsRemaining() < MINIMUM_SHOT_TIME_SECONDS;
    public float playSecondsElapsed => playerTimer?.getSecondsElapsed() ?? float.MaxValue;
    protected bool isGameOver => gameModeController?.isGameOver == true;
    protected BusSubscriptions subscriptionTokens { get; } = new();
    private bool statesCreated;

    public virtual void setBasketballPlayerModel(BasketballPlayerModel model) =>
        (playerModel, player) = (model, model.basketballPlayer);

    /// <summary>Does nothing when that state is current and unfinished; restarts it when it has finished.</summary>
    public void goToState<T>()
        where T : BasketballPlayerState => playerStateMgr.setGameStateIfDifferent(getState<T>());

    public T getState<T>()
        where T : BasketballPlayerState => playerStateMgr.getGameState<T>()!;

    /// <summary>The state of exactly this type.</summary>
    public GameState? getState(Type type)
    {
        // A loop, for the computer asks at each of its moves and a lambda would capture the type.
        var states = playerStateMgr.getGameStates();
        for (var i = 0; i < states.Count; i++)
            if (states[i].GetType() == type)
                return states[i];
        return null;
    }

    public void removeNextAction() => actionBuffer?.removeNextAction();

    public static string getTimeString() => TimeUtil.getCurrentTimeString();

    public abstract void goToIdle();

    public abstract void onTurnStart();

    public abstract void onTurnEnd();

    public virtual bool isDunking() => currentPlayerState is IDunkState;

    public virtual bool isInputAllowed() =>
        currentPlayerState is not (null or INoInputAllowed) && !playerModel.areGameTimersExpired();

    /// <summary>Asked by the buffer for each new action; it may clear the buffer as it answers.</summary>
    public virtual bool shouldKeepPlayerAction(PlayerAction newAction)
    {
        if (newAction.playerModel != playerModel || currentPlayerState is not { } state)
            return false;
        if (state is not INoInputAllowed && !playerModel.areGameTimersExpired() && !isGameOver)
            return actionBuffer?.hasAction(newAction) != true
                && (state as IFilterPlayerActions)?.shouldKeepPlayerAction(newAction) != false;
        actionBuffer?.clear();
        return false;
    }

    public virtual void resetPlayerBehavior()
    {
        player.resetAllAnimatorParameters();
        foreach (var state in playerStateMgr.getGameStates())
            (state as BasketballPlayerState)?.reset();
        playerAnimator.ApplyRootMotion = true;
        player.enablePlayerColliders(true);
        player.allowControls = player.successfulBlock = player.successfulSteal = player.isPressing = false;
        player.collisionResult = null;
        // A slow-down that the last turn left behind would otherwise carry into this one.
        player.CancelDelayedCalls();
        if (!player.isFrozen)
            player.resetAnimationSpeed();
    }

    protected abstract void createStates();

    protected T createState<T>()
        where T : BasketballPlayerState, new() => playerStateMgr.createGameState<T>(player);

    protected virtual void createSubscriptions() =>
        subscriptionTokens
            .Add<PlayerBallStealSuccessEvent>(handleBallStolenEvent)
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent)
            .Add<MatchTimerExpiredEvent>(handleMatchTimerExpiredEvent)
            .Add<JumpShotStartedEvent>(handleJumpShotStartedEvent)
            .Add<PlayerShootingBallStartedAction>(handlePlayerShootingBallStartedAction)
            .Add<PlayerShootingBallEndedAction>(handlePlayerShootingBallEndedAction)
            .Add<PlayerBlockAction>(handlePlayerBlockActionEvent)
            .Add<PlayerStealAction>(handlePlayerStealActionEvent)
            .Add<JumpShotSetupEvent>(handleJumpShotSetupEvent)
            .Add<JumpShotEndedEvent>(handleJumpShotEndedEvent)
            .Add<PlayerPumpFakeAction>(handlePlayerPumpFakeActionEvent)
            .Add<PlayerDirectionChangedEvent>(handleDirectionChangedEvent)
            .Add<BallPastDefenderEvent>(handleBallPastDefenderEvent)
            .Add<DunkSetupEvent>(handleDunkSetupEvent);

    // These hear of both athletes' events.
    protected virtual void handleBallStolenEvent(PlayerBallStealSuccessEvent evt) { }

    protected virtual void handleGameOverEvent(GameOverEvent evt) { }

    protected virtual void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) { }

    protected virtual void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt) { }

    protected virtual void handleJumpShotStartedEvent(JumpShotStartedEvent evt) { }

    protected virtual void handlePlayerShootingBallStartedAction(PlayerShootingBallStartedAction action) { }

    protected virtual void handlePlayerShootingBallEndedAction(PlayerShootingBallEndedAction action) { }

    protected virtual void handlePlayerBlockActionEvent(PlayerBlockAction action) { }

    protected virtual void handlePlayerStealActionEvent(PlayerStealAction action) { }

    protected virtual void handleJumpShotSetupEvent(JumpShotSetupEvent evt) { }

    protected virtual void handleJumpShotEndedEvent(JumpShotEndedEvent evt) { }

    protected virtual void handlePlayerPumpFakeActionEvent(PlayerPumpFakeAction action) { }

    protected virtual void handleDirectionChangedEvent(PlayerDirectionChangedEvent evt) { }

    protected virtual void handleBallPastDefenderEvent(BallPastDefenderEvent evt) { }

    protected virtual void handleDunkSetupEvent(DunkSetupEvent evt) { }

    // No subscription leads here; a role may still answer an attempt that it is told of.
    protected virtual void handleBallStealAttemptEvent(BallStealAttemptEvent evt) { }

    protected virtual void handleGameStateChanged(GameState? from, GameState? to) { }

    protected virtual void handleGameStateCancelled(GameState state) { }

    protected virtual void handleGameStateChanging(GameState? from, GameState? to)
    {
        if (to is EndOfTurnState)
            player.collisionResult = null;
    }

    protected virtual void handleGameStateDone(GameState state)
    {
        if (state is PushedState)
            player.collisionResult = null;
    }

    protected virtual void cleanup()
    {
        CancelDelayedCalls();
        playerStateMgr.onGameStateDone -= handleGameStateDone;
        playerStateMgr.onGameStateChanged -= handleGameStateChanged;
        playerStateMgr.onGameStateChanging -= handleGameStateChanging;
        playerStateMgr.onGameStateCancelled -= handleGameStateCancelled;
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        playerStateMgr.setGameStateIfDifferent(null);
        gameStateObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        gameStateObject = SceneObject.AddChild($"{GetType().Name}GameStateManager");
        playerStateMgr = gameStateObject.AddComponent<GameStateManager>();
    }

    protected override void OnEnable()
    {
        playerStateMgr.onGameStateDone += handleGameStateDone;
        playerStateMgr.onGameStateChanged += handleGameStateChanged;
        playerStateMgr.onGameStateChanging += handleGameStateChanging;
        playerStateMgr.onGameStateCancelled += handleGameStateCancelled;
        createSubscriptions();
        gameStateObject.SetActive(true);
        // The role's first enable: its states are made once, with the athlete as their owner. The enable that comes
        // with the component itself, before the model is handed over, has no athlete to give them and makes none.
        if (statesCreated || player is null)
            return;
        statesCreated = true;
        createStates();
        resetPlayerBehavior();
    }

    protected override void OnDisable() => cleanup();

    protected override void OnUpdate()
    {
        if (currentPlayerState is IPlayerLockedInPosition)
            player.movePos = player.playerPosition;
    }

    private BasketballPlayer? playing<TRole>() =>
        player.currentBehaviour is TRole ? player
        : player.opponentPlayer is { currentBehaviour: TRole } opponent ? opponent
        : null;
}

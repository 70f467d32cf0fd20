using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>One athlete's side of a dunk: a machine of its own that runs a setup, a gather and a result.</summary>
public abstract class DunkState : BasketballPlayerState, IDunkState, IIgnorePlayerCollisions, IIgnoreWallHits
{
    private readonly HashSet<DunkSubState> dunkSubStatesStarted = [];
    private readonly HashSet<DunkSubState> dunkSubStatesEnded = [];
    private GameStateManager dunkStateManager = null!;
    private bool statesCreated;
    private bool isSubscribed;

    public DunkSubState? currentDunkSubState => dunkStateManager.currentGameState as DunkSubState;
    public DunkState? opponentDunkState =>
        playerModel.isDefender
            ? player.opponentPlayer?.offensePlayerBehaviour.dunkState
            : player.opponentPlayer?.defensePlayerBehaviour.dunkState;
    public bool isGameOver => gameModeController?.isGameOver == true;

    public abstract bool isSetupStarted();

    public abstract bool isGatherStarted();

    public abstract bool isResultStarted();

    public override bool isInterruptible() => false;

    /// <summary>A metre to the dunker's side, on the side where the defender is.</summary>
    public Vector3 getDunkDefendPosition() =>
        engineManager is IOneVsOneGame && offensePlayer is { isDunking: true } dunker
            ? (
                dunker.playerPosition
                + dunker.Transform.Right * (dunker.offensePlayerBehaviour.isOpponentToMyRight ? 1 : -1)
            ).flatten()
            : default;

    public override void onEnterState()
    {
        dunkSubStatesStarted.Clear();
        dunkSubStatesEnded.Clear();
        base.onEnterState();
        createStatesIfNecessary();
        player.rigidBody.Velocity = default;
        subscribeToEvents();
    }

    protected override void load()
    {
        base.load();
        dunkStateManager = SceneObject.AddChild($"{GetType().Name}DunkStateManager").AddComponent<GameStateManager>();
    }

    protected override void OnEnable() => createStatesIfNecessary();

    /// <summary>Makes the sub-states, once for the athlete; every later dunk reuses them.</summary>
    protected virtual void createStates() { }

    protected virtual void subscribeToEvents()
    {
        if (isSubscribed)
            return;
        isSubscribed = true;
        dunkStateManager.onGameStateDone += handleGameStateDone;
        dunkStateManager.onGameStateChanged += handleGameStateChanged;
        dunkStateManager.onGameStateChanging += handleGameStateChanging;
        dunkStateManager.onGameStateCancelled += handleGameStateCancelled;
        subscriptionTokens
            .Add<DunkSubStateStartedEvent>(handleDunkSubStateStartedEvent)
            .Add<DunkSubStateEndedEvent>(handleDunkSubStateEndedEvent);
    }

    // Every dunk state hears both athletes' sub-states; the typed queries keep them apart.
    protected virtual void handleDunkSubStateStartedEvent(DunkSubStateStartedEvent evt) =>
        dunkSubStatesStarted.Add(evt.dunkSubState);

    protected virtual void handleDunkSubStateEndedEvent(DunkSubStateEndedEvent evt) =>
        dunkSubStatesEnded.Add(evt.dunkSubState);

    // The driver tells of the change before the new sub-state's entry runs, and the news is delivered after it.
    protected virtual void handleGameStateChanged(GameState? from, GameState? to)
    {
        if (to is DunkSubState started)
            EventBusRef.Bus?.PublishNow(new DunkSubStateStartedEvent(started));
    }

    protected virtual void handleGameStateChanging(GameState? from, GameState? to) { }

    protected virtual void handleGameStateCancelled(GameState subState) => announceEnd(subState);

    /// <summary>Chooses what follows a sub-state; an override calls this first.</summary>
    protected virtual void handleGameStateDone(GameState subState) => announceEnd(subState);

    protected void createState<T>()
        where T : DunkSubState, new() => dunkStateManager.createGameState<T>(player);

    protected void goToDunkSubState<T>()
        where T : DunkSubState
    {
        createStatesIfNecessary();
        if (statesCreated)
            dunkStateManager.setGameStateIfDifferent(dunkStateManager.getGameState<T>());
    }

    /// <summary>Enters this side's sub-state for a result, or ends the dunk when it has none.</summary>
    protected void goToResult(DunkResult result)
    {
        if (
            dunkStateManager
                .getGameStates()
                .OfType<DunkResultSubState>()
                .FirstOrDefault(state => state.dunkResultAnimationIndex == (int)result) is
            { } next
        )
            dunkStateManager.setGameState(next);
        else
            raiseDone();
    }

    protected bool isSubStateStarted<T>()
        where T : DunkSubState
    {
        foreach (var state in dunkSubStatesStarted)
            if (state is T)
                return true;
        return false;
    }

    protected override void cleanup()
    {
        CancelDelayedCalls();
        dunkStateManager.setGameStateIfDifferent(null);
        dunkStateManager.onGameStateDone -= handleGameStateDone;
        dunkStateManager.onGameStateChanged -= handleGameStateChanged;
        dunkStateManager.onGameStateChanging -= handleGameStateChanging;
        dunkStateManager.onGameStateCancelled -= handleGameStateCancelled;
        isSubscribed = false;
        dunkSubStatesStarted.Clear();
        dunkSubStatesEnded.Clear();
        // The launches leave the athlete with the dunk's speed, which nothing after the dunk takes off him.
        player.rigidBody.Velocity = default;
        base.cleanup();
    }

    private void createStatesIfNecessary()
    {
        if (statesCreated || player is null)
            return;
        createStates();
        statesCreated = true;
    }

    private void announceEnd(GameState state)
    {
        if (!isGameOver && state is DunkSubState ended)
            EventBusRef.Bus?.PublishNow(new DunkSubStateEndedEvent(ended));
    }
}

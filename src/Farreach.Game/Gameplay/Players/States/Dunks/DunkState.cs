using Farreach.Game.Framework.States;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>One athlete's side of a dunk: a machine of its own that runs a setup, a gather and a result.</summary>
public abstract class DunkState : BasketballPlayerState, IDunkState, IIgnorePlayerCollisions, IIgnoreWallHits
{
    private readonly HashSet<DunkSubState> dunkSubStatesStarted = [];
    private GameStateManager dunkStateManager = null!;

    public DunkSubState? currentDunkSubState => dunkStateManager.currentGameState as DunkSubState;
    public DunkState? opponentDunkState =>
        playerModel.isDefender
            ? player.opponentPlayer?.offensePlayerBehaviour.dunkState
            : player.opponentPlayer?.defensePlayerBehaviour.dunkState;

    public abstract bool isSetupStarted();

    public abstract bool isGatherStarted();

    public abstract bool isResultStarted();

    public override bool isInterruptible() => false;

    /// <summary>A metre to the dunker's side, on the side where the defender is.</summary>
    public Vector3 getDunkDefendPosition() =>
        offensePlayer is { isDunking: true } dunker
            ? (
                dunker.playerPosition
                + dunker.Transform.Right * (dunker.offensePlayerBehaviour.isOpponentToMyRight ? 1 : -1)
            ).flatten()
            : default;

    public override void onEnterState()
    {
        base.onEnterState();
        player.rigidBody.Velocity = default;
        subscribeToEvents();
    }

    protected override void load()
    {
        base.load();
        dunkStateManager = SceneObject.AddChild($"{GetType().Name}DunkStateManager").AddComponent<GameStateManager>();
        dunkStateManager.onGameStateChanged += (_, to) =>
        {
            if (to is DunkSubState started)
                EventBusRef.Bus?.PublishNow(new DunkSubStateStartedEvent(started));
        };
        dunkStateManager.onGameStateCancelled += announceEnd;
        dunkStateManager.onGameStateDone += announceEnd;
        dunkStateManager.onGameStateDone += handleGameStateDone;
        createStates();
    }

    protected abstract void createStates();

    /// <summary>Chooses what follows a sub-state.</summary>
    protected abstract void handleGameStateDone(GameState subState);

    protected virtual void subscribeToEvents() =>
        subscriptionTokens.Add<DunkSubStateStartedEvent>(evt => dunkSubStatesStarted.Add(evt.dunkSubState));

    protected void createState<T>()
        where T : DunkSubState, new() => dunkStateManager.createGameState<T>(player);

    protected void goToDunkSubState<T>()
        where T : DunkSubState => dunkStateManager.setGameStateIfDifferent(dunkStateManager.getGameState<T>());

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
        dunkStateManager.setGameStateIfDifferent(null);
        dunkSubStatesStarted.Clear();
        player.rigidBody.Velocity = default;
        base.cleanup();
    }

    private void announceEnd(GameState state)
    {
        if (gameModeController?.isGameOver == false)
            EventBusRef.Bus?.PublishNow(new DunkSubStateEndedEvent((DunkSubState)state));
    }
}

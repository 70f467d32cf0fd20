/*
 * Owns a set of state components and moves between them one at a time. States are created and
 * loaded up front, and setGameState makes one current. When a state reports itself done, the
 * machine only passes this on; it stays in that state until someone calls setGameState. Teardown
 * leaves the current state by the same path before destroying them all.
 */
namespace Farreach.Game.Framework.States;

public delegate void GameStateChangingHandler(GameState? from, GameState? to);
public delegate void GameStateChangedHandler(GameState? from, GameState? to);
public delegate void GameStateCancelledHandler(GameState gameState);
public delegate void GameStateDoneHandler(GameState gameState);

/// <summary>Drives one state machine; its owner listens for a state being done and chooses the next.</summary>
public class GameStateManager : Component
{
    private readonly List<GameState> gameStates = [];

    public event GameStateChangingHandler? onGameStateChanging;
    public event GameStateChangedHandler? onGameStateChanged;
    public event GameStateCancelledHandler? onGameStateCancelled;
    public event GameStateDoneHandler? onGameStateDone;

    public GameState? currentGameState { get; private set; }
    public GameState? prevGameState { get; private set; }

    public GameState? getCurrentState() => currentGameState;

    public GameState? getPreviousState() => prevGameState;

    /// <summary>
    /// Hands out the live list, so later creations and a reset show through it.
    /// </summary>
    public IReadOnlyList<GameState> getGameStates() => gameStates;

    public T createGameState<T>(object? objectData = null)
        where T : GameState, new()
    {
        // Disabled before it is attached, so the component is not active until it is entered.
        var state = SceneObject.AddComponent(new T { Enabled = false });
        gameStates.Add(state);
        // Set before setup, because setup runs the state's load, which may read it.
        state.objectData = objectData;
        state.setup(this);
        return state;
    }

    public T createAndSetGameState<T>(object? objectData = null)
        where T : GameState, new()
    {
        var state = createGameState<T>(objectData);
        setGameState(state);
        return state;
    }

    /// <summary>
    /// Matches derived types too and returns the earliest created; another state of the same type
    /// has to be set by reference.
    /// </summary>
    public T? getGameState<T>()
        where T : GameState => gameStates.OfType<T>().FirstOrDefault();

    /// <summary>
    /// If no such state was created, this passes null and leaves the machine without a current
    /// state.
    /// </summary>
    public void setGameState<T>()
        where T : GameState => setGameState(getGameState<T>());

    /// <summary>Switches in this order: cancel (if unfinished), changing, exit, changed, enter.</summary>
    public void setGameState(GameState? gameState)
    {
        if (currentGameState is { Enabled: true, isComplete: false } running)
            cancel(running);
        raiseGameStateChanging(currentGameState, gameState);
        prevGameState = currentGameState;
        currentGameState?.onExitState();
        currentGameState = gameState;
        // Listeners already see the new current state here, but it has not been entered yet.
        raiseGameStateChanged(prevGameState, gameState);
        gameState?.onEnterState();
    }

    public void setGameStateIfDifferent(GameState? gameState)
    {
        // A running state is left alone, while a completed one is exited and entered again. Null
        // with no current state does nothing.
        if (gameState != currentGameState || gameState is { isComplete: true })
            setGameState(gameState);
    }

    /// <summary>
    /// raiseDone marks the state complete before calling this, so a listener may switch states at
    /// once without the finished one being cancelled.
    /// </summary>
    public void raiseGameStateDone(GameState gameState) => onGameStateDone?.Invoke(gameState);

    public void raiseGameStateChanging(GameState? from, GameState? to) => onGameStateChanging?.Invoke(from, to);

    public void raiseGameStateChanged(GameState? from, GameState? to) => onGameStateChanged?.Invoke(from, to);

    public void raiseGameStateCancelled(GameState gameState) => onGameStateCancelled?.Invoke(gameState);

    /// <summary>Leaves the current state, then unloads and destroys every state.</summary>
    public void reset()
    {
        if (currentGameState is not null)
            setGameState(null);
        // An unload must not create a state, since changing the list during this loop throws.
        foreach (var state in gameStates)
        {
            state.unload();
            state.Destroy();
        }
        gameStates.Clear();
        // Cleared last, because setGameState(null) has just stored the departing state here.
        prevGameState = null;
    }

    protected override void OnDestroy() => reset();

    private void cancel(GameState state)
    {
        // Marks the state cancelled and complete before the event, so listeners see that and a
        // late raiseDone is ignored.
        state.onCancelState();
        raiseGameStateCancelled(state);
    }
}

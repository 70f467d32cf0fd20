/*
 * Gives a match its own state machine and passes the machine's events to virtual handlers.
 * OnCreate builds the state manager on a child object and attaches the handlers, and OnDestroy
 * detaches them and ends the bus subscriptions. A subclass reacts by overriding the handlers, and
 * must call the base when it overrides OnCreate or OnDestroy.
 */
using Farreach.Game.Framework.States;

namespace Farreach.Game.Gameplay.Match;

/// <summary>Runs one match as a machine of states.</summary>
public abstract class GameModeController : Component
{
    public GameStateManager gameStateMgr { get; private set; } = null!;
    /// <summary>
    /// Null-checked although the manager is declared non-null, since it is unset until OnCreate has
    /// run.
    /// </summary>
    public GameState? currentGameState => gameStateMgr?.currentGameState;
    protected BusSubscriptions subscriptionTokens { get; } = new();

    public override string ToString() => GetType().Name;

    protected virtual void handleGameStateDone(GameState state) { }

    protected virtual void handleGameStateChanging(GameState? fromState, GameState? toState) { }

    protected virtual void handleGameStateChanged(GameState? fromState, GameState? toState) { }

    protected virtual void handleGameStateCancelled(GameState state) { }

    protected override void OnCreate()
    {
        gameStateMgr = SceneObject.AddChild($"{GetType().Name}GameStateManager").AddComponent<GameStateManager>();
        gameStateMgr.onGameStateDone += handleGameStateDone;
        gameStateMgr.onGameStateChanging += handleGameStateChanging;
        gameStateMgr.onGameStateChanged += handleGameStateChanged;
        gameStateMgr.onGameStateCancelled += handleGameStateCancelled;
    }

    protected override void OnDestroy()
    {
        // Mirrors OnCreate: a handler attached there needs its removal here.
        gameStateMgr.onGameStateDone -= handleGameStateDone;
        gameStateMgr.onGameStateChanging -= handleGameStateChanging;
        gameStateMgr.onGameStateChanged -= handleGameStateChanged;
        gameStateMgr.onGameStateCancelled -= handleGameStateCancelled;
        EventHub.instance?.unsubscribe(this);
        subscriptionTokens.Clear();
    }
}

using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States;

namespace Farreach.Game.Gameplay.Players;

/// <summary>How an action state ended.</summary>
public enum StateEndType
{
    NONE,
    DONE,
    CANCELLED,
}

/// <summary>One ended action state, with the seconds on the match clock.</summary>
public sealed record PlayerTurnData(BasketballPlayerState? playerState, StateEndType stateEndType, float timeStamp);

/// <summary>Records the states that the current behaviour of the athlete on its object goes through, for diagnosis.</summary>
public sealed class GamePlayCrashDetector : Component
{
    // The manager that the handlers were added to, so that they come off the same one.
    private GameStateManager? watched;

    public List<PlayerTurnData> playerMoveList { get; } = [];
    public BasketballPlayer? player { get; private set; }
    public PlayerBehaviour? currentPlayerBehaviour => player?.currentBehaviour;
    public GameStateManager? playerStateManager => currentPlayerBehaviour?.playerStateMgr;
    public BasketballPlayerState? currentState => playerStateManager?.currentGameState as BasketballPlayerState;
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;

    protected override void OnCreate() => player = GetComponent<BasketballPlayer>();

    protected override void OnEnable()
    {
        watched = playerStateManager;
        watched?.onGameStateDone += handleDone;
        watched?.onGameStateCancelled += handleCancelled;
    }

    protected override void OnDisable()
    {
        watched?.onGameStateDone -= handleDone;
        watched?.onGameStateCancelled -= handleCancelled;
    }

    private void handleDone(GameState state) => record(state, StateEndType.DONE);

    private void handleCancelled(GameState state) => record(state, StateEndType.CANCELLED);

    private void record(GameState state, StateEndType end) =>
        playerMoveList.Add(
            new(state as BasketballPlayerState, end, gameModeController?.matchTimer?.getSecondsElapsed() ?? 0)
        );
}

/// <summary>Holds the two athletes' detectors.</summary>
public sealed class GamePlayCrashManager : Component
{
    public GamePlayCrashDetector? localCrashDetector,
        aiCrashDetector;
}

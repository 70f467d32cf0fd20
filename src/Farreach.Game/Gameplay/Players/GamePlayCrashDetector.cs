using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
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
    private GameStateManager? playerStateManager;

    public List<PlayerTurnData> playerMoveList { get; } = [];

    protected override void OnEnable()
    {
        playerStateManager = GetComponent<BasketballPlayer>()?.currentBehaviour?.playerStateMgr;
        playerStateManager?.onGameStateDone += handleDone;
        playerStateManager?.onGameStateCancelled += handleCancelled;
    }

    protected override void OnDisable()
    {
        playerStateManager?.onGameStateDone -= handleDone;
        playerStateManager?.onGameStateCancelled -= handleCancelled;
    }

    private void handleDone(GameState state) => record(state, StateEndType.DONE);

    private void handleCancelled(GameState state) => record(state, StateEndType.CANCELLED);

    private void record(GameState state, StateEndType end) =>
        playerMoveList.Add(
            new(
                state as BasketballPlayerState,
                end,
                GameModeManager.currentGameMode?.matchTimer?.getSecondsElapsed() ?? 0
            )
        );
}

/// <summary>Holds the two athletes' detectors.</summary>
public sealed class GamePlayCrashManager : Component
{
    public GamePlayCrashDetector? localCrashDetector,
        aiCrashDetector;
}

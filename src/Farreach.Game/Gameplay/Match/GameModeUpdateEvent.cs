namespace Farreach.Game.Gameplay.Match;

/// <summary>The steps from the map into a match and back, in their order.</summary>
public enum GameModeUpdateType
{
    Launch = 100,
    EnvironmentLoading = 110,
    EnvironmentLoaded = 120,
    GameLogicReady = 130,
    GameLogicStopped = 140,
    GameLogicUnloading = 150,
    GameLogicUnloaded = 160,
    EnvironmentUnloading = 170,
    EnvironmentUnloaded = 180,
    Exiting = 190,
    Exited = 195,
    Done = 200,
}

/// <summary>One such step was taken; a late subscriber first gets those taken so far.</summary>
public sealed class GameModeUpdateEvent(VovovaruviDovaModeController? gameModeController, GameModeUpdateType updateType)
    : EventHubEvent
{
    public VovovaruviDovaModeController? gameModeController { get; } = gameModeController;
    public GameModeUpdateType updateType { get; } = updateType;

    public override string ToString() =>
        $"{GetType().Name}: (gameModeType={gameModeController?.GetType().Name ?? "<null>"})(updateType={updateType})";
}

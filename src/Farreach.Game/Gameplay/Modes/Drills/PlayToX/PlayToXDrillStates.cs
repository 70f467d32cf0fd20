namespace Farreach.Game.Gameplay.Modes.Drills.PlayToX;

/// <inheritdoc/>
public sealed class PlayToXDrillPreGameState : DrillPreGameState;

/// <inheritdoc/>
public sealed class PlayToXDrillPreTurnState : DrillPreTurnState;

/// <inheritdoc/>
public sealed class PlayToXDrillPlayTurnState : DrillPlayTurnState;

/// <inheritdoc/>
public sealed class PlayToXDrillPostTurnState : DrillPostTurnState;

/// <inheritdoc/>
public sealed class PlayToXDrillPostGameState : DrillPostGameState;

/// <inheritdoc/>
public sealed class PlayToXDrillMatchResultsState : DrillMatchResultsState;

namespace Farreach.Game.Gameplay.Modes.Drills.ShootOut;

/// <inheritdoc/>
public sealed class ShootOutDrillPreGameState : DrillPreGameState;

/// <inheritdoc/>
public sealed class ShootOutDrillPreTurnState : DrillPreTurnState;

/// <inheritdoc/>
public sealed class ShootOutDrillPlayTurnState : DrillPlayTurnState;

/// <inheritdoc/>
public sealed class ShootOutDrillPostTurnState : DrillPostTurnState;

/// <inheritdoc/>
public sealed class ShootOutDrillPostGameState : DrillPostGameState;

/// <inheritdoc/>
public sealed class ShootOutDrillMatchResultsState : DrillMatchResultsState;

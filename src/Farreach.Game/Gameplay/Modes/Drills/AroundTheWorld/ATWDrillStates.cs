namespace Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;

/// <inheritdoc/>
public sealed class ATWDrillPreGameState : DrillPreGameState;

/// <inheritdoc/>
public sealed class ATWDrillPreTurnState : DrillPreTurnState;

/// <inheritdoc/>
public sealed class ATWDrillPlayTurnState : DrillPlayTurnState;

/// <inheritdoc/>
public sealed class ATWDrillPostTurnState : DrillPostTurnState;

/// <inheritdoc/>
public sealed class ATWDrillPostGameState : DrillPostGameState;

/// <inheritdoc/>
public sealed class ATWDrillMatchResultsState : DrillMatchResultsState;

namespace Farreach.Game.Gameplay.Modes.Drills.PointContest;

/// <inheritdoc/>
public sealed class PointContestDrillPreGameState : DrillPreGameState;

/// <inheritdoc/>
public sealed class PointContestDrillPreTurnState : DrillPreTurnState;

/// <inheritdoc/>
public sealed class PointContestDrillPlayTurnState : DrillPlayTurnState;

/// <inheritdoc/>
public sealed class PointContestDrillPostTurnState : DrillPostTurnState;

/// <inheritdoc/>
public sealed class PointContestDrillPostGameState : DrillPostGameState;

/// <inheritdoc/>
public sealed class PointContestDrillMatchResultsState : DrillMatchResultsState;

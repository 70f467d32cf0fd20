/*
 * Keeps the shooter at fixedStand for the whole drill and gives him the drill's own timer, leaving
 * shots and score to the base class.
 */
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Drills.PlayToX;

/// <summary>A shooter who stays on one stand, for a point a basket.</summary>
public sealed class PlayToXDrillBasketballPlayerModel(
    DrillBasketballEngineManager engineManager,
    BasketballPlayer player
) : DrillBasketballPlayerModel(engineManager, player)
{
    /// <summary>
    /// Hides the base property instead of overriding it, and is null when the manager is of another
    /// type.
    /// </summary>
    public new PlayToXDrillBasketballEngineManager? engineManager =>
        base.engineManager as PlayToXDrillBasketballEngineManager;
    public new PlayToXDrillGameModeController? gameModeController =>
        base.gameModeController as PlayToXDrillGameModeController;

    public override Transform getDrillPosition() => fixedStand;

    protected override DrillPlayerTimer createPlayerTimer() => new PlayToXPlayerTimer(this);
}

/// <inheritdoc/>
public sealed class PlayToXPlayerTimer(BasketballPlayerModel playerModel) : DrillPlayerTimer(playerModel);

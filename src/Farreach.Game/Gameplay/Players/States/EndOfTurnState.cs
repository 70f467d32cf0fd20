/*
 * Refuses every interruption and tags its subclasses, through interfaces, on input, movement,
 * collisions and wall hits.
 */
namespace Farreach.Game.Gameplay.Players.States;

/// <summary>The athlete's turn is over.</summary>
public abstract class EndOfTurnState
    : BasketballPlayerState,
        IIgnorePlayerCollisions,
        IIgnoreWallHits,
        INoMovementAllowed,
        INoInputAllowed
{
    public override bool isInterruptible() => false;
}

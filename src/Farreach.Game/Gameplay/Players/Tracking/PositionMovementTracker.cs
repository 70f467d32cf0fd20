/*
 * Measures velocity as the difference between the positions stored by the last two calls to
 * update, one call per physics step. Subclasses only say where the position comes from.
 */
namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>Takes the velocity, in metres a step, from two positions in a row.</summary>
public abstract class PositionMovementTracker(BasketballPlayerModel playerModel) : GameMovementTracker(playerModel)
{
    protected static readonly Vector3 zeroVelocity = Vector3.Zero;
    private Vector3? lastPosition,
        currentPosition;

    /// <summary>
    /// Until two positions are stored the difference is null, and the velocity is zero.
    /// </summary>
    public override Vector3? getCurrentVelocity() => currentPosition - lastPosition ?? zeroVelocity;

    public override bool isMoving() => lastPosition is not null && currentPosition is not null && base.isMoving();

    /// <summary>
    /// The right side is read in full before either field is set, so the old current position
    /// becomes the last one.
    /// </summary>
    public override void update() => (lastPosition, currentPosition) = (currentPosition, getCurrentPosition());

    public override void reset()
    {
        base.reset();
        // Both are dropped, so that a jump across the reset is not measured as speed.
        lastPosition = currentPosition = null;
    }
}

/// <summary>Follows the athlete.</summary>
public sealed class BasketballPlayerModelMovementTracker(BasketballPlayerModel playerModel)
    : PositionMovementTracker(playerModel)
{
    public override Vector3? getCurrentPosition() => player?.playerPosition;
}

/// <summary>Follows the athlete's ball.</summary>
public sealed class BallMovementTracker(BasketballPlayerModel playerModel) : PositionMovementTracker(playerModel)
{
    /// <summary>
    /// Without a ball controller the position is null, which makes the velocity zero.
    /// </summary>
    public override Vector3? getCurrentPosition() => playerModel.ballController?.Transform.Position;

    public override bool isMoving() => false;
}

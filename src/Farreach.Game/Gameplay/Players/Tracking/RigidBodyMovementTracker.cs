using Farreach.Engine.Physics;

namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>Takes the velocity from a body that is awake, and looks one second ahead.</summary>
public abstract class RigidBodyMovementTracker(BasketballPlayerModel playerModel) : GameMovementTracker(playerModel)
{
    public override Vector3? futurePosition => player.playerPosition + currentVelocity;
    private RigidBody? awakeBody => getRigidBody() is { IsSleeping: false } body ? body : null;

    public override Vector3? getCurrentPosition() => awakeBody?.Transform.Position;

    /// <summary>The body's horizontal velocity at the last read, zero without a body that is awake.</summary>
    protected Vector3 rigidBodyVelocity { get; private set; }

    public override Vector3? getCurrentVelocity()
    {
        var velocity = awakeBody?.Velocity.flatten();
        rigidBodyVelocity = velocity ?? Vector3.Zero;
        return velocity;
    }

    public override bool isMoving() => getRigidBody()?.Velocity.LengthSquared() > VELOCITY_SQR_MAG_EPSILON;

    protected abstract RigidBody? getRigidBody();
}

/// <summary>Follows the athlete's body.</summary>
public sealed class BasketballPlayerModelRigidBodyMovementTracker(BasketballPlayerModel playerModel)
    : RigidBodyMovementTracker(playerModel)
{
    public override bool isMoving() => false;

    protected override RigidBody? getRigidBody() => player.rigidBody;
}

/// <summary>Cannot be made: a held ball is moved by its bone.</summary>
public sealed class BallRigidBodyMovementTracker : RigidBodyMovementTracker
{
    public BallRigidBodyMovementTracker(BasketballPlayerModel playerModel)
        : base(playerModel) =>
        throw new NotSupportedException("DO NOT USE - BALL DOES NOT HAVE VELOCITY ON THE RIGID BODY.");

    protected override RigidBody? getRigidBody() => playerModel.ballController?.rigidBody;
}

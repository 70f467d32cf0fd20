namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>Watches one source of an athlete's motion, and says where it will take him.</summary>
public abstract class GameMovementTracker(BasketballPlayerModel playerModel)
{
    protected const float POSITION_SQR_MAG_EPSILON = 0.002f;
    protected const float VELOCITY_SQR_MAG_EPSILON = 0.002f;
    protected const int NUM_FRAMES_AHEAD_TO_USE = 50;

    public BasketballPlayerModel playerModel { get; } = playerModel;
    private Vector3 _currentVelocity;

    /// <summary>The horizontal part of the velocity, kept as the last value read.</summary>
    public Vector3 currentVelocity => _currentVelocity = getCurrentVelocity()?.flatten() ?? Vector3.Zero;
    public virtual Vector3? futurePosition => player.playerPosition + currentVelocity * NUM_FRAMES_AHEAD_TO_USE;
    protected BasketballPlayer player => playerModel.basketballPlayer;

    public abstract Vector3? getCurrentPosition();

    public abstract Vector3? getCurrentVelocity();

    public virtual bool isMoving() => currentVelocity.LengthSquared() > VELOCITY_SQR_MAG_EPSILON;

    /// <summary>Once in each physics step.</summary>
    public virtual void update() { }

    public virtual void reset() => _currentVelocity = Vector3.Zero;

    public virtual void cleanup() { }
}

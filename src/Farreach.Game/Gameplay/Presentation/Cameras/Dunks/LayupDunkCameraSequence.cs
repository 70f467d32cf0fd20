/*
 * Moves the camera on an arc round the net, driven by the single angle theta. beforeEnter resets
 * the angle and picks the side, then place(0) sets the starting view; OnLateUpdate calls place
 * with the frame time to advance it. The arc stops where it is once scoredGoal is set, or at
 * MAX_THETA.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A camera that swings from beside the net, a little below it, up over the rim while the attacker goes up.</summary>
public sealed class LayupDunkCameraSequence : DunkCameraSequence
{
    public const float INITIAL_THETA = -10,
        THETA_AT_NET = 45,
        MAX_THETA = 90,
        RADIUS = 5,
        SPEED = 60,
        MAX_HEIGHT_ABOVE_NET = 2;

    public Vector3 xDir { get; private set; }
    public float maxHeight { get; private set; }
    public float maxDistance { get; private set; }
    public float theta { get; private set; }
    public bool halfWayReached { get; private set; }

    public override IPromise init() =>
        base.init()
            .Then(() =>
            {
                maxHeight = (net?.Position.Y ?? 0) + MAX_HEIGHT_ABOVE_NET;
            });

    public override void beforeEnter()
    {
        // Must come first: it clears scoredGoal, which would otherwise make place return early.
        base.beforeEnter();
        halfWayReached = false;
        theta = INITIAL_THETA;
        var ballDistance =
            currentBallController is { } ball && net is { } hoop
                ? Vector3.Distance(ball.Transform.Position.flatten(), hoop.Position.flatten())
                : 0;
        maxDistance = MathF.Max(float.Epsilon, ballDistance);
        // The minus sign puts the camera across the net's axis from the attacker.
        xDir = currentPlayer is null || net is null ? default : net.Right * -side;
        place(0);
    }

    /// <summary>
    /// The base class calls this before theta and xDir hold this dunk's values, so placing waits
    /// for place(0).
    /// </summary>
    public override void setCameraProperties() { }

    public override void updateLookAt()
    {
        if (body is { } at)
            lookAtObject.Transform.Position = at.Position;
    }

    protected override void OnLateUpdate()
    {
        if (isLive)
            place(Time.DeltaTime);
    }

    private void place(float seconds)
    {
        if (scoredGoal || net is not { } hoop || vCam is null)
            return;
        // At 60 degrees a second, the 100 degrees from -10 to 90 take about 1.67 seconds.
        theta = Maths.Clamp(theta + seconds * SPEED, INITIAL_THETA, MAX_THETA);
        halfWayReached |= theta >= THETA_AT_NET - 0.5f;
        var radians = theta * Maths.Deg2Rad;
        // At theta 0 the camera is 5 m to the side and level with the net; at -10 it is a ninth of
        // maxHeight lower; at 90 it has swung fully onto the net's forward axis.
        vCam.Transform.Position =
            hoop.Position
            + xDir * RADIUS * MathF.Cos(radians)
            + hoop.Forward * RADIUS * MathF.Sin(radians)
            + Vector3.Up * (theta / MAX_THETA) * maxHeight;
        updateLookAt();
        face(lookAtObject.Transform.Position);
    }
}

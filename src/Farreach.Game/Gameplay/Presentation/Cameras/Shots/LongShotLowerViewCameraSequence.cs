/*
 * Places the camera once per enter, low and to one side of the net, then only moves the point that
 * it looks at. That point sits on the ball until a score, a rim touch, nearness to the hoop or
 * passing beyond it is noted, and from then on creeps to the net. These flags latch: once set they
 * hold until the next beforeEnter, so the view doesn't jump back to a ball that bounces away.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>A low view beside the net that watches the ball come in, and settles on the net once the ball is there.</summary>
public sealed class LongShotLowerViewCameraSequence : BasketballCameraSequence
{
    public const float Y_OFFSET = 2.3f,
        MAX_OFFSET = 1,
        DIST_OFFSET = 0.3f,
        NET_OFFSET = 0.5f,
        HOOP_DIST_SQR_THRESHOLD = 0.25f,
        MIN_DIST_FROM_NET = 2,
        LOOK_AT_STEP_SPEED = 0.5f;

    private RimCollisionRecorder? rim;

    /// <summary>The point the camera looks at.</summary>
    [Wired]
    public SceneObject lookAtObject = null!;

    public bool isLive { get; private set; }
    public bool scoredGoal { get; private set; }
    public bool wasNearHoop { get; private set; }
    public bool wasBeyondHoop { get; private set; }
    public bool collidedWithRim { get; private set; }
    public Plane courtVerticalDivider { get; private set; }
    public Vector3 netPos { get; private set; }

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        if (net is not { } hoop)
            return;
        netPos = hoop.Position;
        // Splits the court through the net; setupLowerView uses the sign of the distance to it to
        // tell which side the shooter is on.
        courtVerticalDivider = Plane.Through(netPos, hoop.Right);
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        // Cleared before setupLowerView, whose call to updateLookAt would otherwise keep the point
        // creeping to the net instead of putting it on the new ball.
        scoredGoal = wasNearHoop = wasBeyondHoop = collidedWithRim = false;
        setupLowerView();
    }

    public void setupLowerView()
    {
        if (currentPlayer is not { } shooter || vCam is null)
            return;
        var toNet = netPos - shooter.playerPosition;
        var length = toNet.Length();
        var along = toNet.Normalized;
        var across = Vector3.Cross(toNet.flatten(), Vector3.Up).Normalized;
        // The cross product always gives the same hand relative to the shot, so it is mirrored for
        // a shooter on the positive side of the divider.
        if (courtVerticalDivider.DistanceTo(shooter.playerHips.Position) > 0)
            across = -across;
        // Back towards the shooter by 0.3 of the shot's length, kept from 2 to 3: a shot of 5
        // gives 2, one of 8 gives 2.4 and one of 12 gives 3.
        var back = Maths.Clamp(length * DIST_OFFSET, MIN_DIST_FROM_NET, 3);
        // Sideways by the same share, but at least 1 and with no upper limit: a shot of 2 gives 1
        // and one of 12 gives 3.6.
        var aside = MathF.Max(MAX_OFFSET, length * DIST_OFFSET);
        vCam.Transform.Position = new(
            netPos.X - along.X * back + across.X * aside,
            Y_OFFSET,
            netPos.Z - along.Z * back + across.Z * aside
        );
        // Moves the point onto the ball first, so that the camera is turned to the ball's present
        // place and not to where the last shot left the point.
        updateLookAt();
        vCam.Transform.LookAt(lookAtObject.Transform.Position);
    }

    public void updateLookAt()
    {
        if (currentBallController is not { } ball)
            return;
        var position = ball.Transform.Position;
        if (!scoredGoal)
        {
            wasNearHoop = wasNearHoop || isBallNearHoop(position);
            // The beyond test matters only for a ball that misses the hoop's neighbourhood. It is
            // negative when shooter and ball lie on opposite sides of the net: 6 in front and 1
            // behind give -6.
            if (!wasNearHoop)
                wasBeyondHoop = wasBeyondHoop || isBallBeyondHoop(position);
        }
        var look = lookAtObject.Transform;
        // MoveTowards stops exactly on the net without overshooting, so repeating the step after
        // arrival does no harm.
        look.Position =
            !scoredGoal && !wasNearHoop && !wasBeyondHoop
                ? position
                : Vector3.MoveTowards(look.Position, netPos, Time.FixedDeltaTime * LOOK_AT_STEP_SPEED);
    }

    /// <summary>
    /// The threshold is a squared distance, so 0.25 means within half a metre. A rim touch counts
    /// as near wherever the ball has gone since.
    /// </summary>
    public bool isBallNearHoop(Vector3 position) =>
        collidedWithRim || Vector3.DistanceSquared(position, netPos) < HOOP_DIST_SQR_THRESHOLD;

    /// <summary>The ball is past the net, seen from the shooter.</summary>
    public bool isBallBeyondHoop(Vector3 position) =>
        currentBallController is not null
        && currentPlayer is { } shooter
        && Vector3.Dot((shooter.playerHips.Position - netPos).flatten(), position - netPos) < 0;

    /// <summary>
    /// Asking also stores the answer: a true result sets the flag and so turns the look-at point to
    /// the net.
    /// </summary>
    public bool wasNearBasket(Vector3 position) => wasNearHoop = wasNearHoop || isBallNearHoop(position);

    public bool wasBeyondBasket(Vector3 position) => wasBeyondHoop = wasBeyondHoop || isBallBeyondHoop(position);

    public bool isBallBelowHoopOnDescent(Vector3 position) =>
        isCurrentBallInDescent() && position.Y < netPos.Y - NET_OFFSET;

    public Vector3 getAPositionBetweenLookAtObjectAndNet() => (lookAtObject.Transform.Position + netPos) / 2;

    public override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        // Scores made with another ball are ignored, so they don't pull the view off the one being
        // watched.
        if (currentBallController is { } ball && ball == evt.playerModel.ballController)
            scoredGoal = true;
    }

    public override void onEnter()
    {
        base.onEnter();
        isLive = true;
        rim = courtController.OrNull()?.rimCollisionRecorder;
        // Subscribed only between enter and exit, and removed from the same stored recorder, so
        // repeated enters don't stack handlers.
        rim?.onColliding += onBallRimColliding;
    }

    public void onBallRimColliding() => collidedWithRim = true;

    public override void onExit()
    {
        isLive = false;
        base.onExit();
        if (rim.Exists())
            rim.onColliding -= onBallRimColliding;
    }

    protected override void OnLateUpdate()
    {
        if (isLive)
            updateLookAt();
    }
}

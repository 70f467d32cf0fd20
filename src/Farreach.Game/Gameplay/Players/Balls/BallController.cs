/*
 * Follows one basketball from the hand through its flight to a make or miss, and reports its
 * bounces. The currentStatus setter is the hub: NONE resets the ball and stops its physics, a
 * launch sets SHOT_TAKEN, and OnFixedUpdate sets SHOT_COMPLETE once the flight is over. During the
 * flight, collisions and the court's hoop trigger only raise flags, which are read when the shot
 * completes. Outside a flight, each fixed step looks for dribble bounces instead. One of the init
 * methods has to run first, since it connects the ball to the hoop trigger.
 */
using System.Globalization;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>A basketball. Nothing draws make or miss: a shot's power picks the point aimed at, and the physics of the rim decide.</summary>
public sealed partial class BallController : Component, ICollisionListener
{
    /// <summary>Held or idle; in flight; or lying about after its outcome.</summary>
    public enum Status
    {
        NONE,
        SHOT_TAKEN,
        /// <summary>
        /// The body stays under physics here; only a reset makes it kinematic again.
        /// </summary>
        SHOT_COMPLETE,
    }

    public const float MAX_SHOT_TIME = 5;
    private const float OutcomeHeight = 1;

    /// <summary>Squared speed under which a ball low over the floor counts as stopped.</summary>
    public const float MIN_VELOCITY_SQR = 49;
    /// <summary>
    /// A bounce needs more than the first distance of unbroken fall, and a turn upwards below the
    /// second height.
    /// </summary>
    private const float MIN_Y_DISTANCE_BALL_DOWN_RESET_BOUNCE_GAME = 0.2f,
        MAX_Y_DISTANCE_BALL_FROM_FLOOR = 0.6f;
    /// <summary>
    /// World coordinates. A ball above 4.5 is out as well, however central it is.
    /// </summary>
    private const float MIN_X_DISTANCE_BALL_OUT_OF_BOUNDS = -10,
        MAX_X_DISTANCE_BALL_OUT_OF_BOUNDS = 10,
        MIN_Y_DISTANCE_BALL_OUT_OF_BOUNDS = -0.5f,
        MAX_Y_DISTANCE_BALL_OUT_OF_BOUNDS = 4.5f,
        MIN_Z_DISTANCE_BALL_OUT_OF_BOUNDS = -11,
        MAX_Z_DISTANCE_BALL_OUT_OF_BOUNDS = 13;
    private static readonly Bounds CourtBox = Bounds.FromMinMax(
        new(MIN_X_DISTANCE_BALL_OUT_OF_BOUNDS, MIN_Y_DISTANCE_BALL_OUT_OF_BOUNDS, MIN_Z_DISTANCE_BALL_OUT_OF_BOUNDS),
        new(MAX_X_DISTANCE_BALL_OUT_OF_BOUNDS, MAX_Y_DISTANCE_BALL_OUT_OF_BOUNDS, MAX_Z_DISTANCE_BALL_OUT_OF_BOUNDS)
    );

    [Wired]
    public SphereCollider ballCollider = null!;

    [Wired]
    public RigidBody rigidBody = null!;

    [Wired]
    public SceneObject visuals = null!;
    /// <summary>
    /// Stays null for a ball that joined a court without a match, and then no defender is checked.
    /// </summary>
    private BasketballEngineManager? basketballEngineManager;
    private BasketballEngineData? basketballEngineData;
    /// <summary>
    /// Remembers a search that found nothing, so the scene is not searched again on each read.
    /// </summary>
    private bool lookedUpEngineData;
    private CourtController? courtController;
    /// <summary>
    /// One instance serves all of this ball's bounces, so a listener that keeps it will see its
    /// collision change.
    /// </summary>
    private BallBounceEvent ballBounceEvent = null!;
    private bool isSuccessfulShot,
        wasBallShotBeforeClock,
        didBallHitFloor,
        ballWasOverTheRim,
        ballMovingUp;
    /// <summary>
    /// Null means that no shot has started, and that there is no earlier height to compare with.
    /// </summary>
    private float? shotStartTime,
        lastBallPositionY;
    /// <summary>
    /// Height covered in the present direction since the step after the last turn.
    /// </summary>
    private float cumulativeYDistance;
    private Vector3 shootingPosition;

    public BallType ballType { get; private set; }
    public string ballId { get; private set; } = "";
    public BasketballPlayerModel? ballOwner { get; private set; }
    public Vector3 startingPosition { get; private set; }
    public float ballRadius => ballCollider.Radius;
    public bool inShot => currentStatus == Status.SHOT_TAKEN;

    /// <summary>In game time; -1 before a shot. Frames go on while the game is paused or frozen, and a ball that waited
    /// in the air through a pause would be called a miss as play resumed, so the shot is timed by the game clock.</summary>
    public float elapsedShotTime => Time.GameTime - shotStartTime ?? -1;
    /// <summary>
    /// A body with no velocity at all is not descending, but one moving exactly level is.
    /// </summary>
    public bool isInDescent => rigidBody.Velocity != default && rigidBody.Velocity.Y <= 0;
    public string ballOwnerString => ballOwner?.ToString() ?? "<null>";
    public string ballPositionString =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} {2}",
            Transform.Position.X,
            Transform.Position.Y,
            Transform.Position.Z
        );
    public Material? debugBall => ballOwner?.basketballPlayer.debugBall;

    /// <summary>The engine's rim markers; the ball's own flight works from the court's fixed rim, where they stand.</summary>
    public SceneObject? hoopRimCenter => engineData?.hoopRimCenter;
    public SceneObject? hoopRimCenterXZ => engineData?.hoopRimCenterXZ;

    private BasketballEngineData? engineData
    {
        get
        {
            if (basketballEngineData is null && !lookedUpEngineData)
                (basketballEngineData, lookedUpEngineData) = (Scenes.FindFirst<BasketballEngineData>(), true);
            return basketballEngineData;
        }
    }
    public float ballToNetDistInFeet =>
        Vector3.Distance(Transform.Position, CourtGeometry.RimCenter) * AdapterUtils.YARD_TO_FEET;

    public Status currentStatus
    {
        get;
        set
        {
            // Runs even when the status is NONE already, so setting NONE is a full reset each
            // time.
            if (value == Status.NONE)
                resetBall();
            // Setting SHOT_TAKEN during a shot therefore does not restart its clock or clear its
            // flags.
            if (value == field)
                return;
            // Runs while the old status is still in place, so an unknown value throws before
            // anything changes, and a make or miss is queued ahead of the status update.
            handleBallStatusChange(value);
            EventBusRef.Bus?.PublishEndOfFrame(new BallStatusUpdate(this, field = value));
        }
    }

    public static bool outOfBounds(Vector3 position) => !CourtBox.Contains(position);

    /// <summary>Joins a match, hidden.</summary>
    public BallController init(BasketballEngineManager engineManager, BallType type)
    {
        (currentStatus, basketballEngineManager, ballType) = (Status.NONE, engineManager, type);
        basketballEngineData = GameModeManager.currentEngineData;
        SceneObject.SetActive(false);
        return init(GameModeManager.currentCourtController!);
    }

    /// <summary>Joins a court without a match.</summary>
    public BallController init(CourtController court)
    {
        resetBall();
        courtController = court;
        court.updateNetClothColliderPair(ballCollider);
        // OnDestroy takes off a single handler, from the court stored last, so the pairing holds
        // for one init per ball.
        court.hoopTrigger.onShotSuccess += onShotSuccess;
        return this;
    }

    public void setBallId(string id) => ballId = id;

    /// <summary>
    /// The reset also applies to a ball in flight: its shot ends with neither a make nor a miss
    /// published.
    /// </summary>
    public void setBallOwner(BasketballPlayerModel? owner) => (ballOwner, currentStatus) = (owner, Status.NONE);

    public void setBallWasAboveRim() => ballWasOverTheRim = true;

    public bool getBallWasAboveRim() => ballWasOverTheRim;

    public void onShootingBall() => currentStatus = Status.SHOT_TAKEN;

    public void disablePhysics() => rigidBody.IsKinematic = true;

    /// <summary>
    /// Leaves the status, owner and shooting position alone and publishes nothing.
    /// </summary>
    public void resetBall()
    {
        isSuccessfulShot = ballWasOverTheRim = wasBallShotBeforeClock = didBallHitFloor = false;
        shotStartTime = null;
        resetBlocking();
        disablePhysics();
    }

    public void OnCollisionEnter(Collision collision)
    {
        // Only recorded here; the next fixed step ends the shot.
        didBallHitFloor |= inShot && collision.SceneObject.Tag == "Floor";
        // After the first contact the ball passes through that wall or player.
        if (collision.SceneObject.Tag is "Wall" or "Player")
            ballCollider.IgnoreCollision(collision.Collider);
        ballBounceEvent.collisionObject = collision;
        EventBusRef.Bus?.PublishNow(ballBounceEvent);
    }

    protected override void OnCreate() => ballBounceEvent = new(SceneObject);

    // As though it had just fallen, so that the first dribble already sounds.
    protected override void OnEnable() =>
        (lastBallPositionY, ballMovingUp, cumulativeYDistance) = (Transform.Position.Y, false, 0.31f);

    protected override void OnFixedUpdate()
    {
        if (!inShot)
        {
            checkBallBounce();
            return;
        }
        // Comes before the outcome test, so a block can still act on the step that ends the shot.
        if (basketballEngineManager is IHasOpponentPlayer)
            checkDefender();
        // Any one condition is enough, whichever way the ball is moving: at height 0.9 it
        // completes even while rising. A make has to reach onShotSuccess before this to count.
        if (
            rigidBody.IsSleeping
            || didBallHitFloor
            || Transform.Position.Y <= OutcomeHeight
            || Transform.Position.Y <= 0
            || (Transform.Position.Y <= 4 * ballRadius && rigidBody.Velocity.LengthSquared() < MIN_VELOCITY_SQR)
            || elapsedShotTime > MAX_SHOT_TIME
        )
            currentStatus = Status.SHOT_COMPLETE;
    }

    protected override void OnDestroy()
    {
        // Without a court, init never subscribed, so there is nothing to undo.
        if (courtController is null)
            return;
        courtController.hoopTrigger.onShotSuccess -= onShotSuccess;
        resetBall();
    }

    /// <summary>
    /// The trigger reports other balls too; with |= their makes neither count for this one nor
    /// erase its own.
    /// </summary>
    private void onShotSuccess(SceneObject ball) => isSuccessfulShot |= ball == SceneObject;

    private void handleBallStatusChange(Status newStatus)
    {
        switch (newStatus)
        {
            case Status.SHOT_TAKEN:
                // A ball shot again straight from its last outcome, with no hand in between, would otherwise carry
                // that shot's floor touch or make into this one and end it at once, or count it as made.
                (shotStartTime, startingPosition, isSuccessfulShot, didBallHitFloor) = (
                    Time.GameTime,
                    Transform.Position,
                    false,
                    false
                );
                resetBlocking();
                break;
            case Status.SHOT_COMPLETE:
                // Both are needed: a ball that goes in after an invalid release is published as a
                // miss.
                if (isSuccessfulShot && wasBallShotBeforeClock)
                    EventBusRef.Bus?.PublishEndOfFrame(new PlayerShotSuccessEvent(ballOwner!, this, shootingPosition));
                else
                    EventBusRef.Bus?.PublishEndOfFrame(new PlayerShotFailedEvent(ballOwner!, this, shootingPosition));
                (isSuccessfulShot, currentBallHandDistance) = (false, null);
                break;
            // NONE needs no work here because the setter has already reset the ball; only values
            // outside the enum throw.
            case not Status.NONE:
                throw new ArgumentOutOfRangeException(nameof(newStatus));
        }
    }

    /// <summary>A dribble is a clip, so its bounces are found by height alone.</summary>
    private void checkBallBounce()
    {
        var height = Transform.Position.Y;
        // Forgetting the last height makes the first step back in bounds record a height only, so
        // the jump between places is not taken for a fall.
        if (GameModeManager.currentGameMode is null || outOfBounds(Transform.Position))
        {
            (cumulativeYDistance, ballMovingUp, lastBallPositionY) = (0, false, null);
            return;
        }
        if (lastBallPositionY is { } last)
        {
            // The last height is kept, so a slow drift adds up until it is large enough to count.
            if (Maths.Approximately(height, last))
                return;
            var rises = height > last;
            // A bounce is the first rising step after a fall. From a rise that topped out at 0.9,
            // heights of 0.7, 0.4 and 0.1 give a distance of 0, 0.3 and 0.6, since the turning
            // step starts again from 0. A next height of 0.2 is rising, under 0.6 and after more
            // than 0.2 of fall, so it bounces.
            if (
                rises
                && !ballMovingUp
                && height < MAX_Y_DISTANCE_BALL_FROM_FLOOR
                && cumulativeYDistance > MIN_Y_DISTANCE_BALL_DOWN_RESET_BOUNCE_GAME
            )
            {
                // Clears the collision left by an earlier physical bounce, since a dribble has
                // none.
                ballBounceEvent.collisionObject = null;
                EventBusRef.Bus?.PublishNow(ballBounceEvent);
            }
            (cumulativeYDistance, ballMovingUp) = (
                rises == ballMovingUp ? cumulativeYDistance + MathF.Abs(height - last) : 0,
                rises
            );
        }
        lastBallPositionY = height;
    }
}

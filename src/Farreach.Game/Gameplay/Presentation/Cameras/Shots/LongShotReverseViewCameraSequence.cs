/*
 * Keeps a camera on a long shot and widens its field of view as the ball nears the hoop.
 * beforeEnter measures the shot and sets the narrow starting view, onEnter marks the sequence
 * live, and OnLateUpdate then works out view and aim from the ball's position on each frame. The
 * change of camera comes either from the distance check in OnLateUpdate or from the rim and score
 * events, as useBallHitRimToSwitch decides. Both ways end in updateCameras, and
 * shouldCheckForCameraSwitch, set again on entry, stops a second change.
 */
using Farreach.Engine.Cameras;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>Looks back from behind the net at the shooter and widens as the ball comes in; then hands over to a post-shot camera.</summary>
public sealed class LongShotReverseViewCameraSequence : BasketballCameraSequence
{
    private RimCollisionRecorder? rim;
    private HoopEvent? hoopTrigger;

    public VirtualCamera? postShotCam { get; init; }
    public bool useEndCamNet { get; set; } = true;
    public bool useBallHitRimToSwitch { get; set; }
    public float fieldOfViewAtPlayer { get; set; } = 35;
    public float fieldOfViewAtNet { get; set; } = 65;
    public CameraAim? lookAtComposer { get; private set; }
    public Vector3 lookAtOffset { get; private set; }
    public float deltaFOV { get; private set; }
    public float shotDistanceSqd { get; private set; }
    public bool shouldCheckForCameraSwitch { get; private set; }
    public bool isLive { get; private set; }
    public Transform? ballTransform => currentBallController?.Transform;

    public override void initInternalCameras() => postShotCam?.SceneObject.SetActive(false);

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        lookAtComposer = vCam?.Aim;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (ballTransform is not { } ball || vCam is null || net is not { } hoop)
            return;
        shouldCheckForCameraSwitch = true;
        vCam.LookAt?.Position = ball.Position;
        deltaFOV = fieldOfViewAtNet - fieldOfViewAtPlayer;
        // Measured between flattened positions and left squared. OnLateUpdate divides by this
        // value, so both places have to measure in the same way.
        shotDistanceSqd = Vector3.DistanceSquared(hoop.Position.flatten(), ball.Position.flatten());
        vCam.Lens.FieldOfView = fieldOfViewAtPlayer;
        setAimOffset(new(0, -1, 0));
    }

    public override void onEnter()
    {
        base.onEnter();
        isLive = true;
        if (!useBallHitRimToSwitch)
            return;
        rim = courtController.OrNull()?.rimCollisionRecorder;
        hoopTrigger = courtController.OrNull()?.hoopTrigger;
        rim?.onColliding += onBallRimColliding;
        hoopTrigger?.onShotSuccess += onShotSuccess;
    }

    public override void onExit()
    {
        postShotCam?.SceneObject.SetActive(false);
        // The flag is read on entry and again here, so it must keep its value while the sequence
        // is live; otherwise the handlers added in onEnter would not be removed.
        if (useBallHitRimToSwitch)
        {
            if (rim.Exists())
                rim.onColliding -= onBallRimColliding;
            if (hoopTrigger.Exists())
                hoopTrigger.onShotSuccess -= onShotSuccess;
        }
        isLive = false;
        base.onExit();
    }

    public void onBallRimColliding() => handleCameraSwitchFromCollision();

    public void onShotSuccess(SceneObject ballObject) => handleCameraSwitchFromCollision();

    public void handleCameraSwitchFromCollision()
    {
        if (!isLive || !useBallHitRimToSwitch || !shouldCheckForCameraSwitch)
            return;
        // Cleared before the switch, so a ball that touches the rim and then scores changes the
        // camera only on the first of the two events.
        shouldCheckForCameraSwitch = false;
        updateCameras();
    }

    public void updateCameras()
    {
        if (vCam is null)
            return;
        if (postShotCam is null)
        {
            // With no camera to hand over to, this one stays in use and merely lets go of its
            // look-at target.
            vCam.LookAt = null;
            return;
        }
        CameraUtils.setViewFrom(postShotCam, vCam);
        postShotCam.LookAt = useEndCamNet ? net : null;
        switchToAdditionalCamera(postShotCam);
    }

    protected override void OnLateUpdate()
    {
        if (
            !isLive
            || !shouldCheckForCameraSwitch
            || ballTransform is not { } ball
            || net is not { } hoop
            || vCam is null
        )
            return;
        if (ball.Position.Z > hoop.Position.Z)
            return;
        // The share of the way still to go is the distance now over the distance at the release. A ball released
        // right over the net has no distance to share out, and the division would leave the field of view without a
        // number: that view is taken as at the net.
        var remaining =
            shotDistanceSqd > 0
                ? Vector3.DistanceSquared(hoop.Position.flatten(), ball.Position.flatten()) / shotDistanceSqd
                : 0;
        // The share is a ratio of squared distances, so the view widens fastest early on. With
        // half the distance left it is 0.25, which gives 35 + 0.75 * 30 = 57.5 degrees with the
        // default angles and an aim offset of -0.25 in Y.
        vCam.Lens.FieldOfView = fieldOfViewAtPlayer + (1 - remaining) * deltaFOV;
        setAimOffset(new(0, -remaining, 0));
        vCam.LookAt?.Position = ball.Position;
        if (!useBallHitRimToSwitch && isBallCloseToNet(USE_DEF_DIST_SQD))
        {
            shouldCheckForCameraSwitch = false;
            updateCameras();
        }
    }

    private void setAimOffset(Vector3 offset)
    {
        lookAtOffset = offset;
        lookAtComposer?.Offset = offset;
    }
}

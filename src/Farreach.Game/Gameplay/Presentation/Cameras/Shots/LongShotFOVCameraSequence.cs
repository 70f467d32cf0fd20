/*
 * Measures the width of the picture at the net on entry, then shrinks it in the late updates by
 * how far the ball has come. The shrinking depends on the squared floor distance from ball to net,
 * compared with a starting value stored by setupBallNetAndZoom. A rim touch or the exit clears
 * isLive, which freezes the width.
 */
using Farreach.Engine.Cameras;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Shots;

/// <summary>Takes over where the last view stood, looks at the net and narrows the picture as the ball nears it.</summary>
public sealed class LongShotFOVCameraSequence : BasketballCameraSequence
{
    public const float DEFAULT_ZOOM_FACTOR = 2,
        DEFAULT_ZOOM_STOP_PCNT = 75,
        DEFAULT_FOV = 55,
        MIN_WIDTH = 2;

    /// <summary>tan(27.5°): half of the 55° view.</summary>
    private const float HalfViewTangent = 0.52056706f;

    private RimCollisionRecorder? rim;

    public float zoomFactor { get; set; } = DEFAULT_ZOOM_FACTOR;
    public float stopZoomingPercent { get; set; } = DEFAULT_ZOOM_STOP_PCNT;
    public FollowZoom? zoom { get; private set; }
    public Transform? ballTransform { get; private set; }
    public Vector3 netPosFlat { get; private set; }
    public float maxWidth { get; private set; }
    public float deltaWidth { get; private set; }
    public float initialBallDistanceToNetSqd { get; private set; }
    public bool isLive { get; private set; }

    public override void onGameInitialize()
    {
        base.onGameInitialize();
        zoom = vCam?.Zoom;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (vCam is null)
            return;
        if (cameraManager?.currentCameraSequence is { } leaving)
            Transform.Position = leaving.Transform.Position;
        vCam.Lens.FieldOfView = DEFAULT_FOV;
        // Must precede setupBallNetAndZoom, because getFrustumWidth measures the distance to this
        // target and would get 0 without one.
        vCam.LookAt = net;
        setupBallNetAndZoom();
        isLive = true;
    }

    public void setupBallNetAndZoom()
    {
        if (currentBallController is not { } ball || zoom is null || net is not { } hoop)
            return;
        zoom.Width = getFrustumWidth();
        ballTransform = ball.Transform;
        netPosFlat = hoop.Position.flatten();
        // The ball and net position above must be set first, as the distance is read from them.
        // The percentage applies to the squared distance: from 10 metres, 100 becomes 75, so
        // narrowing starts only when the ball is within about 8.7 metres.
        initialBallDistanceToNetSqd = ballToRimDistanceSqd() * stopZoomingPercent / 100;
        maxWidth = zoom.Width;
        // The width to take off by the time the ball is over the net. A width of 12 with factor 2
        // gives 6, leaving 6; a factor of zero or less turns the zoom off.
        deltaWidth = zoomFactor > 0 ? maxWidth - maxWidth / zoomFactor : 0;
    }

    public float getFrustumWidth()
    {
        if (vCam is null)
            return MIN_WIDTH;
        var distance = vCam.LookAt is { } target ? Vector3.Distance(vCam.Transform.Position, target.Position) : 0;
        // Twice the distance times the tangent of half the view angle is the picture's height
        // there, and the aspect makes it a width: 10 metres at 16:9 gives about 18.5. The tangent
        // is fixed for DEFAULT_FOV, so the two must change together.
        return 2 * distance * HalfViewTangent * vCam.Lens.Aspect;
    }

    public float ballToRimDistanceSqd() =>
        ballTransform is { } ball ? Vector3.DistanceSquared(ball.Position.flatten(), netPosFlat) : 0;

    public override void onEnter()
    {
        base.onEnter();
        rim = courtController.OrNull()?.rimCollisionRecorder;
        rim?.onColliding += onBallRimColliding;
    }

    /// <summary>The zoom stops where it is.</summary>
    public void onBallRimColliding() => isLive = false;

    public override void onExit()
    {
        if (rim.Exists())
            rim.onColliding -= onBallRimColliding;
        isLive = false;
        base.onExit();
    }

    protected override void OnLateUpdate()
    {
        // A starting distance of zero, as before any setup, would be a division by zero below.
        if (!isLive || initialBallDistanceToNetSqd == 0 || zoom is null)
            return;
        // The double negative leaves when there is no ball or when its shot is complete, and the
        // width stays as it is.
        if (currentBallController is not { currentStatus: not BallController.Status.SHOT_COMPLETE })
            return;
        // Negative while the ball is still outside the starting distance, hence the floor of 0.
        // With a start of 75, a squared distance of 30 gives 0.6, so 60 percent of deltaWidth is
        // taken off.
        var narrowing = MathF.Max(0, 1 - ballToRimDistanceSqd() / initialBallDistanceToNetSqd);
        zoom.Width = maxWidth - narrowing * deltaWidth;
    }
}

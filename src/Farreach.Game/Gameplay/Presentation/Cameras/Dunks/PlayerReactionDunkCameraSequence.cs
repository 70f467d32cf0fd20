/*
 * Runs a small state machine in OnLateUpdate. During the approach it blends the aim and the field
 * of view by the attacker's distance to the net; a RELEASE event starts a countdown, at whose end
 * the end camera takes over; one update later isLive is cleared. beforeEnter resets the state for
 * the next dunk. A steal or block cancels the shake but leaves the state as it is.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>Where the reaction shot is.</summary>
public enum ReactionSequenceState
{
    DunkApproach,
    WaitingForCut,
    /// <summary>
    /// Lasts one late update, which clears isLive and so makes the handlers ignore further events.
    /// </summary>
    WatchingReaction,
}

/// <summary>Closes in on the dunk, shakes at the slam, and cuts to an end camera that watches the dunker's reaction.</summary>
public sealed class PlayerReactionDunkCameraSequence : DunkCameraSequence
{
    public const int shakeFrames = 16;

    [Wired]
    public VirtualCamera vCamEnd = null!;

    public float startFOV { get; set; } = 50;
    public float endFOV { get; set; } = 30;
    public int frameDelayAfterGoal { get; set; } = 4;
    public Vector3 endCameraOffsetFromPlayer { get; set; } = new(1.5f, 1.6f, 3);
    public TimelinePlayer? cameraShakeDirector { get; private set; }
    public bool shouldPlayShakeAnimation { get; private set; }
    public int framesLeftUntilCut { get; private set; }
    public float totalDistanceToNetSqd { get; private set; }
    public ReactionSequenceState sequenceState { get; private set; }

    public override void initInternalCameras() => vCamEnd.SceneObject.SetActive(false);

    public override void setCameraProperties()
    {
        if (vCamEnd.Exists())
            cameraShakeDirector = GetComponent<TimelinePlayer>();
        vCam?.Lens.FieldOfView = startFOV;
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        sequenceState = ReactionSequenceState.DunkApproach;
        shouldPlayShakeAnimation = true;
        totalDistanceToNetSqd =
            body is { } at && net is { } hoop ? Vector3.DistanceSquared(at.Position, hoop.Position) : 0;
        // OnLateUpdate moves this object, so the camera follows the blended aim without being
        // given a new target.
        vCam?.LookAt = lookAtObject.Transform;
        isLive = true;
    }

    public override void createSubscriptions()
    {
        base.createSubscriptions();
        subscriptionTokens
            .Add<DunkStolenEvent>(_ => stopShake())
            .Add<DunkBlockedEvent>(_ => stopShake())
            .Add<ReleaseBallEvent>(handleReleaseBallEvent);
    }

    public override void onExit()
    {
        vCamEnd.SceneObject.SetActive(false);
        base.onExit();
    }

    protected override void OnLateUpdate()
    {
        if (!isLive)
            return;
        switch (sequenceState)
        {
            // Without a distance taken on entry (no athlete then), the share would divide by zero and send the aim and
            // the field of view to infinity.
            case ReactionSequenceState.DunkApproach when body is { } at && net is { } hoop && totalDistanceToNetSqd > 0:
                // A ratio of squares, so the change is fastest far out. Starting at 6 m, the
                // attacker at 3 m gives 9 / 36 = 0.25: the aim is three quarters of the way to the
                // net and the field of view is 0.25 * 50 + 0.75 * 30 = 35.
                var k = Vector3.DistanceSquared(at.Position, hoop.Position) / totalDistanceToNetSqd;
                lookAtObject.Transform.Position = k * at.Position + (1 - k) * hoop.Position;
                vCam?.Lens.FieldOfView = k * startFOV + (1 - k) * endFOV;
                break;
            case ReactionSequenceState.WaitingForCut:
                // Decrements first, so a count of 20 cuts on the twentieth late update after the
                // release.
                if (--framesLeftUntilCut > 0)
                    break;
                switchToEndCamera();
                // Moves on even if switchToEndCamera found no camera or body, so the cut is not
                // tried again.
                sequenceState = ReactionSequenceState.WatchingReaction;
                break;
            case ReactionSequenceState.WatchingReaction:
                isLive = false;
                break;
        }
    }

    private void stopShake()
    {
        if (isLive)
            shouldPlayShakeAnimation = false;
    }

    private void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        if (!isLive || currentPlayer is null || evt.releaseType != ReleaseBallEvent.ReleaseType.RELEASE)
            return;
        sequenceState = ReactionSequenceState.WaitingForCut;
        // Counted in frames from the release: 4 + 16 = 20 by default. The countdown runs whether
        // or not the shake is still armed.
        framesLeftUntilCut = frameDelayAfterGoal + shakeFrames;
        if (shouldPlayShakeAnimation && cameraShakeDirector is { } shake)
        {
            shake.Time = 0;
            shake.Play();
        }
    }

    private void switchToEndCamera()
    {
        if (!isLive || !vCamEnd.Exists() || body is not { } at)
            return;
        var place = at.TransformPoint(endCameraOffsetFromPlayer);
        // The offset turns with the player's body, but its Y is then used as a world height, so
        // the camera stands at 1.6 however high his hips are.
        vCamEnd.Transform.Position = place.WithY(endCameraOffsetFromPlayer.Y);
        vCamEnd.LookAt = at;
        switchToAdditionalCamera(vCamEnd);
    }
}

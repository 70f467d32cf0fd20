/*
 * Works in two stages. Once beforeEnter has armed the flags, OnLateUpdate measures the attacker's
 * distance to the net until he is close enough, then hands over to vCamEnd. Apart from that, event
 * handlers settle the shake: a steal or block disarms it, and a RELEASE starts it if it is still
 * armed. isLive gates both paths, and onExit puts the end camera away for the next dunk.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>Watches the drive, then cuts to a camera behind the backboard that looks at the net and shakes at the slam.</summary>
public sealed class BackboardDunkCameraSequence : DunkCameraSequence
{
    [Wired]
    public VirtualCamera vCamEnd = null!;

    /// <summary>Metres in the floor plane at which the end camera takes over.</summary>
    public float playerDistToNet { get; set; } = 2;
    public float playerDistToNetSqd { get; private set; }
    public bool shouldFollowPlayer { get; private set; }
    public bool shouldPlayShakeAnimation { get; private set; }
    public TimelinePlayer? cameraShakeDirector { get; private set; }

    public override void initInternalCameras() => vCamEnd.SceneObject.SetActive(false);

    public override void setCameraProperties()
    {
        if (vCamEnd.Exists())
            cameraShakeDirector = vCamEnd.SceneObject.GetComponent<TimelinePlayer>();
    }

    public override void beforeEnter()
    {
        base.beforeEnter();
        shouldFollowPlayer = true;
        shouldPlayShakeAnimation = true;
        // Squared here so that the frame check can compare squared distances: the default 2 gives
        // 4, and an attacker 1.5 m away (2.25) triggers the cut. A new playerDistToNet counts from
        // the next entry.
        playerDistToNetSqd = playerDistToNet * playerDistToNet;
        vCam?.LookAt = currentPlayer?.Transform;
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
        if (!isLive || scoredGoal || !shouldFollowPlayer || currentPlayer is not { } player || net is not { } hoop)
            return;
        if (Vector3.DistanceSquared(player.playerPosition.flatten(), hoop.Position.flatten()) >= playerDistToNetSqd)
            return;
        // Cleared before the cut, so the hand-over is tried once per entry even when vCamEnd does
        // not exist.
        shouldFollowPlayer = false;
        if (!vCamEnd.Exists())
            return;
        vCamEnd.LookAt = hoop;
        switchToAdditionalCamera(vCamEnd);
    }

    private void stopShake()
    {
        // Bars a later start but does not halt a shake already playing; beforeEnter arms it again.
        if (isLive)
            shouldPlayShakeAnimation = false;
    }

    private void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        if (!isLive || currentPlayer is null || evt.releaseType != ReleaseBallEvent.ReleaseType.RELEASE)
            return;
        if (shouldPlayShakeAnimation && cameraShakeDirector is { } shake)
        {
            shake.Time = 0;
            shake.Play();
        }
    }
}

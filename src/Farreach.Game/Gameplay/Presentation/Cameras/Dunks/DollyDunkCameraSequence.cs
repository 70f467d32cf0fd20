using System.Collections;
using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A dolly beside the drive that hands over to an end camera once the attacker is near the net.</summary>
public sealed class DollyDunkCameraSequence : DunkCameraSequence
{
    private Routine? check;

    /// <summary>Stays active outside this object, at priority 0, so that the dolly itself wins the tie at the next dunk.</summary>
    [Wired]
    public VirtualCamera endCamera = null!;

    public float distToNetForCameraSwitch { get; set; } = 1.5f;

    public override void setCameraProperties()
    {
        if (body is not { } at || net is not { } hoop || vCam is null)
            return;
        vCam.Follow = at;
        vCam.LookAt = null;
        var toNet = (hoop.Position - at.Position).flatten();
        var across = Vector3.Cross(toNet, at.Position.X > 0 ? Vector3.Up : Vector3.Down).Normalized;
        var distance = (vCam.Body as DistanceBody)?.CameraDistance ?? 0;
        vCam.Transform.Position = at.Position + 0.5f * toNet + across * distance;
        face(at.Position);
        isLive = true;
    }

    public override void onEnter()
    {
        isLive = true;
        check = StartRoutine(waitForNet());
    }

    public override void onExit()
    {
        check?.Stop();
        endCamera.Priority = 0;
        isLive = false;
        base.onExit();
    }

    private IEnumerator waitForNet()
    {
        while (
            body is { } at
            && net is { } hoop
            && Vector3.Distance(at.Position.flatten(), hoop.Position.flatten()) > distToNetForCameraSwitch
        )
            yield return null;
        if (body is not { } dunker || vCam is null)
            yield break;
        CameraUtils.setPositionAndRotationFrom(endCamera, vCam);
        endCamera.LookAt = dunker;
        vCam.Priority = 0;
        endCamera.Priority = 100;
    }
}

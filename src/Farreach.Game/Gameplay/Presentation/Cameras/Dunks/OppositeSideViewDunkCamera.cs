/*
 * Ties the field of view to the attacker's floor distance from the net. setCameraProperties
 * records the starting distance and sets isLive; the narrow routine, started in OnEnable, reads
 * both when it begins, so they must be set by then. onExit stops the routine.
 */
using System.Collections;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A camera across the court that narrows its view as the attacker closes in on the net.</summary>
public sealed class OppositeSideViewDunkCamera : DunkCameraSequence
{
    private Routine? zoom;

    public float initialFOV { get; set; } = 45;
    public float finalFOV { get; set; } = 20;
    public float stopZoomDistanceToNet { get; set; } = 1;
    public float startDistance { get; private set; }

    public override void setCameraProperties()
    {
        if (body is not { } at || vCam is null)
            return;
        vCam.LookAt = at;
        vCam.Lens.FieldOfView = initialFOV;
        startDistance = flatDistanceToNet(at);
        isLive = true;
    }

    public override void onExit()
    {
        zoom?.Stop();
        base.onExit();
    }

    protected override void OnEnable() => zoom = StartRoutine(narrow());

    private float flatDistanceToNet(Transform at) =>
        net is { } hoop ? Vector3.Distance(at.Position.flatten(), hoop.Position.flatten()) : 0;

    private IEnumerator narrow()
    {
        var total = startDistance - stopZoomDistanceToNet;
        var distance = startDistance;
        // A start at or inside the stop distance skips the loop and leaves the lens at initialFOV.
        while (isLive && distance > stopZoomDistanceToNet && vCam is not null)
        {
            if (body is { } at)
            {
                distance = flatDistanceToNet(at);
                // From 8 m with a stop at 1 m, total is 7, so 4.5 m gives 0.5. The step that first
                // gets inside 1 m is clamped to 1 and sets finalFOV before the loop ends.
                var progress = total > 0 ? Maths.Clamp01(1 - (distance - stopZoomDistanceToNet) / total) : 1;
                vCam.Lens.FieldOfView = float.Lerp(initialFOV, finalFOV, CameraUtils.quintEaseIn(progress));
            }
            yield return null;
        }
    }
}

/*
 * Records the camera's offset from the player before entering, then replays it turned by an angle
 * that shrinks from 30 degrees towards zero. At 20 degrees a second the swing lasts about 1.5
 * seconds, and isLive gates the updates until it ends or the view is left.
 */
namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>A short swing round the current player, back to the camera's authored place.</summary>
public sealed class PreDrillCameraSequence : BasketballCameraSequence
{
    public const float orbitWidthDegrees = 30;
    public const float orbitSpeedDegsPerSec = 20;

    public bool isLive { get; set; }
    public Vector3 playerToCamera { get; private set; }
    public float orbitCurrent { get; private set; }

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (vCam is null || currentPlayer is not { } player)
            return;
        var (camera, at) = (vCam.Transform.Position, player.playerPosition);
        playerToCamera = new(camera.X - at.X, camera.Y, camera.Z - at.Z);
        vCam.LookAt = player.Transform;
        // The full angle is placed at once, so that the view already opens at the start of the
        // swing.
        orbitCurrent = orbitWidthDegrees;
        place();
        isLive = true;
    }

    public override void onExit()
    {
        isLive = false;
        base.onExit();
    }

    protected override void OnUpdate()
    {
        if (!isLive)
            return;
        orbitCurrent -= orbitSpeedDegsPerSec * Time.DeltaTime;
        // The step that falls below zero is not placed, so the camera rests at the last angle of
        // zero or more.
        if (orbitCurrent < 0)
            isLive = false;
        else
            place();
    }

    private void place()
    {
        if (vCam is not null && currentPlayer is { } player)
            vCam.Transform.Position = player.playerPosition + Quaternion.Euler(0, orbitCurrent, 0) * playerToCamera;
    }
}

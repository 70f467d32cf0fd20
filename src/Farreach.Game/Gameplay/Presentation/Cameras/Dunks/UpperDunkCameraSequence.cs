using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Dunks;

/// <summary>A camera beside the player's line to the net, rising 20 degrees; it cuts to the low camera while the ball is above the rim.</summary>
public class UpperDunkCameraSequence : DunkCameraSequence
{
    public const float ANGLE = 20;

    public virtual bool shouldCutToLowerDunkCamera => isBallAboveNet();

    public override void setCameraProperties()
    {
        if (body is not { } at || net is not { } hoop || vCam is null)
            return;
        var along = (at.Position - hoop.Position).flatten();
        var across = Vector3.Cross(along, Vector3.Up);
        var direction =
            side > 0
                ? Quaternion.AngleAxis(-ANGLE, along.Normalized) * across
                : Quaternion.AngleAxis(ANGLE, along.Normalized) * -across;
        vCam.Transform.Position = courtBounds.ClosestPoint(meet(netPlane, at.Position, direction));
        updateLookAt();
        face(lookAtObject.Transform.Position);
    }

    protected override void OnUpdate()
    {
        if (!isLive)
            return;
        if (shouldCutToLowerDunkCamera)
            cameraManager?.setActiveCameraSequence<LowerDunkCameraSequence>(false).Done();
        updateLookAt();
    }
}

/// <summary>The upper dunk camera without its cut to the low one.</summary>
public sealed class NoCutUpperDunkCameraSequence : UpperDunkCameraSequence
{
    public override bool shouldCutToLowerDunkCamera => false;
}

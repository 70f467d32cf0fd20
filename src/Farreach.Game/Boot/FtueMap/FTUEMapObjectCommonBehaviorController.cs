/*
 * Sets each object's rotation from the line between avatar and camera, not from its own position,
 * and lowers its collider to match the curved world. The two transforms are looked up once, at
 * creation; without them each frame is skipped.
 */
using Farreach.Engine.Physics;
using Farreach.Game.Media.Rendering.Cameras;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Turns an object of the scripted map towards the camera as the avatar sees it, so that all face the same way.</summary>
public sealed class FTUEMapObjectCommonBehaviorController : Component
{
    public CapsuleCollider? capsuleCollider;

    private Transform? _avatar,
        _mapCam;
    private Vector3 initialCapsuleColliderCenter;
    private float capsuleInverseScale;

    protected override void OnCreate()
    {
        initialCapsuleColliderCenter = capsuleCollider?.Center ?? default;
        // Converts a world drop to the collider's local units: scale 0.5 gives 2, so a drop of 3
        // becomes 6. Scales under 0.01 use 100, which avoids dividing by zero.
        capsuleInverseScale = capsuleCollider?.Transform.WorldScale.Y is >= 0.01f and var scale ? 1 / scale : 100;
        var world = Scenes.FindObject("3D Scene")?.Transform;
        (_avatar, _mapCam) = (world?.Find("Avatar"), world?.Find("WorldCamera"));
    }

    protected override void OnLateUpdate()
    {
        if (!_avatar.Exists() || !_mapCam.Exists())
            return;
        Transform.Rotation = Quaternion.LookRotation((_mapCam.Position - _avatar.Position).WithY(0));
        var drop = CurvedWorldController.getCurvedWorldDrop(
            Vector3.DistanceSquared(Transform.Position, _avatar.Position)
        );
        // Starts from the initial centre each time, so drops do not add up over frames.
        capsuleCollider?.Center = initialCapsuleColliderCenter + Vector3.Down * drop * capsuleInverseScale;
    }
}

using Farreach.Engine.Physics;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Rendering.Cameras;

namespace Farreach.Game.Map.World.Views;

/// <summary>Turns a map object towards the camera, shows and hides it with all the others, and switches its close-up camera.</summary>
public sealed class MapObjectCommonBehaviorController : Component
{
    public CapsuleCollider? capsuleCollider;
    public bool rotate = true;
    public SceneObject? globalVisibilityObject;
    public SceneObject? virtualCam;

    private GlobalVisibilityState globalVisibilityState;
    private bool currentGlobalVisibility;
    private Transform? _avatar,
        _mapCam;
    private Vector3 initialCapsuleColliderCenter;

    /// <summary>Whether one object follows the visibility of all.</summary>
    public enum GlobalVisibilityState
    {
        DEFAULT,
        ALWAYS_VISIBLE,
        ALWAYS_INVISIBLE,
    }

    public void SetVirtualCamActive(bool active) => virtualCam?.SetActive(active);

    public bool isGloballyVisible() => globalVisibilityObject?.ActiveInHierarchy ?? true;

    public void setGlobalVisibilityState(GlobalVisibilityState newState)
    {
        globalVisibilityState = newState;
        globalVisibilityObject?.SetActive(
            newState == GlobalVisibilityState.DEFAULT
                ? currentGlobalVisibility
                : newState == GlobalVisibilityState.ALWAYS_VISIBLE
        );
    }

    protected override void OnCreate()
    {
        initialCapsuleColliderCenter = capsuleCollider?.Center ?? default;
        EventHub.instance?.subscribe<GameInstallerFinishedEvent>(
            this,
            _ =>
                (_avatar, _mapCam) = (
                    WorldLocator.TryGet<AvatarView>()?.Transform,
                    WorldLocator.TryGet<ExampleMapCameraController>()?.Transform
                )
        );
        EventHub.instance?.subscribe<MapObjectGlobalVisibilityChangedEvent>(
            this,
            evt =>
            {
                currentGlobalVisibility = evt.on;
                setGlobalVisibilityState(globalVisibilityState);
            }
        );
    }

    protected override void OnLateUpdate()
    {
        if (!_avatar.Exists() || !_mapCam.Exists())
            return;
        // An object holds still under its close-up camera, which it carries.
        if (rotate && virtualCam?.ActiveSelf != true)
            Transform.Rotation = Quaternion.Euler(0, _mapCam.EulerAngles.Y + 180, 0);
        var drop = CurvedWorldController.getCurvedWorldDrop(
            Vector3.DistanceSquared(Transform.Position, _avatar.Position)
        );
        capsuleCollider?.Center =
            initialCapsuleColliderCenter
            + Vector3.Down * drop / Math.Max(capsuleCollider.Transform.WorldScale.Y, 0.01f);
    }

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);
}

/// <summary>Names the kind of the map object whose footprint this collider is.</summary>
public sealed class MapObjectCollisionController : Component
{
    public const string LayerName = "MapCollision";

    public MapObjectType mapObjectType;
}

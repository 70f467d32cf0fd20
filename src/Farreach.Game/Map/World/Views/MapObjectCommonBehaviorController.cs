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

    // One facing for every map object, worked out by the first of them to be updated in a frame.
    private static Transform? _avatar,
        _mapCam;
    private static int lastPositionUpdate = -1;
    private static Vector3 mapCamPosition,
        avatarPosition,
        cameraPositionGrounded,
        avatarPositionGrounded;
    private static Quaternion newRotation = Quaternion.Identity;

    private GlobalVisibilityState globalVisibilityState;
    private bool currentGlobalVisibility,
        isReady,
        hasCapsuleCollider;
    private Vector3 initialCapsuleColliderCenter;
    private float capsuleInverseScale;

    static MapObjectCommonBehaviorController() =>
        FrameLoop.Resetting += () => (_avatar, _mapCam, lastPositionUpdate) = (null, null, -1);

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
        applyGlobalVisibility();
    }

    protected override void OnCreate()
    {
        isReady = false;
        if (hasCapsuleCollider = capsuleCollider is not null)
        {
            initialCapsuleColliderCenter = capsuleCollider!.Center;
            // A scale below 0.01, or one that is not a number, counts as 0.01.
            capsuleInverseScale = capsuleCollider.Transform.WorldScale.Y is >= 0.01f and var scale ? 1 / scale : 100;
        }
        EventHub.instance?.subscribe<GameInstallerFinishedEvent>(this, _ => onGameInstallerFinished());
        EventHub.instance?.subscribe<MapObjectGlobalVisibilityChangedEvent>(
            this,
            evt =>
            {
                currentGlobalVisibility = evt.on;
                applyGlobalVisibility();
            }
        );
    }

    protected override void OnLateUpdate()
    {
        // The world may lack an avatar or a map camera, as a scene built for one screen does.
        if (!isReady || !_avatar.Exists() || !_mapCam.Exists())
            return;
        if (rotate)
        {
            updateSharedRotation();
            // An object holds still under its close-up camera, which it carries: the blend brings the map camera to
            // that close-up, and turning after the camera would swing the close-up, and the camera with it, round and round.
            if (virtualCam?.ActiveSelf != true)
                Transform.Rotation = newRotation;
        }
        if (hasCapsuleCollider)
            capsuleCollider!.Center =
                initialCapsuleColliderCenter
                - Vector3.Up
                    * (
                        CurvedWorldController.getCurvedWorldDrop(
                            Vector3.DistanceSquared(Transform.Position, avatarPosition)
                        ) * capsuleInverseScale
                    );
    }

    private static void updateSharedRotation()
    {
        if (Time.FrameCount == lastPositionUpdate)
            return;
        lastPositionUpdate = Time.FrameCount;
        (mapCamPosition, avatarPosition) = (_mapCam!.Position, _avatar!.Position);
        (cameraPositionGrounded, avatarPositionGrounded) = (mapCamPosition.WithY(0), avatarPosition.WithY(0));
        var towardCamera = cameraPositionGrounded - avatarPositionGrounded;
        // Straight overhead the grounded points meet and give no direction; the camera's heading still gives one.
        newRotation =
            towardCamera.LengthSquared() > 1e-8f
                ? Quaternion.LookRotation(towardCamera.Normalized, Vector3.Up)
                : Quaternion.Euler(0, _mapCam.EulerAngles.Y + 180, 0);
    }

    private void onGameInstallerFinished()
    {
        EventHub.instance?.unsubscribe<GameInstallerFinishedEvent>(this);
        isReady = true;
        if (!_avatar.Exists())
            _avatar = WorldLocator.TryGet<AvatarView>()?.Transform;
        if (!_mapCam.Exists())
            _mapCam = WorldLocator.TryGet<ExampleMapCameraController>()?.Transform;
    }

    private void applyGlobalVisibility() =>
        globalVisibilityObject?.SetActive(
            globalVisibilityState switch
            {
                GlobalVisibilityState.ALWAYS_INVISIBLE => false,
                GlobalVisibilityState.ALWAYS_VISIBLE => true,
                GlobalVisibilityState.DEFAULT => currentGlobalVisibility,
                _ => throw new ArgumentOutOfRangeException(nameof(globalVisibilityState), globalVisibilityState, null),
            }
        );

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);
}

/// <summary>Names the kind of the map object whose footprint this collider is.</summary>
public sealed class MapObjectCollisionController : Component
{
    public const string LayerName = "MapCollision";

    /// <summary>The map object's own root; nothing reads it.</summary>
    public SceneObject? rootSceneObject;

    public MapObjectType mapObjectType;
}

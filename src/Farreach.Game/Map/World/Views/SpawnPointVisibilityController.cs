using Farreach.Engine.Physics;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using NodaTime;

namespace Farreach.Game.Map.World.Views;

/// <summary>Shows a player point or breadcrumb while it is in reach, until shortly before the server lets it go.</summary>
public sealed class SpawnPointVisibilityController : Component
{
    private const int MAX_COLLISION_ADJUSTMENTS = 3;
    private const float SHIFT_DISTANCE = 30;

    [Wired]
    public SceneObject visibilityParentObject = null!;
    public bool toggleVisibilityOnViewRadius = true,
        toggleVisibilityOnDespawn = true,
        vibrateOnVisible;
    public float mapObjectCollisionCheckSize;

    public readonly EventList onEnterRadiusEvents = new(),
        onExitRadiusEvents = new(),
        onDespawnEvents = new();

    private PlayerMapServiceApi? playerMapService;
    private UserServiceApi? userService;
    private bool isUpdating,
        inRadius;
    private bool? lastCheckInRadius;
    private Vector3 lastAvatarPosition;

    public Instant despawnTime { get; private set; } = NodaConstants.UnixEpoch;

    private bool despawned;
    private MapObjectCommonBehaviorController? mapObjectCommonBehaviorController;

    /// <summary>A player point gives way to all but breadcrumbs, and a breadcrumb to courts and drop zones.</summary>
    public static bool shouldAdjustPosition(MapObjectType myType, MapObjectType otherType) =>
        myType == MapObjectType.PlayerPoint
            ? otherType != MapObjectType.Breadcrumb
            : myType == MapObjectType.Breadcrumb && otherType is MapObjectType.Court or MapObjectType.DropZone;

    /// <param name="position">Not used: the point is placed by its view.</param>
    /// <param name="despawnTime">Milliseconds since the Unix epoch.</param>
    public void Initialize(Vector3 position, long despawnTime, bool isInitial)
    {
        this.despawnTime =
            Instant.FromUnixTimeMilliseconds(despawnTime)
            - Duration.FromSeconds(PlayerMapService.SECONDS_BEFORE_DESPAWN_TO_DISABLE_SPAWNPOINTS);
        CheckDespawn();
        if (despawned)
            return;
        if (isInitial)
            visibilityParentObject.SetActive(false);
        mapObjectCommonBehaviorController = GetComponent<MapObjectCommonBehaviorController>();
        playerMapService = GameServices.Find<PlayerMapServiceApi>();
        userService = GameServices.User;
        EventHub.instance.unsubscribe(this);
        EventHub.instance.subscribe<PlayerAvatarPositionChangedEvent>(this, OnAvatarMoved);
        EventHub.instance.subscribe<MapObjectGlobalVisibilityChangedEvent>(this, OnGlobalVisibilityChanged);
    }

    public void CheckDespawn()
    {
        if (despawned || despawnTime >= TimeUtil.now)
            return;
        despawned = true;
        // Hidden also while its group is hidden: left on then, it would show again with its group, despawned and past
        // playing, since a despawned point no longer follows the avatar.
        if (toggleVisibilityOnDespawn)
            visibilityParentObject.SetActive(false);
        if (lastCheckInRadius == true)
            onDespawnEvents.Invoke();
    }

    public void updateDistanceStatus(Vector3 avatarPosition)
    {
        if (lastCheckInRadius is null)
            GiveWay();
        inRadius =
            playerMapService is { } service
            && Vector3.DistanceSquared(Transform.Position, avatarPosition)
                <= service.getInteractionRadiusMetersSquared();
        if (toggleVisibilityOnViewRadius)
            visibilityParentObject.SetActive(inRadius);
        if (inRadius != lastCheckInRadius)
            (inRadius ? onEnterRadiusEvents : onExitRadiusEvents).Invoke();
        // Once the first run is over a check is recorded at once: a waiting step for each of the avatar's moves would
        // cost every point near it a task in every frame of a walk.
        if (IsFirstRunOver)
            Record();
        else if (!isUpdating)
            RecordAsync().Forget();
    }

    protected override void OnUpdate() => CheckDespawn();

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private static bool IsFirstRunOver => BootFlowController.instance is { isInFTUE: false };

    private bool IsGloballyHidden => mapObjectCommonBehaviorController?.isGloballyVisible() == false;

    /// <summary>
    /// Records the proximity once the first run is over, so that until then every check counts as the first. A step
    /// records the proximity of its own time, so one waiting step stands for every check made while it waits.
    /// </summary>
    private async Task RecordAsync()
    {
        isUpdating = true;
        try
        {
            await Wait.Until(() => IsFirstRunOver || !this.Exists());
            if (this.Exists())
                Record();
        }
        finally
        {
            isUpdating = false;
        }
    }

    private void Record()
    {
        if (vibrateOnVisible && lastCheckInRadius != true && inRadius)
            userService?.tryDoHaptics();
        lastCheckInRadius = inRadius;
    }

    private void OnAvatarMoved(PlayerAvatarPositionChangedEvent evt)
    {
        if (!this.Exists())
        {
            EventHub.instance?.unsubscribe(this);
            return;
        }
        if (IsGloballyHidden || despawnTime < TimeUtil.now)
            return;
        lastAvatarPosition = evt.position;
        updateDistanceStatus(lastAvatarPosition);
    }

    // A point past its despawn instant is not checked again when the map objects come back: it no longer follows the
    // avatar, and shown again it would stand on the map despawned, past playing.
    private void OnGlobalVisibilityChanged(MapObjectGlobalVisibilityChangedEvent evt)
    {
        if (evt.on && !despawned)
            updateDistanceStatus(lastAvatarPosition);
    }

    /// <summary>A new point moves off a map object that it overlaps and must give way to, up to three times.</summary>
    private void GiveWay()
    {
        if (GetComponentInChildren<MapObjectCollisionController>(includeInactive: true) is not { } own)
            return;
        var found = new Collider[1];
        for (var shift = 0; shift < MAX_COLLISION_ADJUSTMENTS; shift++)
        {
            if (
                PhysicsWorld.OverlapSphere(
                    Transform.Position,
                    mapObjectCollisionCheckSize,
                    found,
                    Layers.Mask(MapObjectCollisionController.LayerName),
                    skip: Transform
                ) == 0
                || found[0].GetComponent<MapObjectCollisionController>() is not { } other
                || !shouldAdjustPosition(own.mapObjectType, other.mapObjectType)
            )
                return;
            var ground = other.Transform.Position.WithY(0);
            var away = Transform.Position.WithY(0) - ground;
            away = away.LengthSquared() > 0 ? away.Normalized : Vector3.Zero;
            Transform.Position = ground + away * SHIFT_DISTANCE;
        }
    }
}

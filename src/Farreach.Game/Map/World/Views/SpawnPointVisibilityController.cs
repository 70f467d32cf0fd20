using Farreach.Engine.Physics;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using NodaTime;

namespace Farreach.Game.Map.World.Views;

/// <summary>Shows a player point or breadcrumb while it is in reach, until shortly before the server lets it go.</summary>
public sealed class SpawnPointVisibilityController : Component
{
    private const int MAX_COLLISION_ADJUSTMENTS = 3;
    private const float SHIFT_DISTANCE = 30;

    /// <summary>The spots round the object given way to that are tried, one every 30 degrees.</summary>
    private const int SPOTS_AROUND = 12;

    public readonly EventList onEnterRadiusEvents = new(),
        onExitRadiusEvents = new(),
        onDespawnEvents = new();

    [Wired]
    public SceneObject visibilityParentObject = null!;
    public bool toggleVisibilityOnViewRadius = true,
        toggleVisibilityOnDespawn = true,
        vibrateOnVisible;
    public float mapObjectCollisionCheckSize;

    private bool inRadius,
        despawned,
        isGloballyVisible,
        isRecording,
        staysPut;
    private bool? lastCheckInRadius;

    public Instant despawnTime { get; private set; } = NodaConstants.UnixEpoch;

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
        EventHub.instance.unsubscribe(this);
        EventHub.instance.subscribe<MapObjectGlobalVisibilityChangedEvent>(
            this,
            evt => OnAvatarMoved(isGloballyVisible = evt.on)
        );
        EventHub.instance.subscribe<PlayerAvatarPositionChangedEvent>(this, _ => OnAvatarMoved(isGloballyVisible));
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

    public void updateDistanceStatus()
    {
        if (lastCheckInRadius is null)
            GiveWay();
        inRadius =
            GameServices.Find<PlayerMapServiceApi>()?.checkMapObjectPositionInInteractionRadius(Transform.Position)
            == true;
        if (toggleVisibilityOnViewRadius)
            visibilityParentObject.SetActive(inRadius);
        if (inRadius != lastCheckInRadius)
            (inRadius ? onEnterRadiusEvents : onExitRadiusEvents).Invoke();
        // Once the first run is over a check is recorded at once: a waiting step for each of the avatar's moves would
        // cost every point near it a task in every frame of a walk.
        if (IsFirstRunOver)
            Record();
        else if (!isRecording)
            RecordAsync().Forget();
    }

    protected override void OnUpdate() => CheckDespawn();

    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private static bool IsFirstRunOver => BootFlowController.instance is { isInFTUE: false };

    /// <summary>
    /// Records the proximity once the first run is over, so that until then every check counts as the first. A step
    /// records the proximity of its own time, so one waiting step stands for every check made while it waits.
    /// </summary>
    private async Task RecordAsync()
    {
        isRecording = true;
        try
        {
            await Wait.Until(() => IsFirstRunOver || !this.Exists());
            if (this.Exists())
                Record();
        }
        finally
        {
            isRecording = false;
        }
    }

    private void Record()
    {
        if (vibrateOnVisible && lastCheckInRadius != true && inRadius)
            GameServices.User?.tryDoHaptics();
        lastCheckInRadius = inRadius;
    }

    private void OnAvatarMoved(bool isVisible)
    {
        if (isVisible && !despawned)
            updateDistanceStatus();
    }

    private void GiveWay()
    {
        if (staysPut || GetComponentInChildren<MapObjectCollisionController>(includeInactive: true) is not { } own)
            return;
        for (var shift = 0; shift < MAX_COLLISION_ADJUSTMENTS; shift++)
        {
            if (InTheWay(own) is not { } ground)
                return;
            var away = Transform.Position.WithY(0) - ground;
            away = away.LengthSquared() > 0 ? away.Normalized : Vector3.Zero;
            // Where a house stands on the spot, the point would be drawn inside it, where the player can neither see
            // it nor tap it: it takes the nearest clear turn round the object instead, or, with none, stays on the open
            // land that it was put on, and the checks that follow in the first run need not look again.
            if (ClearSpot(ground, away) is not { } spot)
            {
                staysPut = true;
                return;
            }
            Transform.Position = spot;
        }
    }

    /// <summary>Where a map object that the point overlaps, and must give way to, stands on the ground.</summary>
    private Vector3? InTheWay(MapObjectCollisionController own)
    {
        var found = new Collider[1];
        return
            PhysicsWorld.OverlapSphere(
                Transform.Position,
                mapObjectCollisionCheckSize,
                found,
                Layers.Mask(MapObjectCollisionController.LayerName),
                skip: Transform
            ) > 0
            && found[0].GetComponent<MapObjectCollisionController>() is { } other
            && shouldAdjustPosition(own.mapObjectType, other.mapObjectType)
            ? other.Transform.Position.WithY(0)
            : null;
    }

    /// <summary>The spot straight away from the object given way to, or the nearest turn round it that no house stands on.</summary>
    private Vector3? ClearSpot(Vector3 ground, Vector3 away)
    {
        var houses = WorldLocator.TryGet<IBuiltUpArea>();
        for (var turn = 0; turn < SPOTS_AROUND; turn++)
        {
            var degrees = (turn + 1) / 2 * (360f / SPOTS_AROUND) * (turn % 2 == 0 ? -1 : 1);
            var spot = ground + Quaternion.Euler(0, degrees, 0) * away * SHIFT_DISTANCE;
            if (houses?.IsBuiltUp(spot, mapObjectCollisionCheckSize) != true)
                return spot;
        }
        return null;
    }
}

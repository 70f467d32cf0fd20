using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using static Farreach.Game.Map.World.Events.MapObjectInteractionEvent;

namespace Farreach.Game.Map.World;

/// <summary>Turns a short tap on the map into an interaction with the object under the finger.</summary>
public sealed partial class SceneClickHandler : IDisposable
{
    /// <summary>Spawn points get a little slack, since the avatar glides behind the player's real position.</summary>
    private const float SpawnPointReach = 1.1f;

    private Settings _settings = null!;
    private Camera _worldCamera = null!;
    private Vector2 _mouseDownPos;
    private float _mouseDownTime;
    private bool _inputEnabled;

    private static PlayerMapServiceApi playerMapService => ServiceLocator.instance.getService<PlayerMapServiceApi>();

    public void Initialize()
    {
        (_settings, _worldCamera) = (WorldLocator.Get<GameSettings>().SceneClickHandler, WorldLocator.Get<Camera>());
        EventHub.instance.subscribe<ToggleSceneClickHandlerInputEvent>(this, evt => _inputEnabled = evt.Enabled);
    }

    public void Dispose() => EventHub.instance?.unsubscribe(this);

    public void Update()
    {
        if (Input.GetMouseButtonDown(0) && !GuiUtil.IsScreenPositionOverUi(Input.MousePosition))
            (_mouseDownPos, _mouseDownTime) = (Input.MousePosition, Time.RealTime);
        if (
            _inputEnabled
            && Input.GetMouseButtonUp(0)
            && Time.RealTime - _mouseDownTime < _settings.MaxUpTime
            && Vector2.Distance(Input.MousePosition, _mouseDownPos) < _settings.MaxUpDistance
        )
            HandleSceneClick();
    }

    /// <summary>True when the ray meets a map object, even one that is out of reach.</summary>
    public bool TryRaycastWithColliders(Ray ray)
    {
        if (!PhysicsWorld.Raycast(ray, out var hit, layerMask: ~Layers.Mask(MapObjectCollisionController.LayerName)))
            return false;
        var target = hit.Collider;
        switch (target.SceneObject.Tag)
        {
            case "court":
                Tap(target.GetComponentInParent<CourtView>()!);
                return true;
            case "breadcrumb":
                if (
                    playerMapService.checkMapObjectPositionInInteractionRadius(
                        target.Transform.Position,
                        SpawnPointReach
                    )
                )
                    target.GetComponent<BreadcrumbPoint>()?.ManualCollect();
                return true;
            case "player_point":
                Tap(target.GetComponentInParent<PlayerPointView>()!);
                return true;
            case "drop_zone":
                Tap(target.GetComponentInParent<DropZoneView>()!);
                return true;
            default:
                return false;
        }
    }

    private static void AnnounceTap(MapObjectType type) =>
        EventBusRef.Bus?.PublishEndOfFrame(new MapObjectInteractionEvent(type, MapObjectInteractionType.Tap));

    private static void Tap(CourtView view)
    {
        var court = view.courtModel!;
        playerMapService.setVirtualCamActive(court.courtId, true);
        AnnounceTap(MapObjectType.Court);
        LoadAndDisplayCourtModal(
                court,
                distanceWarning: !view.IsInRange() && string.IsNullOrEmpty(court.courtSummaryData?.arenaId)
            )
            .Forget();
    }

    private static void Tap(PlayerPointView view)
    {
        // A street athlete out of reach takes no tap. The avatar glides on for a few steps after the player stops
        // walking, and an athlete it leaves behind at the circle's edge is hidden as it steps past the circle, so a
        // tap on him just then opens no card and he seems to vanish under the finger.
        if (!view.IsInRange(SpawnPointReach))
            return;
        playerMapService.setVirtualCamActive(view.playerPointId, true);
        AnnounceTap(MapObjectType.PlayerPoint);
        EventBusRef.Bus?.PublishEndOfFrame(
            new MapObjectInteractedWithEvent(MapObjectType.PlayerPoint, view.SceneObject)
        );
        LoadAndDisplayPlayerPointModal(
                view.playerData!,
                view.playerPointId!,
                view.playerPointModel!.PlayerPointData,
                PlayerPointView.targetScore,
                view.DespawnTime
            )
            .Forget();
    }

    private static void Tap(DropZoneView view)
    {
        AnnounceTap(MapObjectType.DropZone);
        LoadAndDisplayDropZoneModal(
                new DropZoneShowData(view.IsInRange(), dropZoneService.getDropZoneUsageInfo(view.Id!)),
                view
            )
            .Forget();
    }

    private void HandleSceneClick()
    {
        if (Engine.UI.EventSystem.Current is not null && !GuiUtil.IsScreenPositionOverUi(Input.MousePosition))
            TryRaycastWithColliders(_worldCamera.ScreenPointToRay(Input.MousePosition));
    }

    /// <summary>A release is a tap when it is closer to its press than this, in pixels and in seconds.</summary>
    public sealed record Settings(float MaxUpDistance, float MaxUpTime);
}

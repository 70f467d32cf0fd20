using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network.World;

namespace Farreach.Game.Map.World.Models;

/// <summary>The map objects round the player, announced on the event hub as they come, change and go.</summary>
public sealed class GameState : IDisposable
{
    private readonly Promise dropZoneServiceReadyPromise = new();
    private readonly ModelTable<
        CourtModel,
        CourtModelAddedEvent,
        CourtModelUpdatedEvent,
        CourtModelRemovedEvent
    > courts;
    private readonly ModelTable<
        DropZoneModel,
        DropZoneModelAddedEvent,
        DropZoneModelUpdatedEvent,
        DropZoneModelRemovedEvent
    > _dropZones;
    private readonly ModelTable<
        BreadcrumbModel,
        BreadcrumbModelAddedEvent,
        BreadcrumbModelUpdatedEvent,
        BreadcrumbModelRemovedEvent
    > _breadcrumbs;
    private readonly ModelTable<
        PlayerPointModel,
        PlayerPointModelAddedEvent,
        PlayerPointModelUpdatedEvent,
        PlayerPointModelRemovedEvent
    > _playerPoints;

    /// <summary>Its channels are made in this order, which is the order in which a frame's changes are heard.</summary>
    public GameState()
    {
        courts = new(m => new(m), m => new(m), m => new(m));
        _dropZones = new(m => new(m), m => new(m), m => new(m), announceAfter: dropZoneServiceReadyPromise);
        _breadcrumbs = new(m => new(m), m => new(m), m => new(m));
        _playerPoints = new(m => new(m), m => new(m), m => new(m));
        EventHub.instance.subscribe<DropZoneServiceReadyEvent>(
            this,
            _ =>
            {
                if (dropZoneServiceReadyPromise.IsPending())
                    dropZoneServiceReadyPromise.Resolve();
            }
        );
    }

    /// <summary>A paint grid of the world state's own; the paint layer uses the one in the world locator.</summary>
    public MapModel Map { get; } = new();

    public event Action? CurrentTeamChanged;
    public event Action? PlayerNameChanged;
    public event Action? IsUsingDebugOrientationChanged;

    public KlxTeams CurrentTeam
    {
        get;
        set => Change(ref field, value, CurrentTeamChanged);
    }
    public string? PlayerName
    {
        get;
        set => Change(ref field, value, PlayerNameChanged);
    }
    public bool IsUsingDebugOrientation
    {
        get;
        set => Change(ref field, value, IsUsingDebugOrientationChanged);
    }

    public void AddCourt(CourtModel? court) => courts.Store(court, isNew: true);

    public void UpdateCourt(CourtModel? updatedCourt) => courts.Store(updatedCourt, isNew: false);

    public void RemoveCourt(string? id) => courts.Remove(id);

    public bool HasCourt(string? id) => TryGetCourt(id) is not null;

    public CourtModel? TryGetCourt(string? id) => courts.Find(id);

    public CourtModel? GetRandomCourt() => courts.Random();

    /// <summary>Drop zones are held at once, but announced only when the drop zone service is ready.</summary>
    public void AddDropZone(DropZoneModel? dropZone) => _dropZones.Store(dropZone, isNew: true);

    public void UpdateDropZone(DropZoneModel? updatedDropZone) => _dropZones.Store(updatedDropZone, isNew: false);

    public void RemoveDropZone(string? id) => _dropZones.Remove(id);

    public bool HasDropZone(string? id) => _dropZones.Find(id) is not null;

    public void AddPlayerPoint(PlayerPointModel? playerPoint) => _playerPoints.Store(playerPoint, isNew: true);

    public void UpdatePlayerPoint(PlayerPointModel? updatedPlayerPoint) =>
        _playerPoints.Store(updatedPlayerPoint, isNew: false);

    public void RemovePlayerPoint(string? id) => _playerPoints.Remove(id);

    public bool HasPlayerPoint(string? id) => _playerPoints.Find(id) is not null;

    public PlayerPointModel? GetRandomPlayerPoint() => _playerPoints.Random();

    public void AddBreadcrumb(BreadcrumbModel? breadcrumb) => _breadcrumbs.Store(breadcrumb, isNew: true);

    public void UpdateBreadcrumb(BreadcrumbModel? updatedBreadcrumb) =>
        _breadcrumbs.Store(updatedBreadcrumb, isNew: false);

    public void RemoveBreadcrumb(string? id) => _breadcrumbs.Remove(id);

    public bool HasBreadcrumb(string? id) => _breadcrumbs.Find(id) is not null;

    public void Dispose()
    {
        EventHub.instance?.unsubscribe(this);
        courts.Dispose();
        _dropZones.Dispose();
        _breadcrumbs.Dispose();
        _playerPoints.Dispose();
    }

    private static void Change<T>(ref T held, T value, Action? changed)
    {
        if (EqualityComparer<T>.Default.Equals(held, value))
            return;
        held = value;
        changed?.Invoke();
    }
}

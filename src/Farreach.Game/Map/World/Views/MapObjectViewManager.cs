using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Map.World.Views;

/// <summary>The roots under which the world scene keeps its objects.</summary>
public sealed record TransformCategories(Transform Scene, Transform Ui);

/// <summary>Base of the four view managers, which share one budget of objects a frame.</summary>
public abstract class MapObjectViewManager
{
    protected const int QUEUED_EVENTS_TO_TRIGGER_FORCE_FLUSH = 500;
    private const int MAP_OBJECTS_TO_PROCESS_PER_FRAME = 2;

    private static int initialProcessFrame,
        lastProcessFrame,
        processesThisFrame;

    static MapObjectViewManager() => FrameLoop.Resetting += reset;

    public static bool IsAtMap => GameModeManager.instance?.isAtMap == true;

    public static void reset() => initialProcessFrame = lastProcessFrame = processesThisFrame = 0;

    /// <summary>The first frame in which anything is processed has no limit, so the map opens complete.</summary>
    public static bool canProcessObjectThisFrame()
    {
        if (lastProcessFrame != Time.FrameCount)
            (lastProcessFrame, processesThisFrame) = (Time.FrameCount, 0);
        if (initialProcessFrame == 0)
            initialProcessFrame = lastProcessFrame;
        return ++processesThisFrame <= MAP_OBJECTS_TO_PROCESS_PER_FRAME || initialProcessFrame == lastProcessFrame;
    }
}

/// <summary>Turns the model events of one kind of map object into views, keeping only the latest event of each object.</summary>
public abstract class MapObjectViewManager<TModel, TView> : MapObjectViewManager, IDisposable
    where TModel : MapObjectModel
    where TView : Component
{
    protected readonly Dictionary<string, TView> _views = [];
    protected readonly OrderedDictionary<string, PendingChange> events = [];
    protected SceneObject _groupingObj = null!;

    public SceneObject groupingObj => _groupingObj;

    private TileMapManager? _tileMapManager;
    private MapUnitConverter? _unitConverter;
    private int _minZoomLevel;

    protected enum Change
    {
        Added,
        Updated,
        Removed,
    }

    protected bool hasView(string? id) => _views.ContainsKey(id ?? "");

    /// <summary>Switches the close-up camera of the object's view, when it has one.</summary>
    protected void setVirtualCamActive(string? id, bool active) =>
        _views
            .GetValueOrDefault(id ?? "")
            ?.GetComponent<MapObjectCommonBehaviorController>()
            ?.SetVirtualCamActive(active);

    public void OnZoomChanged(int newZoomLevel) => _groupingObj.SetActive(newZoomLevel >= _minZoomLevel);

    public void Update()
    {
        if (!IsAtMap)
            return;
        var backlog = CountWork();
        var isFlushing = backlog >= QUEUED_EVENTS_TO_TRIGGER_FORCE_FLUSH;
        for (; backlog > 0 && (canProcessObjectThisFrame() || isFlushing); backlog--)
            ProcessNext();
    }

    public void Dispose()
    {
        EventHub.instance?.unsubscribe(this);
        _tileMapManager?.MapZoomChanged -= OnZoomChanged;
        _unitConverter?.MapOriginChanged -= OnMapOriginChanged;
        GC.SuppressFinalize(this);
    }

    protected void Initialize<TAdded, TUpdated, TRemoved>(string groupName, int minZoomLevel)
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        (_minZoomLevel, _tileMapManager, _unitConverter) = (
            minZoomLevel,
            WorldLocator.Get<TileMapManager>(),
            WorldLocator.Get<MapUnitConverter>()
        );
        _groupingObj = new SceneObject(groupName, WorldLocator.Get<TransformCategories>().Scene);
        _tileMapManager.MapZoomChanged += OnZoomChanged;
        _unitConverter.MapOriginChanged += OnMapOriginChanged;
        EventHub.instance.subscribe<TAdded>(this, evt => Receive(new(Change.Added, evt.Model, evt)));
        EventHub.instance.subscribe<TUpdated>(this, evt => Receive(new(Change.Updated, evt.Model, evt)));
        EventHub.instance.subscribe<TRemoved>(this, evt => Receive(new(Change.Removed, evt.Model, evt)));
    }

    protected abstract void Receive(PendingChange change);

    /// <summary>The number of changes that could be processed now.</summary>
    protected abstract int CountWork();

    protected abstract void ProcessNext();

    protected void RemoveView(string id)
    {
        if (_views.Remove(id, out var view))
            view.SceneObject.Destroy();
    }

    // The views stand in the scene's frame: left where they were when the map origin moves to the avatar, they would
    // all stand a whole reset distance away from their objects.
    private void OnMapOriginChanged()
    {
        foreach (var view in _views.Values)
            view.Transform.Position = _unitConverter!.Reproject(view.Transform.Position);
    }

    /// <summary>The latest change of an object, with the event that told of it when one did.</summary>
    protected sealed record PendingChange(Change Kind, TModel Model, MapObjectModelEvent<TModel>? Event = null)
    {
        public string Id => Model.Key!;
    }
}

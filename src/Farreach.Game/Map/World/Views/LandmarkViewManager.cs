using Farreach.Engine.Assets;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Map.World.Views;

/// <summary>Manages the views that show from afar, whose templates are loaded from the catalogue.</summary>
public abstract class LandmarkViewManager<TModel, TView> : MapObjectViewManager<TModel, TView>
    where TModel : MapObjectModel
    where TView : Component
{
    public new bool hasView(string? id) => base.hasView(id);

    public new void setVirtualCamActive(string? id, bool active) => base.setVirtualCamActive(id, active);

    /// <summary>
    /// The ids whose templates are loading. Their events wait in the pending map until the view exists. Taken at once,
    /// an update (or a second add) would find no view and start a second load for the same id; each load makes a view,
    /// the later one takes the id's place and the earlier one is never destroyed, not even when the object is removed,
    /// so a duplicate view would stay on the map for good. A removal taken at once would find no view, be dropped, and
    /// leave the view that then arrives standing for an object that is gone.
    /// </summary>
    private readonly HashSet<string> _loading = [];

    /// <summary>The world state, which courts and drop zones hold beside their settings; nothing here reads it.</summary>
    protected GameState? _gameState;

    protected abstract string TemplateKey(TModel model);

    protected abstract void InitializeView(TView view, TModel model);

    protected abstract void UpdateView(TView view, TModel model);

    protected override void Receive(PendingChange change)
    {
        if (change.Kind == Change.Removed && !hasView(change.Id) && !_loading.Contains(change.Id))
            events.Remove(change.Id);
        else
            events[change.Id] = change;
    }

    // Loops rather than queries: while landmarks load, the waiting changes are counted in every frame.
    protected override int CountWork()
    {
        var work = 0;
        foreach (var id in events.Keys)
            if (!_loading.Contains(id))
                work++;
        return work;
    }

    protected override void ProcessNext()
    {
        var change = NextChange() ?? throw new InvalidOperationException("No change is ready to process.");
        events.Remove(change.Id);
        Dispatch(change);
    }

    /// <summary>Hands a change to the manager's operation for its kind.</summary>
    protected virtual void Dispatch(PendingChange change) => DispatchByKind(change);

    /// <summary>
    /// Hands a change that carries one of the manager's own events to that event's handler; any other change goes by
    /// its kind.
    /// </summary>
    protected void Route<TAdded, TUpdated, TRemoved>(
        PendingChange change,
        Action<TAdded> added,
        Action<TUpdated> updated,
        Action<TRemoved> removed
    )
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        switch (change.Event)
        {
            case TAdded evt:
                added(evt);
                break;
            case TUpdated evt:
                updated(evt);
                break;
            case TRemoved evt:
                removed(evt);
                break;
            default:
                DispatchByKind(change);
                break;
        }
    }

    private void DispatchByKind(PendingChange change)
    {
        switch (change.Kind)
        {
            case Change.Added:
                Add(change.Model);
                break;
            case Change.Updated:
                AddOrUpdate(change.Model);
                break;
            default:
                RemoveView(change.Id);
                break;
        }
    }

    /// <summary>Starts the creation of the object's view and returns at once.</summary>
    protected void Add(TModel model)
    {
        // An object that has a view already (the world state announces an add of a held id again) has that view
        // updated: a second view would take the id's place, and the first, never destroyed, would stay on the map for
        // good.
        if (_views.TryGetValue(model.Key!, out var view))
            UpdateView(view, model);
        else
            AddView(model.Key!, model).Forget();
    }

    /// <summary>Updates the object's view, creating it first when there is none.</summary>
    protected void AddOrUpdate(TModel model)
    {
        if (!_views.ContainsKey(model.Key!))
            Add(model);
        if (_views.TryGetValue(model.Key!, out var view))
            UpdateView(view, model);
    }

    private PendingChange? NextChange()
    {
        foreach (var pending in events.Values)
            if (!_loading.Contains(pending.Id))
                return pending;
        return null;
    }

    private async Task AddView(string id, TModel model)
    {
        _loading.Add(id);
        var load = Catalogue.LoadAsync<Template>(TemplateKey(model));
        await Wait.Until(() => load.IsDone);
        _loading.Remove(id);
        // A template that cannot be had leaves the landmark without a view, and the catalogue's load has said why.
        if (load.Succeeded && _groupingObj.Exists())
            InitializeView(_views[id] = load.Result.Instantiate(_groupingObj.Transform).GetComponent<TView>()!, model);
        load.Release();
    }
}

/// <summary>Keeps a view for every court; a court of an arena has that arena's template.</summary>
public sealed class CourtViewManager : LandmarkViewManager<CourtModel, CourtView>
{
    public const string ARENA_ASSET_PREFIX = "GlowUI_";

    private Settings _settings = null!;

    public void Initialize()
    {
        _settings = WorldLocator.Get<GameSettings>().CourtViewManager;
        _gameState = WorldLocator.TryGet<GameState>();
        Initialize<CourtModelAddedEvent, CourtModelUpdatedEvent, CourtModelRemovedEvent>(
            "Courts",
            _settings.MinZoomLevel
        );
    }

    protected override string TemplateKey(CourtModel model) =>
        model.courtSummaryData?.arenaId is { Length: > 0 } arena
            ? ARENA_ASSET_PREFIX + arena
            : _settings.PrefabAddressable;

    protected override void InitializeView(CourtView view, CourtModel model) =>
        view.Initialize(model, downloadInitialKOCData: true);

    protected override void UpdateView(CourtView view, CourtModel model) => view.UpdateCourt(model);

    public void AddCourt(CourtModel court) => Add(court);

    public void OnCourtAdded(CourtModelAddedEvent evt) => AddCourt(evt.courtModel);

    public void OnCourtUpdated(CourtModelUpdatedEvent evt) => AddOrUpdate(evt.courtModel);

    public void OnCourtRemoved(CourtModelRemovedEvent evt) => RemoveView(evt.courtId!);

    protected override void Dispatch(PendingChange change) =>
        Route<CourtModelAddedEvent, CourtModelUpdatedEvent, CourtModelRemovedEvent>(
            change,
            OnCourtAdded,
            OnCourtUpdated,
            OnCourtRemoved
        );

    /// <summary>The court's template, and the coarsest tiles on which courts show.</summary>
    public sealed record Settings(string PrefabAddressable, int MinZoomLevel);
}

/// <summary>Keeps a view for every drop zone, usable until the user has a state for it.</summary>
public sealed class DropZoneViewManager : LandmarkViewManager<DropZoneModel, DropZoneView>
{
    private Settings _settings = null!;
    private List<DropZoneUserState> dropZoneUserStates = [];

    public void Initialize()
    {
        _settings = WorldLocator.Get<GameSettings>().DropZoneViewManager;
        _gameState = WorldLocator.TryGet<GameState>();
        Initialize<DropZoneModelAddedEvent, DropZoneModelUpdatedEvent, DropZoneModelRemovedEvent>(
            "Drop Zones",
            _settings.MinZoomLevel
        );
        EventHub.instance.subscribe<DropZoneUserStatesUpdatedEvent>(this, handleDropZoneUserStatesUpdatedEvent);
    }

    protected override string TemplateKey(DropZoneModel model) => _settings.PrefabAddressable;

    protected override void InitializeView(DropZoneView view, DropZoneModel model)
    {
        view.Initialize(model);
        UpdateUsability(view);
    }

    protected override void UpdateView(DropZoneView view, DropZoneModel model) => UpdateDropZone(model, view);

    public void UpdateDropZone(DropZoneModel model, DropZoneView view) => view.UpdateDropZone(model);

    public void AddDropZone(DropZoneModel dropZone) => Add(dropZone);

    public void OnDropZoneAdded(DropZoneModelAddedEvent evt) => AddDropZone(evt.dropZoneModel);

    public void OnDropZoneUpdated(DropZoneModelUpdatedEvent evt) => AddOrUpdate(evt.dropZoneModel);

    public void OnDropZoneRemoved(DropZoneModelRemovedEvent evt) => RemoveView(evt.dropZoneId!);

    protected override void Dispatch(PendingChange change) =>
        Route<DropZoneModelAddedEvent, DropZoneModelUpdatedEvent, DropZoneModelRemovedEvent>(
            change,
            OnDropZoneAdded,
            OnDropZoneUpdated,
            OnDropZoneRemoved
        );

    private void UpdateUsability(DropZoneView view) =>
        view.SetUsability(!dropZoneUserStates.Exists(state => state.dropZoneId == view.Id));

    private void handleDropZoneUserStatesUpdatedEvent(DropZoneUserStatesUpdatedEvent evt)
    {
        dropZoneUserStates = evt.dropZoneUserStates.userStates;
        foreach (var view in _views.Values)
            UpdateUsability(view);
    }

    /// <summary>The drop zone's template, and the coarsest tiles on which drop zones show.</summary>
    public sealed record Settings(string PrefabAddressable, int MinZoomLevel);
}

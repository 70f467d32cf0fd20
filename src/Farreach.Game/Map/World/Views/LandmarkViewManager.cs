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

    /// <summary>The events of these objects wait until their views exist.</summary>
    private readonly HashSet<string> _loading = [];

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
        if (change.Kind == Change.Removed)
            RemoveView(change.Id);
        else if (_views.TryGetValue(change.Id, out var view))
            UpdateView(view, change.Model);
        else
            AddView(change.Id, change.Model).Forget();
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

    protected override void UpdateView(DropZoneView view, DropZoneModel model) => view.UpdateDropZone(model);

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

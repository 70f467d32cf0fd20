using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Characters;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Map.World.Views;

/// <summary>Manages the views that exist only near the avatar: an event waits until its object is within twice the interaction radius.</summary>
public abstract class SpawnPointViewManager<TModel, TView> : MapObjectViewManager<TModel, TView>
    where TModel : MapObjectModel
    where TView : SpawnPointView<TModel>
{
    private readonly List<PendingChange> eventsToProcess = [];
    private Template _template = null!;
    private bool newEvents;

    protected void Initialize<TAdded, TUpdated, TRemoved>(string groupName, int minZoomLevel, string templateKey)
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        _template = Catalogue.Load<Template>(templateKey);
        Initialize<TAdded, TUpdated, TRemoved>(groupName, minZoomLevel);
        EventHub.instance.subscribe<PlayerAvatarPositionChangedEvent>(this, handlePlayerAvatarPositionChangedEvent);
        EventHub.instance.subscribe<EncounterTicketUpdatedEvent>(this, handleEncounterTicketUpdatedEvent);
    }

    /// <summary>Every step of the avatar takes what has come near into the work list, also while the map is not shown.</summary>
    public void handlePlayerAvatarPositionChangedEvent(PlayerAvatarPositionChangedEvent evt) => takeNearEvents();

    /// <summary>The views of what the user has just played or collected go; the world state keeps their models.</summary>
    public void handleEncounterTicketUpdatedEvent(EncounterTicketUpdatedEvent evt) =>
        OnEncountered(evt.encounterTicket.encounterRecordIds.FindAll(hasView));

    /// <summary>The ids of the views that the user has already played or collected.</summary>
    protected abstract void OnEncountered(List<string> ids);

    protected abstract void UpdateView(TView view, TModel model);

    /// <summary>Initialises a view that was just made (initial) or one that already showed this very model.</summary>
    protected virtual void InitializeView(TModel model, TView view, bool isInitial) =>
        view.Initialize(model, isInitial);

    protected override void Receive(PendingChange change)
    {
        newEvents = true;
        if (change.Kind != Change.Removed)
        {
            events[change.Id] = change;
            return;
        }
        events.Remove(change.Id);
        // Changes still waiting to be made go with their object, so that none makes a view for it after it went.
        eventsToProcess.RemoveAll(waiting => waiting.Id == change.Id);
        if (hasView(change.Id))
            eventsToProcess.Add(change);
    }

    protected override int CountWork()
    {
        if (newEvents)
        {
            newEvents = false;
            takeNearEvents();
        }
        return eventsToProcess.Count;
    }

    // Within twice the interaction radius; with no map service nothing is near.
    private void takeNearEvents()
    {
        if (GameServices.Find<PlayerMapServiceApi>() is not { } map)
            return;
        // The avatar moves in most frames, so the waiting changes are scanned in place and only the near ones move.
        for (var i = 0; i < events.Count; i++)
        {
            var waiting = events.GetAt(i).Value;
            if (map.checkMapObjectPositionInInteractionRadius(waiting.Model.Position, 2))
            {
                eventsToProcess.Add(waiting);
                events.RemoveAt(i--);
            }
        }
    }

    protected override void ProcessNext()
    {
        var change = eventsToProcess[0];
        eventsToProcess.RemoveAt(0);
        Dispatch(change);
    }

    /// <summary>Hands a change to the manager's operation for its kind.</summary>
    protected virtual void Dispatch(PendingChange change)
    {
        switch (change.Kind)
        {
            case Change.Added:
                AddOrReplace(change.Model);
                break;
            case Change.Updated:
                AddOrUpdate(change.Model);
                break;
            default:
                RemoveView(change.Id);
                break;
        }
    }

    /// <summary>
    /// Makes the object's view, or initialises again the one that shows this very model object; a view of the same id
    /// that shows another model object goes, and a new one takes its place.
    /// </summary>
    protected void AddOrReplace(TModel model)
    {
        if (_views.TryGetValue(model.Key!, out var shown) && shown.Model != model)
            RemoveView(model.Key!);
        if (_views.TryGetValue(model.Key!, out var view))
            InitializeView(model, view, isInitial: false);
        else
            InitializeView(
                model,
                _views[model.Key!] = _template.Instantiate(_groupingObj.Transform).GetComponent<TView>()!,
                isInitial: true
            );
    }

    /// <summary>Updates the object's view, or makes one as an added object would when there is none.</summary>
    protected void AddOrUpdate(TModel model)
    {
        if (_views.TryGetValue(model.Key!, out var view))
            UpdateView(view, model);
        else
            AddOrReplace(model);
    }
}

/// <summary>Keeps a view for every player point near the avatar.</summary>
public sealed class PlayerPointViewManager : SpawnPointViewManager<PlayerPointModel, PlayerPointView>
{
    public new bool hasView(string? id) => base.hasView(id);

    public new void setVirtualCamActive(string? id, bool active) => base.setVirtualCamActive(id, active);

    private Settings _settings = null!;

    public void Initialize()
    {
        _settings = WorldLocator.Get<GameSettings>().PlayerPointViewManager;
        Initialize<PlayerPointModelAddedEvent, PlayerPointModelUpdatedEvent, PlayerPointModelRemovedEvent>(
            "Player Points",
            _settings.MinZoomLevel,
            _settings.Prefab
        );
    }

    /// <summary>Makes the point's view, replacing one that shows another model object of the same id.</summary>
    public void OnPlayerPointAdded(PlayerPointModel model) => AddOrReplace(model);

    /// <summary>Initialises the point's view again, or makes one when there is none.</summary>
    public void OnPlayerPointUpdated(PlayerPointModel model) => AddOrUpdate(model);

    public void OnPlayerPointRemoved(PlayerPointModel model) => RemoveView(model.Key!);

    public void UpdatePlayerPoint(PlayerPointModel model, PlayerPointView view, bool isInitial) =>
        view.Initialize(model, isInitial);

    protected override void Dispatch(PendingChange change)
    {
        switch (change.Kind)
        {
            case Change.Added:
                OnPlayerPointAdded(change.Model);
                break;
            case Change.Updated:
                OnPlayerPointUpdated(change.Model);
                break;
            default:
                OnPlayerPointRemoved(change.Model);
                break;
        }
    }

    protected override void InitializeView(PlayerPointModel model, PlayerPointView view, bool isInitial) =>
        UpdatePlayerPoint(model, view, isInitial);

    protected override void UpdateView(PlayerPointView view, PlayerPointModel model) =>
        UpdatePlayerPoint(model, view, isInitial: false);

    protected override void OnEncountered(List<string> ids) => ids.ForEach(RemoveView);

    /// <summary>The player point's template, and the coarsest tiles on which player points show.</summary>
    public sealed record Settings(string Prefab, int MinZoomLevel);
}

/// <summary>Keeps a view for every breadcrumb near the avatar; a shown breadcrumb is not changed by updates.</summary>
public sealed class BreadcrumbViewManager : SpawnPointViewManager<BreadcrumbModel, BreadcrumbView>
{
    private const float ConsumeSeconds = 2.5f;

    public void Initialize()
    {
        var settings = WorldLocator.Get<GameSettings>().BreadcrumbViewManager;
        Initialize<BreadcrumbModelAddedEvent, BreadcrumbModelUpdatedEvent, BreadcrumbModelRemovedEvent>(
            "Breadcrumbs",
            settings.MinZoomLevel,
            settings.Prefab
        );
        EventHub.instance.subscribe<BreadcrumbUserStatesUpdatedEvent>(this, handleBreadcrumbUserStatesUpdatedEvent);
    }

    protected override void OnEncountered(List<string> ids) =>
        AutoPromiseTimer.instance.WaitFor(ConsumeSeconds).Done(() => ids.ForEach(RemoveView));

    protected override void UpdateView(BreadcrumbView view, BreadcrumbModel model) { }

    private void handleBreadcrumbUserStatesUpdatedEvent(BreadcrumbUserStatesUpdatedEvent evt)
    {
        // A state built without its record names no breadcrumb, and a null key would throw from the lookup.
        foreach (var states in evt.breadcrumbUserStates.userStates.GroupBy(state => state.id))
            if (states.Key is { } id)
                _views.GetValueOrDefault(id)?.UpdateWithIndexes([.. states.Select(state => state.index)]);
    }

    /// <summary>The breadcrumb's template, and the coarsest tiles on which breadcrumbs show.</summary>
    public sealed record Settings(string Prefab, int MinZoomLevel);
}

/*
 * Keeps courts, drop zones, breadcrumbs and player points in one dictionary per kind, keyed by id,
 * and tells the event hub of their changes. Add and Update go through store and then
 * sendAddedOrUpdated; Remove goes through sendRemoved. These generic helpers also maintain lists
 * of events that describe the present state, which generateInitialStateEvents hands out for late
 * subscribers. Drop zones take the same path, but their added and updated announcements wait on a
 * promise that the drop zone service's ready event resolves. A few player settings raise plain C#
 * events instead. Dispose ends the publishing but not the storing.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Paint;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network.World;
using Farreach.Game.Services;

namespace Farreach.Game.Map.World.Models;

/// <summary>The map objects round the player, announced on the event hub as they come, change and go.</summary>
public sealed class GameState
    : IDisposable,
        EventHubPublisher<CourtModelAddedEvent>,
        EventHubPublisher<CourtModelUpdatedEvent>,
        EventHubPublisher<CourtModelRemovedEvent>,
        EventHubPublisher<DropZoneModelAddedEvent>,
        EventHubPublisher<DropZoneModelUpdatedEvent>,
        EventHubPublisher<DropZoneModelRemovedEvent>,
        EventHubPublisher<BreadcrumbModelAddedEvent>,
        EventHubPublisher<BreadcrumbModelUpdatedEvent>,
        EventHubPublisher<BreadcrumbModelRemovedEvent>,
        EventHubPublisher<PlayerPointModelAddedEvent>,
        EventHubPublisher<PlayerPointModelUpdatedEvent>,
        EventHubPublisher<PlayerPointModelRemovedEvent>
{
    /// <summary>
    /// Holds the latest model per id. store admits no null or empty key, here or in the other three
    /// dictionaries, so an empty string can stand for a null id in lookups.
    /// </summary>
    private readonly Dictionary<string, CourtModel> courts = [];
    private readonly Dictionary<string, DropZoneModel> _dropZones = [];
    private readonly Dictionary<string, BreadcrumbModel> _breadcrumbs = [];
    private readonly Dictionary<string, PlayerPointModel> _playerPoints = [];

    /// <summary>
    /// For each kind, an announced object has one event in the added list and one in the updated
    /// list, or after its removal one in the removed list alone. A court added and then updated
    /// twice leaves one added and one updated event, both with the last model.
    /// </summary>
    private readonly List<CourtModelAddedEvent> courtModelAddedEvents = [];
    private readonly List<CourtModelUpdatedEvent> courtModelUpdatedEvents = [];
    private readonly List<CourtModelRemovedEvent> courtModelRemovedEvents = [];
    private readonly List<DropZoneModelAddedEvent> dropZoneModelAddedEvents = [];
    private readonly List<DropZoneModelUpdatedEvent> dropZoneModelUpdatedEvents = [];
    private readonly List<DropZoneModelRemovedEvent> dropZoneModelRemovedEvents = [];
    private readonly List<BreadcrumbModelAddedEvent> breadcrumbModelAddedEvents = [];
    private readonly List<BreadcrumbModelUpdatedEvent> breadcrumbModelUpdatedEvents = [];
    private readonly List<BreadcrumbModelRemovedEvent> breadcrumbModelRemovedEvents = [];
    private readonly List<PlayerPointModelAddedEvent> playerPointModelAddedEvents = [];
    private readonly List<PlayerPointModelUpdatedEvent> playerPointModelUpdatedEvents = [];
    private readonly List<PlayerPointModelRemovedEvent> playerPointModelRemovedEvents = [];

    /// <summary>
    /// Set by the constructor and null again after Dispose, which the publishing helpers allow for
    /// with a null-conditional call.
    /// </summary>
    private EventHubChannel<CourtModelAddedEvent>? courtModelAddedEventChannel;
    private EventHubChannel<CourtModelUpdatedEvent>? courtModelUpdatedEventChannel;
    private EventHubChannel<CourtModelRemovedEvent>? courtModelRemovedEventChannel;
    private EventHubChannel<DropZoneModelAddedEvent>? dropZoneModelAddedEventChannel;
    private EventHubChannel<DropZoneModelUpdatedEvent>? dropZoneModelUpdatedEventChannel;
    private EventHubChannel<DropZoneModelRemovedEvent>? dropZoneModelRemovedEventChannel;
    private EventHubChannel<BreadcrumbModelAddedEvent>? breadcrumbModelAddedEventChannel;
    private EventHubChannel<BreadcrumbModelUpdatedEvent>? breadcrumbModelUpdatedEventChannel;
    private EventHubChannel<BreadcrumbModelRemovedEvent>? breadcrumbModelRemovedEventChannel;
    private EventHubChannel<PlayerPointModelAddedEvent>? playerPointModelAddedEventChannel;
    private EventHubChannel<PlayerPointModelUpdatedEvent>? playerPointModelUpdatedEventChannel;
    private EventHubChannel<PlayerPointModelRemovedEvent>? playerPointModelRemovedEventChannel;

    /// <summary>
    /// Resolved at most once, by the ready event; the callbacks of AddDropZone and UpdateDropZone
    /// wait on it.
    /// </summary>
    private readonly Promise dropZoneServiceReadyPromise = new();

    /// <summary>Its channels are registered in this order, which is the order in which a frame's changes are heard.</summary>
    public GameState()
    {
        var hub = EventHub.instance;
        // The hub receives this object before the constructor ends; the event lists exist by then,
        // because field initialisers run before the constructor body.
        courtModelAddedEventChannel = hub.registerPublisher<CourtModelAddedEvent>(this);
        courtModelUpdatedEventChannel = hub.registerPublisher<CourtModelUpdatedEvent>(this);
        courtModelRemovedEventChannel = hub.registerPublisher<CourtModelRemovedEvent>(this);
        dropZoneModelAddedEventChannel = hub.registerPublisher<DropZoneModelAddedEvent>(this);
        dropZoneModelUpdatedEventChannel = hub.registerPublisher<DropZoneModelUpdatedEvent>(this);
        dropZoneModelRemovedEventChannel = hub.registerPublisher<DropZoneModelRemovedEvent>(this);
        breadcrumbModelAddedEventChannel = hub.registerPublisher<BreadcrumbModelAddedEvent>(this);
        breadcrumbModelUpdatedEventChannel = hub.registerPublisher<BreadcrumbModelUpdatedEvent>(this);
        breadcrumbModelRemovedEventChannel = hub.registerPublisher<BreadcrumbModelRemovedEvent>(this);
        playerPointModelAddedEventChannel = hub.registerPublisher<PlayerPointModelAddedEvent>(this);
        playerPointModelUpdatedEventChannel = hub.registerPublisher<PlayerPointModelUpdatedEvent>(this);
        playerPointModelRemovedEventChannel = hub.registerPublisher<PlayerPointModelRemovedEvent>(this);
        hub.subscribe<DropZoneServiceReadyEvent>(
            this,
            _ =>
            {
                // A repeated ready event passes by here without a second Resolve.
                if (dropZoneServiceReadyPromise.IsPending())
                    dropZoneServiceReadyPromise.Resolve();
            }
        );
    }

    /// <summary>A paint grid of the world state's own; the paint layer uses the one in the world locator.</summary>
    public MapModel Map { get; } = new();

    /// <summary>
    /// These are raised directly within the setter, not at the end of the frame as the hub's events
    /// are.
    /// </summary>
    public event Action? CurrentTeamChanged;
    public event Action? PlayerNameChanged;
    public event Action? IsUsingDebugOrientationChanged;

    /// <summary>
    /// Starts at the enum's default, so setting that value first raises nothing.
    /// </summary>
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

    /// <summary>
    /// An id already held is not refused: the new model replaces the old one and is published as
    /// added again.
    /// </summary>
    public void AddCourt(CourtModel? court)
    {
        if (store(courts, court) is { } id)
            sendCourt(id, isNew: true);
    }

    /// <summary>
    /// An id not held yet is stored too, and published as updated rather than added; which event
    /// goes out depends on the method called, not on the dictionary.
    /// </summary>
    public void UpdateCourt(CourtModel? updatedCourt)
    {
        if (store(courts, updatedCourt) is { } id)
            sendCourt(id, isNew: false);
    }

    /// <summary>
    /// An unknown or null id does nothing, so a repeated removal publishes no second event.
    /// </summary>
    public void RemoveCourt(string? id) => removeCourt(id);

    public bool HasCourt(string? id) => TryGetCourt(id) is not null;

    /// <summary>
    /// A null id is looked up as an empty string, which is never a key here, since a Dictionary
    /// throws on a null one.
    /// </summary>
    public CourtModel? TryGetCourt(string? id) => courts.GetValueOrDefault(id ?? "");

    public CourtModel? GetRandomCourt() => pickRandom(courts);

    /// <summary>Drop zones are held at once, but announced only when the drop zone service is ready.</summary>
    public void AddDropZone(DropZoneModel? dropZone)
    {
        // store runs now, so HasDropZone is true at once even while the announcement waits. The
        // model is not null inside the callback, because store gave an id.
        if (store(_dropZones, dropZone) is { } id)
            dropZoneServiceReadyPromise.Done(() => sendDropZone(id, dropZone!, isNew: true));
    }

    public void UpdateDropZone(DropZoneModel? updatedDropZone)
    {
        // Each call waits with its own model. If a zone is added and then updated before the
        // service is ready, the first callback announces the added model and the second the
        // updated one, so with callbacks run in the order given the kept events end with the
        // updated one.
        if (store(_dropZones, updatedDropZone) is { } id)
            dropZoneServiceReadyPromise.Done(() => sendDropZone(id, updatedDropZone!, isNew: false));
    }

    public void RemoveDropZone(string? id) => removeDropZone(id);

    public bool HasDropZone(string? id) => _dropZones.ContainsKey(id ?? "");

    public void AddPlayerPoint(PlayerPointModel? playerPoint)
    {
        if (store(_playerPoints, playerPoint) is { } id)
            sendPlayerPoint(id, isNew: true);
    }

    public void UpdatePlayerPoint(PlayerPointModel? updatedPlayerPoint)
    {
        if (store(_playerPoints, updatedPlayerPoint) is { } id)
            sendPlayerPoint(id, isNew: false);
    }

    public void RemovePlayerPoint(string? id) => removePlayerPoint(id);

    public bool HasPlayerPoint(string? id) => _playerPoints.ContainsKey(id ?? "");

    public PlayerPointModel? GetRandomPlayerPoint() => pickRandom(_playerPoints);

    public void AddBreadcrumb(BreadcrumbModel? breadcrumb)
    {
        if (store(_breadcrumbs, breadcrumb) is { } id)
            sendBreadcrumb(id, isNew: true);
    }

    public void UpdateBreadcrumb(BreadcrumbModel? updatedBreadcrumb)
    {
        if (store(_breadcrumbs, updatedBreadcrumb) is { } id)
            sendBreadcrumb(id, isNew: false);
    }

    public void RemoveBreadcrumb(string? id) => removeBreadcrumb(id);

    public bool HasBreadcrumb(string? id) => _breadcrumbs.ContainsKey(id ?? "");

    /// <summary>
    /// The dummy parameter is never read; its type alone picks the overload. The list returned is
    /// the live one, which later changes alter, so a caller must not modify it and should finish
    /// reading it before the next change.
    /// </summary>
    public List<CourtModelAddedEvent> generateInitialStateEvents(CourtModelAddedEvent? dummy) => courtModelAddedEvents;

    public List<CourtModelUpdatedEvent> generateInitialStateEvents(CourtModelUpdatedEvent? dummy) =>
        courtModelUpdatedEvents;

    public List<CourtModelRemovedEvent> generateInitialStateEvents(CourtModelRemovedEvent? dummy) =>
        courtModelRemovedEvents;

    public List<DropZoneModelAddedEvent> generateInitialStateEvents(DropZoneModelAddedEvent? dummy) =>
        dropZoneModelAddedEvents;

    /// <summary>
    /// A late subscriber to updates alone thus gets an event for each announced drop zone still
    /// held, even one that was only ever added.
    /// </summary>
    public List<DropZoneModelUpdatedEvent> generateInitialStateEvents(DropZoneModelUpdatedEvent? dummy) =>
        dropZoneModelUpdatedEvents;

    public List<DropZoneModelRemovedEvent> generateInitialStateEvents(DropZoneModelRemovedEvent? dummy) =>
        dropZoneModelRemovedEvents;

    public List<BreadcrumbModelAddedEvent> generateInitialStateEvents(BreadcrumbModelAddedEvent? dummy) =>
        breadcrumbModelAddedEvents;

    public List<BreadcrumbModelUpdatedEvent> generateInitialStateEvents(BreadcrumbModelUpdatedEvent? dummy) =>
        breadcrumbModelUpdatedEvents;

    public List<BreadcrumbModelRemovedEvent> generateInitialStateEvents(BreadcrumbModelRemovedEvent? dummy) =>
        breadcrumbModelRemovedEvents;

    public List<PlayerPointModelAddedEvent> generateInitialStateEvents(PlayerPointModelAddedEvent? dummy) =>
        playerPointModelAddedEvents;

    public List<PlayerPointModelUpdatedEvent> generateInitialStateEvents(PlayerPointModelUpdatedEvent? dummy) =>
        playerPointModelUpdatedEvents;

    /// <summary>
    /// Holds at most one event per id; storing the same player point again takes it out.
    /// </summary>
    public List<PlayerPointModelRemovedEvent> generateInitialStateEvents(PlayerPointModelRemovedEvent? dummy) =>
        playerPointModelRemovedEvents;

    /// <summary>The held models and the events kept for late subscribers stay; changes from now on are not published.</summary>
    public void Dispose()
    {
        // With no valid hub there is nothing to unregister from, and the rest is left as it is.
        if (!EventHub.instanceValid())
            return;
        var hub = EventHub.instance;
        // A drop zone still waiting for the ready event is never announced after this, as only
        // that subscription resolves the promise.
        hub.unsubscribe(this);
        hub.unregisterPublisher<CourtModelAddedEvent>(this);
        hub.unregisterPublisher<CourtModelUpdatedEvent>(this);
        hub.unregisterPublisher<CourtModelRemovedEvent>(this);
        hub.unregisterPublisher<DropZoneModelAddedEvent>(this);
        hub.unregisterPublisher<DropZoneModelUpdatedEvent>(this);
        hub.unregisterPublisher<DropZoneModelRemovedEvent>(this);
        hub.unregisterPublisher<BreadcrumbModelAddedEvent>(this);
        hub.unregisterPublisher<BreadcrumbModelUpdatedEvent>(this);
        hub.unregisterPublisher<BreadcrumbModelRemovedEvent>(this);
        hub.unregisterPublisher<PlayerPointModelAddedEvent>(this);
        hub.unregisterPublisher<PlayerPointModelUpdatedEvent>(this);
        hub.unregisterPublisher<PlayerPointModelRemovedEvent>(this);
        // From here the helpers' null-conditional calls skip the publishing, while the kept event
        // lists go on being updated.
        courtModelAddedEventChannel = null;
        courtModelUpdatedEventChannel = null;
        courtModelRemovedEventChannel = null;
        dropZoneModelAddedEventChannel = null;
        dropZoneModelUpdatedEventChannel = null;
        dropZoneModelRemovedEventChannel = null;
        breadcrumbModelAddedEventChannel = null;
        breadcrumbModelUpdatedEventChannel = null;
        breadcrumbModelRemovedEventChannel = null;
        playerPointModelAddedEventChannel = null;
        playerPointModelUpdatedEventChannel = null;
        playerPointModelRemovedEventChannel = null;
    }

    private void sendCourt(string id, bool isNew) =>
        sendAddedOrUpdated(
            courts,
            id,
            isNew,
            courtModelAddedEvents,
            courtModelUpdatedEvents,
            courtModelRemovedEvents,
            courtModelAddedEventChannel,
            courtModelUpdatedEventChannel,
            model => new CourtModelAddedEvent(model),
            model => new CourtModelUpdatedEvent(model)
        );

    private void removeCourt(string? id) =>
        sendRemoved(
            courts,
            id,
            courtModelAddedEvents,
            courtModelUpdatedEvents,
            courtModelRemovedEvents,
            courtModelRemovedEventChannel,
            model => new CourtModelRemovedEvent(model)
        );

    /// <summary>Announces the model given to the call that held it back, even when a later one is held by now.</summary>
    private void sendDropZone(string id, DropZoneModel given, bool isNew) =>
        sendAddedOrUpdated(
            _dropZones,
            id,
            isNew,
            dropZoneModelAddedEvents,
            dropZoneModelUpdatedEvents,
            dropZoneModelRemovedEvents,
            dropZoneModelAddedEventChannel,
            dropZoneModelUpdatedEventChannel,
            model => new DropZoneModelAddedEvent(model),
            model => new DropZoneModelUpdatedEvent(model),
            given
        );

    /// <summary>
    /// Does not wait on the ready promise, as the callers of sendDropZone do.
    /// </summary>
    private void removeDropZone(string? id) =>
        sendRemoved(
            _dropZones,
            id,
            dropZoneModelAddedEvents,
            dropZoneModelUpdatedEvents,
            dropZoneModelRemovedEvents,
            dropZoneModelRemovedEventChannel,
            model => new DropZoneModelRemovedEvent(model)
        );

    private void sendBreadcrumb(string id, bool isNew) =>
        sendAddedOrUpdated(
            _breadcrumbs,
            id,
            isNew,
            breadcrumbModelAddedEvents,
            breadcrumbModelUpdatedEvents,
            breadcrumbModelRemovedEvents,
            breadcrumbModelAddedEventChannel,
            breadcrumbModelUpdatedEventChannel,
            model => new BreadcrumbModelAddedEvent(model),
            model => new BreadcrumbModelUpdatedEvent(model)
        );

    private void removeBreadcrumb(string? id) =>
        sendRemoved(
            _breadcrumbs,
            id,
            breadcrumbModelAddedEvents,
            breadcrumbModelUpdatedEvents,
            breadcrumbModelRemovedEvents,
            breadcrumbModelRemovedEventChannel,
            model => new BreadcrumbModelRemovedEvent(model)
        );

    /// <summary>
    /// The events are built by lambdas because a generic type parameter cannot be constructed with
    /// an argument.
    /// </summary>
    private void sendPlayerPoint(string id, bool isNew) =>
        sendAddedOrUpdated(
            _playerPoints,
            id,
            isNew,
            playerPointModelAddedEvents,
            playerPointModelUpdatedEvents,
            playerPointModelRemovedEvents,
            playerPointModelAddedEventChannel,
            playerPointModelUpdatedEventChannel,
            model => new PlayerPointModelAddedEvent(model),
            model => new PlayerPointModelUpdatedEvent(model)
        );

    private void removePlayerPoint(string? id) =>
        sendRemoved(
            _playerPoints,
            id,
            playerPointModelAddedEvents,
            playerPointModelUpdatedEvents,
            playerPointModelRemovedEvents,
            playerPointModelRemovedEventChannel,
            model => new PlayerPointModelRemovedEvent(model)
        );

    /// <summary>Holds a model that has an id, in its place among the map units; gives that id.</summary>
    private static string? store<TModel>(Dictionary<string, TModel> held, TModel? model)
        where TModel : MapObjectModel
    {
        // The pattern rejects a null model, a null key and an empty key in one test, which is what
        // keeps scripted courts out.
        if (model?.Key is not { Length: > 0 } id)
            return null;
        // Anchoring ties the model to its place on the map, so its Position follows later origin
        // resets; without a converter it stays the fixed scene point it was made with. The scene
        // point must still fit the present origin when it is converted, hence on storing and not
        // later.
        if (WorldLocator.TryGet<MapUnitConverter>() is { } converter)
            model.Anchor(converter);
        // Assigning by index replaces a model with the same id, where Add would throw.
        held[id] = model;
        return id;
    }

    /// <summary>
    /// A held model drawn from all but the last in the order they are held; the only one when one is held.
    /// </summary>
    private static TModel? pickRandom<TModel>(Dictionary<string, TModel> held)
        where TModel : class => held.Count == 0 ? null : held.Values.ElementAt(Rng.Range(0, held.Count - 1));

    /// <summary>
    /// Brings the kept events of one object up to date and publishes one of the two. When given is
    /// not null it is announced instead of the held model; only drop zones pass it, since their
    /// call may come well after the store.
    /// </summary>
    private static void sendAddedOrUpdated<TModel, TAdded, TUpdated, TRemoved>(
        Dictionary<string, TModel> held,
        string id,
        bool isNew,
        List<TAdded> addedEvents,
        List<TUpdated> updatedEvents,
        List<TRemoved> removedEvents,
        EventHubChannel<TAdded>? addedChannel,
        EventHubChannel<TUpdated>? updatedChannel,
        Func<TModel, TAdded> added,
        Func<TModel, TUpdated> updated,
        TModel? given = null
    )
        where TModel : MapObjectModel
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        // A model removed while its announcement waited is not announced, so that no view is made for it.
        if (!held.TryGetValue(id, out var model))
            return;
        model = given ?? model;
        // The old events must go before the new ones are added, or this would delete the new ones,
        // which have the same key. The type arguments are written out because TModel appears in no
        // parameter of forget and cannot be inferred.
        forget<TModel, TAdded, TUpdated, TRemoved>(id, addedEvents, updatedEvents, removedEvents);
        var (addedEvent, updatedEvent) = (added(model), updated(model));
        addedEvents.Add(addedEvent);
        updatedEvents.Add(updatedEvent);
        if (isNew)
            addedChannel?.publishEndOfFrame(addedEvent);
        else
            updatedChannel?.publishEndOfFrame(updatedEvent);
    }

    private static void sendRemoved<TModel, TAdded, TUpdated, TRemoved>(
        Dictionary<string, TModel> held,
        string? id,
        List<TAdded> addedEvents,
        List<TUpdated> updatedEvents,
        List<TRemoved> removedEvents,
        EventHubChannel<TRemoved>? removedChannel,
        Func<TModel, TRemoved> removed
    )
        where TModel : MapObjectModel
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        // The removed model comes back through the out parameter, so the event carries the last
        // one stored.
        if (id is null || !held.Remove(id, out var model))
            return;
        // Takes away the added and updated events, so that a late subscriber is not told of an
        // object that is gone, and any older removal of the same id.
        forget<TModel, TAdded, TUpdated, TRemoved>(id, addedEvents, updatedEvents, removedEvents);
        var removedEvent = removed(model);
        removedEvents.Add(removedEvent);
        removedChannel?.publishEndOfFrame(removedEvent);
    }

    /// <summary>
    /// Drops an object's kept events from the three lists; does nothing when there are none, as on
    /// a first add.
    /// </summary>
    private static void forget<TModel, TAdded, TUpdated, TRemoved>(
        string id,
        List<TAdded> addedEvents,
        List<TUpdated> updatedEvents,
        List<TRemoved> removedEvents
    )
        where TModel : MapObjectModel
        where TAdded : MapObjectModelEvent<TModel>
        where TUpdated : MapObjectModelEvent<TModel>
        where TRemoved : MapObjectModelEvent<TModel>
    {
        // Matches by Key, not by model, because an update arrives as a different object with the
        // same id.
        addedEvents.RemoveAll(evt => evt.Model.Key == id);
        updatedEvents.RemoveAll(evt => evt.Model.Key == id);
        removedEvents.RemoveAll(evt => evt.Model.Key == id);
    }

    private static void Change<T>(ref T held, T value, Action? changed)
    {
        // Uses the type's own equality, so a string equal in content counts as no change.
        if (EqualityComparer<T>.Default.Equals(held, value))
            return;
        // Assigned before the event is raised, so a handler that reads the property sees the new
        // value.
        held = value;
        changed?.Invoke();
    }
}

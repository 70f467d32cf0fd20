/*
 * Routes inventory changes to the hub channel of their event type. The constructor opens the
 * channels and fills two tables: one maps an event type to its publisher, the other holds what
 * Unregister must run. An update is turned into an event by InventoryItemUpdatedEvent.create, then
 * goes to the shared item channel and to the channel of its kind; a removal goes only to the
 * channel of its kind.
 */
namespace Farreach.Game.Services.Inventory;

/// <summary>The hub channels of the inventory, one for each kind of event.</summary>
internal sealed class InventoryChannels : HubService
{
    /// <summary>
    /// Keyed by the exact runtime type of the event, without a fallback to base types. A kind that
    /// either create method can return must therefore be added in the constructor, or the lookup
    /// throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<Type, Action<EventHubEvent>> _byKind = [];
    private readonly ReplayChannel<InventoryReadyEvent> _ready;
    private readonly ReplayChannel<InventoryItemUpdatedEvent> _anyItem;
    private readonly List<Action> _unregister = [];

    public InventoryChannels()
    {
        // These two channels stay out of the table by kind because they are published to directly,
        // so their Unregister calls have to be listed by hand.
        _ready = Publishes<InventoryReadyEvent>();
        _anyItem = Publishes<InventoryItemUpdatedEvent>();
        _unregister.Add(_ready.Unregister);
        _unregister.Add(_anyItem.Unregister);
        Add<InventoryActivePlayerUpdatedEvent>();
        Add<TravelDataUpdatedEvent>();
        Add<CoachInfoUpdatedEvent>();
        Add<CoachLevelUpdatedEvent>();
        Add<CoachStatisticsUpdatedEvent>();
        Add<InventoryRewardGrantUpdatedEvent>();
        Add<CoachPointsUpdatedEvent>();
        Add<InventoryPlayerUpdatedEvent>();
        Add<CourtUserStateUpdatedEvent>();
        Add<DropZoneUserStatesUpdatedEvent>();
        Add<InventoryBoostUpdatedEvent>();
        Add<BreadcrumbUserStatesUpdatedEvent>();
        Add<UserAchievementsCompletedUpdatedEvent>();
        Add<ActiveMatchUpdatedEvent>();
        Add<InventoryArenaPassUpdatedEvent>();
        Add<CollectedRankTokensUpdatedEvent>();
        Add<GearUpdatedEvent>();
        Add<MatchTicketListUpdatedEvent>();
        Add<InventoryTournamentUpdatedEvent>();
        Add<InventoryPlayerListUpdatedEvent>();
        Add<ConditioningTrackingUpdatedEvent>();
        Add<InventoryPlayerRemovedEvent>();
        Add<ActiveMatchRemovedEvent>();
        Add<StorePurchaseTrackingUpdatedEvent>();
        Add<EncounterTicketUpdatedEvent>();
        Add<LanguageUpdatedEvent>();
        Add<MatchOpponentHistoryUpdatedEvent>();
        Add<CollectedDropZoneHistoryUpdatedEvent>();
        Add<DailyDealsUpdatedEvent>();
        Add<PracticeMatchTrackingUpdatedEvent>();
        Add<TournamentEventInfoUpdatedEvent>();
        Add<SweepstakesTrackingUpdatedEvent>();
    }

    /// <summary>
    /// Gives every channel back to the hub while one exists; the kept events stay and later changes still update them,
    /// so a subscriber waits for the next publisher of its kind. Without the hub nothing happens.
    /// </summary>
    public void Unregister()
    {
        if (EventHub.instanceValid())
            _unregister.ForEach(unregister => unregister());
    }

    public void PublishReadyOnce()
    {
        // Later calls do nothing, so callers may report readiness after each inventory they
        // receive.
        if (!_ready.HasPublished)
            _ready.Publish(new());
    }

    public void publishUpdateEvent(ItemBase? item)
    {
        if (InventoryItemUpdatedEvent.create(item) is not { } evt)
            return;
        // The predicate picks out the kept event for the same item: same type and same Identity.
        // Where Identity is null, the type alone decides, since null equals null.
        _anyItem.Publish(evt, kept => kept.GetType() == evt.GetType() && kept.Identity == evt.Identity);
        _byKind[evt.GetType()](evt);
    }

    public void publishRemoveEvent(ItemBase? item)
    {
        if (InventoryItemRemovedEvent.create(item) is { } evt)
            _byKind[evt.GetType()](evt);
    }

    private void Add<T>()
        where T : EventHubEvent
    {
        var channel = Publishes<T>();
        _unregister.Add(channel.Unregister);
        // The cast can't fail for lookups by the event's own type, because the key is the same T.
        // The closure hides T, which lets channels of different types share one table.
        _byKind[typeof(T)] = evt => channel.Publish((T)evt);
    }
}

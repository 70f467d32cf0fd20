/*
 * Subscribes one empty handler to inventory, coach and player events by two routes: the event hub,
 * which knows the subscriber as this object, and a set of bus subscriptions held here. start opens
 * both, and stop has to close both, since neither route releases the other.
 */
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;

namespace Farreach.Game.Media.Debugging;

/// <summary>Hears every change of the inventory, as one place for a breakpoint; it does nothing with them.</summary>
public sealed class DebugServiceInventoryListener
{
    private readonly BusSubscriptions subscriptionTokens = new();

    public bool isListening { get; private set; }

    public void start()
    {
        // Without this guard a second start would subscribe the same handler again on both routes.
        if (isListening)
            return;
        isListening = true;
        OnHub<CoinsUpdatedEvent>();
        OnHub<CoachInfoUpdatedEvent>();
        OnHub<CoachPointsUpdatedEvent>();
        OnHub<CoachStatisticsUpdatedEvent>();
        OnHub<CollectedRankTokensUpdatedEvent>();
        OnHub<InventoryCurrencyUpdatedEvent>();
        OnHub<GearUpdatedEvent>();
        OnHub<InventoryArenaPassUpdatedEvent>();
        OnHub<InventoryBoostUpdatedEvent>();
        OnHub<InventoryPlayerUpdatedEvent>();
        OnHub<LegendaryTokenUpdatedEvent>();
        OnHub<PremiumUpdatedEvent>();
        OnHub<TravelDataUpdatedEvent>();
        subscriptionTokens
            .Add<InventoryPlayerEnergyChangedEvent>(Heard)
            .Add<InventoryPlayerLevelChangedEvent>(Heard)
            .Add<InventoryPlayerRankChangedEvent>(Heard);
    }

    public void stop()
    {
        isListening = false;
        // The hub may be null here, whereas start needs a live one.
        EventHub.instance?.unsubscribe(this);
        subscriptionTokens.Clear();
    }

    /// <summary>
    /// Taking object lets this one method serve as the handler for different event types.
    /// </summary>
    private static void Heard(object evt) { }

    private void OnHub<T>()
        where T : EventHubEvent => EventHub.instance.subscribe<T>(this, Heard);
}

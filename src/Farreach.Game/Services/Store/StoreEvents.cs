namespace Farreach.Game.Services.Store;

/// <summary>The store has its catalogue, the game master and the purchase counts.</summary>
public sealed class StoreServiceReadyEvent() : ServiceReadyEvent(typeof(StoreServiceApi));

/// <summary>The store was refreshed, or its deals or purchase counts changed.</summary>
public sealed class StoreItemsUpdatedEvent(IEnumerable<StoreUsageItem> items) : EventHubEvent
{
    public List<StoreUsageItem> storeItems { get; } = [.. items];

    public override string ToString() =>
        $"{GetType().Name}:({storeItems.Count} items) = {storeItems.Select(item => item.skuId).Joined()}";
}

/// <summary>One store item changed.</summary>
public sealed class StoreItemUpdatedEvent(StoreUsageItem storeUsageItem) : EventHubEvent
{
    public StoreUsageItem storeUsageItem { get; } = storeUsageItem;

    public override string ToString() => $"{GetType().Name}: {storeUsageItem}";
}

/// <summary>A balance as of the last refresh, changed or not.</summary>
public abstract class CurrencyUpdatedEvent(long amount) : EventHubEvent
{
    public long amount { get; } = amount;

    public override string ToString() =>
        $"<color=lime>{GetType().Name}</color>: (amount=<color=white>{amount}</color>)";
}

/// <summary>The balance of coins.</summary>
public sealed class CoinsUpdatedEvent(long amount) : CurrencyUpdatedEvent(amount);

/// <summary>The balance of premium currency.</summary>
public sealed class PremiumUpdatedEvent(long amount) : CurrencyUpdatedEvent(amount);

/// <summary>The balance of rank tokens.</summary>
public sealed class RankTokenUpdatedEvent(long amount) : CurrencyUpdatedEvent(amount);

/// <summary>The balance of legendary tokens.</summary>
public sealed class LegendaryTokenUpdatedEvent(long amount) : CurrencyUpdatedEvent(amount);

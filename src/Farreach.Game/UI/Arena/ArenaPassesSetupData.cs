using Farreach.Game.Services.Store;

namespace Farreach.Game.UI.Arena;

/// <summary>One row of the passes grid: a pass of the store, or a special pass of the running event.</summary>
public sealed record ArenaPassItemSetupData(
    string ArenaPassId,
    StoreUsageItem? StoreItem,
    int QuantityOwned,
    Action<UIWidgetArenaPassItem>? Action
)
{
    public ArenaPassItemSetupData(StoreUsageItem storeItem, int quantityOwned, Action<UIWidgetArenaPassItem> action)
        : this("", storeItem, quantityOwned, action) { }

    public ArenaPassItemSetupData(string arenaPassId, int quantityOwned)
        : this(arenaPassId, null, quantityOwned, null) { }
}

/// <summary>The pass that the confirmation offers, and how many the player holds.</summary>
public sealed record ArenaPurchaseArenaPassItemSetupData(StoreUsageItem StoreItem, int QuantityOwned);

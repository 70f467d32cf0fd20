namespace Farreach.Game.Services.Inventory;

/// <summary>What happened to an entry of the cache.</summary>
public enum UpdateType
{
    Add,
    Modify,
    Remove,
    PredictedModify,
    PredictedRemove,
    RolledBackModify,
    RolledBackRemove,
}

/// <summary>One change to the cache.</summary>
public sealed record ItemUpdate<TValue>(
    UpdateType UpdateType,
    ClientItemModel<TValue>? OldItem,
    ClientItemModel<TValue> NewItem
)
    where TValue : class;

/// <summary>The changes of one delta or one prediction.</summary>
public sealed record InventoryUpdateEventArgs<TValue>(List<ItemUpdate<TValue>> ItemUpdates)
    where TValue : class;

/// <summary>Every entry after a full refresh.</summary>
public sealed record FullInventoryUpdateEventArgs<TValue>(List<ClientInventoryItem<TValue>> Items)
    where TValue : class;

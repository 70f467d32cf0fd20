namespace Farreach.Game.Services.Inventory;

/// <summary>One version of an item. Without a value it marks a removal.</summary>
public sealed record ClientItemModel<TValue>(TValue? GameItem, bool IsPrediction)
    where TValue : class;

/// <summary>One entry of the cache: what the server said, and what the client expects it to say next.</summary>
public sealed class ClientInventoryItem<TValue>(ClientItemModel<TValue> serverState)
    where TValue : class
{
    public ClientItemModel<TValue> ServerState { get; internal set; } = serverState;
    public ClientItemModel<TValue>? ClientPrediction { get; internal set; }

    /// <summary>The item as the game shows it.</summary>
    public ClientItemModel<TValue> GetItem() => ClientPrediction ?? ServerState;
}

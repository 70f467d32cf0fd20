/*
 * Turns an item that left the inventory into a typed event, for athletes and matches only.
 * InventoryChannels calls create and publishes the result on the channel of its type. The log text
 * comes from InventoryItemUpdatedEvent.Describe, so removals and updates are worded alike.
 */
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Inventory;

/// <summary>An item left the inventory.</summary>
public abstract class InventoryItemRemovedEvent(ItemBase item) : EventHubEvent
{
    /// <summary>
    /// Null, like an item of another kind, gives null, which the caller takes as nothing to
    /// publish.
    /// </summary>
    public static InventoryItemRemovedEvent? create(ItemBase? item) =>
        item switch
        {
            InventoryPlayer player => new InventoryPlayerRemovedEvent(player),
            Match match => new ActiveMatchRemovedEvent(match),
            _ => null,
        };

    public override string ToString() => $"{GetType().Name}:{InventoryItemUpdatedEvent.Describe(this, item)}";
}

/// <summary>An athlete was released.</summary>
public sealed class InventoryPlayerRemovedEvent(InventoryPlayer item) : InventoryItemRemovedEvent(item)
{
    public InventoryPlayer inventoryPlayer { get; } = item;
    public string playerId => inventoryPlayer.playerId;
}

/// <summary>There is no active match any more.</summary>
public sealed class ActiveMatchRemovedEvent(Match item) : InventoryItemRemovedEvent(item)
{
    public Match activeMatch { get; } = item;
}

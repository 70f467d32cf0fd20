using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Inventory;

/// <summary>Says on the bus what changed about an athlete.</summary>
public abstract class InventoryPlayerChangedEvent(InventoryPlayer oldPlayer, InventoryPlayer newPlayer) : EventBase
{
    public InventoryPlayer oldPlayer { get; } = oldPlayer;
    public InventoryPlayer newPlayer { get; } = newPlayer;

    public static void sendInventoryPlayerChangedEvents(InventoryPlayer before, InventoryPlayer after)
    {
        var bus = EventBusRef.instance.eventBus;
        if (before.rank != after.rank)
            bus.PublishNextFrame(new InventoryPlayerRankChangedEvent(before, after));
        if (before.level != after.level)
            bus.PublishNextFrame(new InventoryPlayerLevelChangedEvent(before, after));
        if (before.currentEnergy != after.currentEnergy)
            bus.PublishNextFrame(new InventoryPlayerEnergyChangedEvent(before, after));
        if (
            new InventoryPlayerGearChangedEvent(before, after) is var gear
            && gear.addedGearIds.Count + gear.removedGearIds.Count > 0
        )
            bus.PublishNextFrame(gear);
    }

    public override string ToString() => $"{GetType().Name}: (OldPlayer={oldPlayer}) (NewPlayer={newPlayer})";
}

/// <summary>An athlete's rank changed.</summary>
public sealed class InventoryPlayerRankChangedEvent(InventoryPlayer before, InventoryPlayer after)
    : InventoryPlayerChangedEvent(before, after)
{
    public int oldRank => oldPlayer.rank;
    public int newRank => newPlayer.rank;
}

/// <summary>An athlete's level changed.</summary>
public sealed class InventoryPlayerLevelChangedEvent(InventoryPlayer before, InventoryPlayer after)
    : InventoryPlayerChangedEvent(before, after)
{
    public int oldLevel => oldPlayer.level;
    public int newLevel => newPlayer.level;
}

/// <summary>An athlete's energy changed.</summary>
public sealed class InventoryPlayerEnergyChangedEvent(InventoryPlayer before, InventoryPlayer after)
    : InventoryPlayerChangedEvent(before, after)
{
    public float oldEnergy => oldPlayer.currentEnergy;
    public float newEnergy => newPlayer.currentEnergy;
}

/// <summary>An athlete wears other gear.</summary>
public sealed class InventoryPlayerGearChangedEvent(InventoryPlayer before, InventoryPlayer after)
    : InventoryPlayerChangedEvent(before, after)
{
    public List<string> addedGearIds { get; } =
    [.. after.getAllEquippedGearIds().Except(before.getAllEquippedGearIds())];
    public List<string> removedGearIds { get; } =
    [.. before.getAllEquippedGearIds().Except(after.getAllEquippedGearIds())];
}

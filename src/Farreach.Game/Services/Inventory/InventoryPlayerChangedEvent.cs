/*
 * Turns two snapshots of one athlete into bus events, one for each aspect that differs. The
 * inventory cache calls the static sender with the models before and after an update, but only
 * when both are players, so an athlete that is added or removed gets none of these events. The
 * base class keeps both snapshots and builds the log text, and each subclass supplies its own
 * ending through Change.
 */
using System.Globalization;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Inventory;

/// <summary>Says on the bus what changed about an athlete.</summary>
public abstract class InventoryPlayerChangedEvent(InventoryPlayer? oldPlayer, InventoryPlayer? newPlayer) : EventBase
{
    public InventoryPlayer? oldPlayer { get; } = oldPlayer;
    public InventoryPlayer? newPlayer { get; } = newPlayer;

    /// <summary>
    /// Both players must be non-null. One call can queue up to four events, in the order rank,
    /// level, energy, gear, and they go out through PublishNextFrame, so subscribers don't run
    /// inside this call.
    /// </summary>
    public static void sendInventoryPlayerChangedEvents(InventoryPlayer before, InventoryPlayer after)
    {
        var bus = EventBusRef.instance.eventBus;
        if (before.rank != after.rank)
            bus.PublishNextFrame(new InventoryPlayerRankChangedEvent(before, after));
        if (before.level != after.level)
            bus.PublishNextFrame(new InventoryPlayerLevelChangedEvent(before, after));
        if (before.currentEnergy != after.currentEnergy)
            bus.PublishNextFrame(new InventoryPlayerEnergyChangedEvent(before, after));
        // Gear has no single value to compare, so the event is built first and published only if
        // its lists hold something. The same ids in another order publish nothing.
        if (
            new InventoryPlayerGearChangedEvent(before, after) is var gear
            && gear.addedGearIds.Count + gear.removedGearIds.Count > 0
        )
            bus.PublishNextFrame(gear);
    }

    public override string ToString() => $"{GetType().Name}: (OldPlayer={oldPlayer}) (NewPlayer={newPlayer}){Change()}";

    /// <summary>The log text of what changed, after the two players.</summary>
    private protected abstract string Change();
}

/// <summary>An athlete's rank changed.</summary>
public sealed class InventoryPlayerRankChangedEvent(InventoryPlayer? before, InventoryPlayer? after)
    : InventoryPlayerChangedEvent(before, after)
{
    /// <summary>
    /// -1 stands for a missing player, since the constructor accepts null on either side.
    /// </summary>
    public int oldRank => oldPlayer?.rank ?? -1;
    public int newRank => newPlayer?.rank ?? -1;

    private protected override string Change() => $"(oldRank={oldRank}) (newRank={newRank})";
}

/// <summary>An athlete's level changed.</summary>
public sealed class InventoryPlayerLevelChangedEvent(InventoryPlayer? before, InventoryPlayer? after)
    : InventoryPlayerChangedEvent(before, after)
{
    public int oldLevel => oldPlayer?.level ?? -1;
    public int newLevel => newPlayer?.level ?? -1;

    private protected override string Change() => $"(oldLevel={oldLevel}) (newLevel={newLevel})";
}

/// <summary>An athlete's energy changed.</summary>
public sealed class InventoryPlayerEnergyChangedEvent(InventoryPlayer? before, InventoryPlayer? after)
    : InventoryPlayerChangedEvent(before, after)
{
    public float oldEnergy => oldPlayer?.currentEnergy ?? -1;
    public float newEnergy => newPlayer?.currentEnergy ?? -1;

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator on every device: 12.5 is logged
    /// as 12.50.
    /// </summary>
    private protected override string Change() =>
        string.Create(CultureInfo.InvariantCulture, $"(oldEnergy={oldEnergy:F2}) (newEnergy={newEnergy:F2})");
}

/// <summary>An athlete wears other gear.</summary>
public sealed class InventoryPlayerGearChangedEvent(InventoryPlayer? before, InventoryPlayer? after)
    : InventoryPlayerChangedEvent(before, after)
{
    /// <summary>
    /// Worked out once, at construction. Going from gear a, b to b, c gives c as added and a as
    /// removed; with no earlier player, all the gear counts as added.
    /// </summary>
    public List<string> addedGearIds { get; } = NotAmong(after, before);
    public List<string> removedGearIds { get; } = NotAmong(before, after);

    private protected override string Change() =>
        $"(addedGearIds={string.Join(",", addedGearIds)}) (removedGearIds={string.Join(",", removedGearIds)})";

    /// <summary>The ids that one player wears and the other doesn't, in the wearer's order.</summary>
    private static List<string> NotAmong(InventoryPlayer? wearer, InventoryPlayer? other)
    {
        var others = other?.getAllEquippedGearIds() ?? [];
        return [.. (wearer?.getAllEquippedGearIds() ?? []).Where(id => !others.Contains(id))];
    }
}

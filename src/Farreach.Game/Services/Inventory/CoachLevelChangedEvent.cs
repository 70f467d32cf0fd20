/*
 * Compares two snapshots of the coach's level and publishes an event for each of two values that
 * differ: the level and the number of extra bench seats. Each event copies its number out of the
 * newer snapshot when it is built, so handlers need no access to the snapshots themselves.
 */
namespace Farreach.Game.Services.Inventory;

/// <summary>Says on the bus what changed about the coach's level.</summary>
public abstract class CoachLevelChangedEvent : EventBase
{
    public static void sendCoachLevelChangedEvents(CoachLevel before, CoachLevel after)
    {
        var bus = EventBusRef.instance.eventBus;
        // The two checks are independent: going from level 4 to 5 with unchanged seats publishes
        // only the level event.
        if (before.additionalBenchSlotQuantity != after.additionalBenchSlotQuantity)
            bus.PublishNextFrame(new UnlockedBenchSlotsQuantityUpdatedEvent(after));
        if (before.level != after.level)
            bus.PublishNextFrame(new CoachLevelLevelUpdatedEvent(after));
    }
}

/// <summary>The coach reached another level.</summary>
public sealed class CoachLevelLevelUpdatedEvent(CoachLevel coachLevel) : CoachLevelChangedEvent
{
    public int level { get; } = coachLevel.level;

    public override string ToString() => $"{GetType().Name}:(level={level})";
}

/// <summary>The number of extra bench seats changed.</summary>
public sealed class UnlockedBenchSlotsQuantityUpdatedEvent(CoachLevel coachLevel) : CoachLevelChangedEvent
{
    public int additionalBenchSlotQuantity { get; } = coachLevel.additionalBenchSlotQuantity;

    public override string ToString() => $"{GetType().Name}:(coachLevel={additionalBenchSlotQuantity})";
}

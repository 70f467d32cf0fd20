namespace Farreach.Game.Services.Consumables;

/// <summary>The consumable service has the game master.</summary>
public sealed class ConsumableServiceReadyEvent() : ServiceReadyEvent(typeof(ConsumableServiceApi));

/// <summary>A count of arena passes changed.</summary>
public sealed class ArenaPassesUpdatedEvent(Dictionary<string, int> arenaPasses) : EventHubEvent
{
    public Dictionary<string, int> arenaPasses { get; } = arenaPasses;

    public override string ToString() =>
        $"{GetType().Name}: ({arenaPasses.Count} arena passes updated): ({arenaPasses.Entries()})";
}

/// <summary>A count of boosts changed.</summary>
public sealed class BoostsUpdatedEvent(BoostInfoCollection boosts) : EventHubEvent
{
    public BoostInfoCollection boosts { get; } = boosts;

    public override string ToString() => $"{GetType().Name}: {boosts}";
}

/// <summary>The bag has another size.</summary>
public sealed class ItemLimitLevelUpdatedEvent(int level) : EventBase
{
    public int level { get; } = level;

    public override string ToString() => $"{GetType().Name}: {level}";
}

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The looks of the gear details; the panel picks one, its layout says which buttons and rows each shows.</summary>
public sealed class PlayerGearViewEventsHolder
{
    internal readonly EventList _stateOff = new();
    internal readonly EquipableStates _equipableStates = new(new(), new(), new());
    internal readonly EquippedStates _equippedStates = new(new(), new(), new());
    internal readonly RestrictedStates _restrictedStates = new(new(), new(), new());
    internal readonly FindNowStates _findNowStates = new(new(), new(), new(), new());
    internal readonly LockedStates _lockedStates = new(new(), new(), new(), new());

    public EquipableStates Equipable => _equipableStates with { };
    public EquippedStates Equipped => _equippedStates with { };
    public RestrictedStates Restricted => _restrictedStates with { };
    public FindNowStates FindNow => _findNowStates with { };
    public LockedStates Locked => _lockedStates with { };

    /// <summary>Every look, for a layout that must list them all.</summary>
    internal IEnumerable<EventList> All =>
        [
            .. _equipableStates.Events,
            .. _equippedStates.Events,
            .. _restrictedStates.Events,
            .. _findNowStates.Events,
            .. _lockedStates.Events,
        ];
}

/// <summary>Owned gear that the athlete may wear and does not.</summary>
public sealed record EquipableStates(EventList _stateNoStats, EventList _stateUpgradable, EventList _stateMax)
{
    internal EventList[] Events => [_stateNoStats, _stateUpgradable, _stateMax];

    public void NoStats() => _stateNoStats.Invoke();

    public void Upgradable() => _stateUpgradable.Invoke();

    public void Max() => _stateMax.Invoke();
}

/// <summary>Owned gear that the athlete wears.</summary>
public sealed record EquippedStates(EventList _stateNoStats, EventList _stateUpgradable, EventList _stateMax)
{
    internal EventList[] Events => [_stateNoStats, _stateUpgradable, _stateMax];

    public void NoStats() => _stateNoStats.Invoke();

    public void Upgradable() => _stateUpgradable.Invoke();

    public void Max() => _stateMax.Invoke();
}

/// <summary>Owned gear of a brand that the athlete may not wear.</summary>
public sealed record RestrictedStates(EventList _stateNoStats, EventList _stateUpgradable, EventList _stateMax)
{
    internal EventList[] Events => [_stateNoStats, _stateUpgradable, _stateMax];

    public void NoStats() => _stateNoStats.Invoke();

    public void Upgradable() => _stateUpgradable.Invoke();

    public void Max() => _stateMax.Invoke();
}

/// <summary>Gear not found yet that can be found early.</summary>
public sealed record FindNowStates(
    EventList _stateNoStats,
    EventList _stateUpgradable,
    EventList _stateRestrictedNoStats,
    EventList _stateRestrictedUpgradable
)
{
    internal EventList[] Events =>
        [_stateNoStats, _stateUpgradable, _stateRestrictedNoStats, _stateRestrictedUpgradable];

    public void NoStats() => _stateNoStats.Invoke();

    public void Upgradable() => _stateUpgradable.Invoke();

    public void RestrictedNoStats() => _stateRestrictedNoStats.Invoke();

    public void RestrictedUpgradable() => _stateRestrictedUpgradable.Invoke();
}

/// <summary>Gear not found yet that only the map gives.</summary>
public sealed record LockedStates(
    EventList _stateNoStats,
    EventList _stateUpgradable,
    EventList _stateRestrictedNoStats,
    EventList _stateRestrictedUpgradable
)
{
    internal EventList[] Events =>
        [_stateNoStats, _stateUpgradable, _stateRestrictedNoStats, _stateRestrictedUpgradable];

    public void NoStats() => _stateNoStats.Invoke();

    public void Upgradable() => _stateUpgradable.Invoke();

    public void RestrictedNoStats() => _stateRestrictedNoStats.Invoke();

    public void RestrictedUpgradable() => _stateRestrictedUpgradable.Invoke();
}

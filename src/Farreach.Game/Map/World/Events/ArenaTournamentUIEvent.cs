namespace Farreach.Game.Map.World.Events;

/// <summary>The steps of the arena screens that have a sound.</summary>
public enum ArenaTournamentUIEventType
{
    MapOpen,
    MapScan,
    AddPlayer,
    ArenaInfoAppear,
    WelcomeToArenaAppear,
}

/// <summary>An arena screen reached a step.</summary>
public sealed class ArenaTournamentUIEvent(ArenaTournamentUIEventType arenaTournamentUIEventType) : EventBase
{
    public ArenaTournamentUIEventType arenaTournamentUIEventType { get; } = arenaTournamentUIEventType;

    public override string ToString() => $"{arenaTournamentUIEventType}";
}

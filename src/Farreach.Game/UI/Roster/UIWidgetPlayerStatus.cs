namespace Farreach.Game.UI.Roster;

/// <summary>An athlete's status badge: on court, in an arena, not found, active or inactive.</summary>
public sealed class UIWidgetPlayerStatus : Component
{
    internal readonly EventList _stateActive = new(),
        _stateInactive = new(),
        _stateInArena = new(),
        _stateOnCourt = new(),
        _stateNotFound = new();

    public EventList Active => _stateActive;
    public EventList Inactive => _stateInactive;
    public EventList InArena => _stateInArena;
    public EventList OnCourt => _stateOnCourt;
    public EventList NotFound => _stateNotFound;

    public void SetPlayerStatus(bool isKing, bool isInArena, bool isActive, int currentLevel) =>
        (
            isKing ? _stateOnCourt
            : isInArena ? _stateInArena
            : currentLevel == 0 ? _stateNotFound
            : isActive ? _stateActive
            : _stateInactive
        ).Invoke();
}

/*
 * Builds five badges stacked in one place, each tied to an event list, and shows the one that fits
 * the athlete. Build registers the pairs as exclusive states, and SetPlayerStatus then invokes a
 * single list to choose the badge.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

/// <summary>An athlete's status badge: on court, in an arena, not found, active or inactive.</summary>
public sealed class UIWidgetPlayerStatus : Component
{
    internal readonly EventList _stateActive = new(),
        _stateInactive = new(),
        _stateInArena = new(),
        _stateOnCourt = new(),
        _stateNotFound = new();

    public static Node Build()
    {
        var status = new UIWidgetPlayerStatus();
        var badges = new[]
        {
            (status._stateActive, Badge(Tr("player-status", "active"), Palette.Action)),
            (status._stateInactive, Badge(Tr("player-status", "inactive"), Palette.Raised)),
            (status._stateInArena, Badge(Tr("player-status", "in-arena"), Palette.Premium)),
            (status._stateOnCourt, Badge(Tr("player-status", "on-court"), Palette.Gold)),
            (status._stateNotFound, Badge(Tr("player-status", "not-found"), Palette.Raised)),
        };
        // Item1 is the event list and Item2 its badge; registering all pairs together lets one
        // invoked list replace the badge shown before.
        ViewStates.Exclusive([.. badges.Select(badge => (badge.Item1, new[] { badge.Item2 }))]);
        return Stack(badges.Select(badge => badge.Item2)).Named("Status").Hug(Anchor.Left).With(status);
    }

    public EventList Active => _stateActive;
    public EventList Inactive => _stateInactive;
    public EventList InArena => _stateInArena;
    public EventList OnCourt => _stateOnCourt;
    public EventList NotFound => _stateNotFound;

    /// <summary>
    /// The first true condition wins, so the order is the priority. A king in an arena shows on
    /// court, and level 0 outranks isActive: (false, false, true, 0) gives not found, while (false,
    /// false, true, 3) gives active.
    /// </summary>
    public void SetPlayerStatus(bool isKing, bool isInArena, bool isActive, int currentLevel) =>
        (
            isKing ? _stateOnCourt
            : isInArena ? _stateInArena
            : currentLevel == 0 ? _stateNotFound
            : isActive ? _stateActive
            : _stateInactive
        ).Invoke();
}

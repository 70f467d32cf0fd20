/*
 * Builds the locked roster's column of title, seats and management strip, and ties the strip's
 * visibility to the two state events: the player menu shows it, the locked state hides it.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UISceneArenaHomeRosterLocked
{
    internal EventList[] Shows => [_onStateRosterLocked, _onStateRosterPlayerMenu];

    internal Node Layout(UISceneArenaHomeControllerTwo home)
    {
        _uiSceneArenaHomeControllerTwo = home;
        var seats = UISceneArenaHomeRosterSelect.RosterSeats(out _arenaPlayers, out _rosterPageGosm);
        // One event per seat, matched by index, so the seats must exist first; MarkSelectedSeat
        // then takes both arrays, with the locked event alongside.
        _onStateRosterSlotSelected = [.. _arenaPlayers.Select(_ => new EventList())];
        UISceneArenaHomeRosterSelect.MarkSelectedSeat(_arenaPlayers, _onStateRosterSlotSelected, _onStateRosterLocked);
        var strip = UIWidgetArenaPlayerManagement.Build().Ref(out _uiWidgetArenaPlayerManagement).Hidden();
        strip.ShownBy(_onStateRosterPlayerMenu).HiddenBy(_onStateRosterLocked);
        return Column(
                Title(Tr("arenaHome", "locked-title")).Centered(),
                Body(Tr("arenaHome", "pick-players")).Centered().MaxLines(2).Hidden(),
                seats,
                strip
            )
            .Gap(28)
            .Named("Locked Roster")
            .With(this);
    }
}

/*
 * Builds the roster view's node tree and fills the fields that the rest of the class works with,
 * so Layout has to run before Show. RosterSeats makes the seats and the page manager, Layout gives
 * each seat its own selected event, and MarkSelectedSeat ties those events to the frames. The
 * start button and the player strip are then bound to the shared state events, so later code
 * changes the view by invoking an event rather than by touching each control.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UISceneArenaHomeRosterSelect
{
    /// <summary>Seats for the largest roster that a tournament allows.</summary>
    public const int Seats = 5;

    /// <summary>
    /// _onStateOff and the seats' own selected events are not listed; the class invokes those
    /// directly instead of passing them to the home controller.
    /// </summary>
    internal EventList[] Shows =>
        [_onStateRosterOn, _onStateRosterRequirementsMet, _onStateRosterRequirementsNotMet, _onStateRosterPlayerMenu];

    internal Node Layout(UISceneArenaHomeControllerTwo home, UISceneArenaHomeLadder ladder)
    {
        (_uiSceneArenaHomeControllerTwo, _uiSceneArenaHome) = (home, ladder);
        var seats = RosterSeats(out _arenaPlayers, out _rosterPageGosm);
        // One event per seat, in seat order, so that a slot index finds both the seat and its
        // event. The seats must exist by now.
        _onStateRosterSlotSelected = [.. _arenaPlayers.Select(_ => new EventList())];
        // The player menu state is not among the closing ones, so the frame stays on the chosen
        // seat while its strip is open.
        MarkSelectedSeat(
            _arenaPlayers,
            _onStateRosterSlotSelected,
            _onStateOff,
            _onStateRosterOn,
            _onStateRosterRequirementsMet,
            _onStateRosterRequirementsNotMet
        );
        var strip = UIWidgetArenaPlayerManagement.Build().Ref(out _uiWidgetArenaPlayerManagement).Hidden();
        strip
            .ShownBy(_onStateRosterPlayerMenu)
            .HiddenBy(_onStateRosterOn, _onStateRosterRequirementsMet, _onStateRosterRequirementsNotMet);
        var start = PrimaryButton(Tr("arenaHome", "start"), null, Icons.Play)
            .OncePerDoubleClick()
            .Named("Start Tournament")
            .Ref(out _startButton);
        // Requirements-met is the one state here that enables the start; the other four disable
        // it. After the player menu closes, the requirements must therefore be checked again
        // before the button comes back.
        _onStateRosterRequirementsMet.Calls(() => _startButton.SetInteractable(true));
        _onStateRosterRequirementsNotMet.Calls(() => _startButton.SetInteractable(false));
        _onStateRosterOn.Calls(() => _startButton.SetInteractable(false));
        _onStateRosterPlayerMenu.Calls(() => _startButton.SetInteractable(false));
        _onStateOff.Calls(() => _startButton.SetInteractable(false));
        return Column(
                Title(Tr("arenaHome", "roster-title")).Centered(),
                Body().Centered().MaxLines(2).Ref(out rosterRequirementTextField),
                seats,
                strip,
                Spacer(),
                start
            )
            .Gap(28)
            .Named("Roster")
            .With(this);
    }

    /// <summary>Each seat's selected state frames that seat alone; the states that close the actions clear the frame.</summary>
    internal static void MarkSelectedSeat(UIWidgetArenaUser[] seats, EventList[] selected, params EventList[] closing)
    {
        // With five seats, seat 2 is framed by selected[2] and cleared by selected[0], [1], [3]
        // and [4] as well as by the closing events. The double bound keeps arrays of unequal
        // length from being read past their end.
        for (var index = 0; index < seats.Length && index < selected.Length; index++)
            seats[index]
                .MarksSelectionBetween(selected[index], [.. selected.Where((_, other) => other != index), .. closing]);
    }

    /// <summary>Seats side by side in a strip that scrolls, and one page state per roster size, which shows as many.</summary>
    internal static Node RosterSeats(out UIWidgetArenaUser[] seats, out SceneObjectStateManager pages)
    {
        var built = Enumerable.Range(0, Seats).Select(UIWidgetArenaUser.Build).ToArray();
        seats = [.. built.Select(seat => seat.Get<UIWidgetArenaUser>())];
        var row = Row(built).Gap(24).Pad(0, 8);
        var manager = new SceneObjectStateManager();
        var objects = built.Select(seat => seat.SceneObject).ToList();
        manager.allSceneObjects = objects;
        // States are zero-based while counts start at one: index 0 holds the first seat, index 4
        // all five. SetUnavailableRoster relies on this order when it goes to the maximum count
        // minus one.
        manager.states =
        [
            .. Enumerable
                .Range(1, Seats)
                .Select(count => new SceneObjectStateManagerState($"{count} seats", objects.Take(count))),
        ];
        pages = manager;
        return Scroll(row.With(manager), Axis.Horizontal).Height(620);
    }
}

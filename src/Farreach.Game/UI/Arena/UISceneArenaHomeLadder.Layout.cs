/*
 * Lays out two panels of the arena home, the ladder and the leaderboard tab, and connects the
 * ladder's states to its delayed animations and its periodic ping. Layout stores the other views,
 * builds the player card, clock, losses, game list and preview rows, and stacks a play row and
 * three banners at the foot. BoardLayout builds the second panel from the leaderboard stored by
 * Layout, so it has to be called afterwards.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Gameplay.Presentation.Choreography;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UISceneArenaHomeLadder
{
    /// <summary>How long the ladder waits after it shows before a loss or a climb is played, so that the player sees it.</summary>
    private const float ChoreographyDelay = 0.6f;

    /// <summary>
    /// The home screen passes this event to the welcome view's Layout and Shows, so the rules are
    /// displayed by that panel although the event belongs to the ladder.
    /// </summary>
    internal EventList Rules => _onRulesOnState;

    /// <summary>
    /// These events bring up the ladder panel. _onTournamentEndedState is not among them: in this
    /// layout it only switches the foot of the panel to the ended banner, so the panel must be up
    /// already.
    /// </summary>
    internal EventList[] Shows => [_onStateLadderPlayable, _onStateLadderNotPlayable, _onStateEliminatedTournament];

    /// <summary>
    /// Serves both as the list's spacing and in its height: three rows have two gaps, 2 * 16 = 32,
    /// on top of three row heights. Changing it in only one place would cut a row or leave a strip
    /// over.
    /// </summary>
    private const float LadderSpacing = 16;

    internal EventList[] ShowsBoard => [_onStateLeaderboard];

    internal Node Layout(
        UISceneArenaHomeControllerTwo home,
        UISceneArenaHomeWelcome welcome,
        UISceneArenaHomeRosterLocked locked,
        UISceneArenaHomeLeaderboard board
    )
    {
        (
            _uiSceneArenaHomeControllerTwo,
            _uiSceneArenaHomeWelcome,
            _uiSceneArenaHomeRosterLocked,
            _uiSceneArenaHomeLeaderboard
        ) = (home, welcome, locked, board);
        // The button is built by the welcome view and only referenced here, which is why that view
        // has to be laid out first.
        _rulesContinueButton = welcome.RulesContinueButton;
        // Held both in the field and in a local, so that the lambda bound to _onNewLoss below
        // emits this very sequence. It is also attached to the ladder node at the end.
        var sequence = _lossesActionSequence = new MethodActionSequence();
        var losses = Row(
                Overline(Tr("arena-home", "losses")),
                UIWidgetArenaLossCheckmark.Build().Hidden().Ref(out _ladderLossCheckTemplate)
            )
            .Gap(14)
            .Named("Losses");
        var clock = Row(
                Icon(Icons.Clock, 40, Palette.Muted),
                Column(Overline(Tr("arena-home", "time-left")), Strong().Ref(out _tournamentTimeRemainingTextField))
                    .Gap(0)
            )
            .Gap(14);
        // The list centres a game, so it is three games high: the one in the middle and a whole one on each side.
        var list = Empty("Ladder")
            .Height(3 * UIWidgetTournamentLadderGame.RowHeight + 2 * LadderSpacing)
            .List(
                _uiScrollViewTournamentLadder = new UIScrollViewTournamentLadder
                {
                    Settings = { Spacing = LadderSpacing, Widget = UIWidgetTournamentLadderGame.Template },
                }
            );
        // Builds one node per index from 0 to Previews - 1. The nodes go into the scroll column.
        var previews = Enumerable.Range(0, Previews).Select(UIWidgetArenaLeaderboardPreview.Build).ToArray();
        // Takes the widgets out of the same nodes in the same order, so index i here is row i on
        // screen.
        _ladderLeaderboardPreviews = [.. previews.Select(preview => preview.Get<UIWidgetArenaLeaderboardPreview>())];
        var play = Row(
                FilledButton(Palette.Action, HandleOnClickPlay, Heading().Centered().Ref(out _playButtonText))
                    .OncePerDoubleClick()
                    .Named("Play Game")
                    .Grow(),
                IconButton("Drop Out", Icons.Exit, HandleOnDropOutClicked, 116, Palette.Danger)
            )
            .Gap(20);
        var done = Banner(Icons.Flag, Palette.Info, "completed", "completed-body");
        var eliminated = Banner(Icons.Blocked, Palette.Danger, "eliminated", "eliminated-body");
        var ended = Banner(Icons.Clock, Palette.Raised, "ended", "ended-body");
        // The play row and the three banners share one place in the stack, and each state stands
        // for one of them.
        ViewStates.Exclusive(
            (_onStateLadderPlayable, [play]),
            (_onStateLadderNotPlayable, [done]),
            (_onStateEliminatedTournament, [eliminated]),
            (_onTournamentEndedState, [ended])
        );
        // Becoming playable does two things: after 0.6 seconds the climb is played, and the ping
        // that drives the ladder's timed updates is listened to from the start.
        _onStateLadderPlayable.Calls(() => CallAfter(ChoreographyDelay, DoLadderUpChoreograph), ListenToPeriodicPing);
        // A finished ladder listens to the ping as well, but has no climb to play.
        _onStateLadderNotPlayable.Calls(ListenToPeriodicPing);
        // A loss is animated by emitting the sequence after the same 0.6 seconds, once the ladder
        // is in view.
        _onNewLoss.Calls(() => CallAfter(ChoreographyDelay, sequence.Emit));
        // Ends the listening when the home screen turns off; the ladder has no page-off hook of
        // its own in this layout and relies on the home's event.
        home.Off.Calls(StopListeningForPeriodicPing);
        var ladder = Column(
                UIWidgetArenaPlayerCard.Build(HandleOnClickPlayerCard).Ref(out _uiWidgetArenaPlayerCard),
                Row(clock, Spacer(), losses.Ref(out _lossContainer)).Gap(20),
                list,
                Column(
                        Row(
                                Overline(Tr("arena-home", "around-you")).Grow(),
                                TextButton(Tr("arenaHome", "rules"), HandleOnClickRules),
                                TextButton(Tr("arenaHome", "leaderboard"), HandleOnViewLeaderboardClicked)
                            )
                            .Gap(12),
                        // Three rows high, the coach's own centred with a whole one on each side. All seven in a column
                        // would push the play button under the close bar, where it can no longer be tapped; at this
                        // height even the banner which ends a run, taller than the play button, stands above the bar.
                        Scroll(
                                _previewScroll,
                                Column(previews).Gap(UIWidgetArenaLeaderboardPreview.RowSpacing),
                                Axis.Vertical
                            )
                            .Height(
                                3 * UIWidgetArenaLeaderboardPreview.RowHeight
                                    + 2 * UIWidgetArenaLeaderboardPreview.RowSpacing
                            )
                    )
                    .Gap(4),
                Stack(play, done, eliminated, ended)
            )
            .Gap(20)
            .Named("Ladder")
            .With(sequence)
            .With(this);
        return ladder;
    }

    /// <summary>
    /// The leaderboard tab is a panel of its own, shown by ShowsBoard, so opening it hides the
    /// ladder. Its rules button has a separate handler from the one on the ladder.
    /// </summary>
    internal Node BoardLayout() =>
        Column(
                Row(
                        Title(Tr("arena-leaderboard", "title")).Grow(),
                        TextButton(Tr("arenaHome", "rules"), HandleOnClickRulesFromLeaderboard)
                    )
                    .Gap(20),
                _uiSceneArenaHomeLeaderboard.Layout()
            )
            .Gap(24)
            .Named("Leaderboard Tab");

    /// <summary>
    /// The title and body are text keys in the "arenaHome" group, not finished texts: "ended" and
    /// "ended-body" are looked up here. The body wraps to three lines at most, which limits how
    /// tall a banner can grow.
    /// </summary>
    private static Node Banner(Sprite icon, Color color, string title, string body) =>
        Row(
                Icon(icon, 72, Palette.White),
                Column(
                        Heading(Tr("arenaHome", title)),
                        Caption(Tr("arenaHome", body)).Tinted(Palette.White).MaxLines(3)
                    )
                    .Gap(6)
                    .Grow()
            )
            .Gap(28)
            .Pad(32, 16)
            .AsCard(color)
            .Named("Ladder Banner");
}

/*
 * Builds the results screen and ties what it shows to the states in _matchUpResultStates. Compose
 * creates the nodes for all the match kinds together and hands labels, panels and buttons to the
 * fields that the flows write to. A table then lists the nodes of each look, so a flow changes the
 * whole screen by setting one state. Looks that reveal rewards keep the button row hidden until
 * the reward container reports that it has finished. PointsPanel and PointsLooks build the two
 * arena score panels and mark them by sign.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Results;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneMatchupResultsController : IScreenLayout
{
    /// <summary>
    /// CardOffset is measured from the centre to either side, so the two cards stand 504 apart,
    /// centre to centre. The points panels use the same offset to stay under their cards.
    /// </summary>
    private const float CardOffset = 252,
        CardsHeight = 190,
        StageHeight = 380;

    /// <summary>
    /// The order matters: nodes come first, then the table that names them, then the handlers that
    /// capture them, and the screen takes them all at the end. A new look needs a row in the table,
    /// and a place in reveals too if it turns rewards over.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        var (drill, oneVsOne, king, arena, practice) = (
            _matchUpResultStates.Drill,
            _matchUpResultStates.OneVsOne,
            _matchUpResultStates.KOC,
            _matchUpResultStates.Arena,
            _matchUpResultStates.Practice
        );
        // Each call makes a new node, so the table can switch one headline on without touching the
        // text of another.
        Node Headline(string key, Color color) => Hero(Tr("matchup-results", key)).Tinted(color).OneLine();
        Node Note(string key) => Strong(Tr("matchup-results", key)).Centered().MaxLines(2);
        var (victory, defeat, tie, forfeit, ended, dethroned) = (
            Headline("victory", Palette.Gold),
            Headline("defeat", Palette.White),
            Headline("tie", Palette.White),
            Headline("forfeit", Palette.Danger),
            Headline("ended", Palette.Info),
            Headline("dethroned", Palette.Danger)
        );
        // The lines under the headlines. Several looks share one, such as the crown note for all
        // the challenger's wins, so a change of text here can show in more than one result.
        var (win, loss, lastLoss, even, quit, walkedAway, practised, recruit, over, crown, held, reignOver) = (
            Note("note-win"),
            Note("note-loss"),
            Note("note-loss-final"),
            Note("note-tie"),
            Note("note-forfeit"),
            Note("note-opponent-forfeit"),
            Note("note-practice"),
            Note("note-recruit"),
            Note("note-ended"),
            Note("note-crown"),
            Note("note-held"),
            Note("note-reign-over")
        );
        // Left without text here, because it names the opponent: SetDethronedUserText fills it
        // before the flow starts, as SetMoveUpLeaderboardText fills the one below.
        var opponentDethroned = Strong().Centered().MaxLines(2).Ref(out _opponentDethronedTextField);
        var rankUp = Strong().Centered().MaxLines(2).Ref(out _leaderboardMessageTextField);
        // All the headlines and notes stand in one column, and each look in the table names one
        // headline and one line from it. A new text has to be added both here and in the table to
        // be seen.
        var heading = Column(
                victory,
                defeat,
                tie,
                forfeit,
                ended,
                dethroned,
                win,
                loss,
                lastLoss,
                even,
                quit,
                walkedAway,
                practised,
                recruit,
                over,
                crown,
                held,
                reignOver,
                opponentDethroned,
                rankUp
            )
            .Gap(0);

        // The collect button stands where the way on comes once the rewards are turned over, so that the row above
        // keeps its place as one gives way to the other.
        var collect = UIWidgetAnimatedRewardContainer
            .CollectButton()
            .Width(1080 - 2 * Metrics.Margin)
            .At(Anchor.Bottom, 0, 130);
        // The container is given the collect button but does not place it: collect has its own
        // position and its own entry in the screen's list below.
        var rewards = UIWidgetAnimatedRewardContainer
            .Build(900, collect)
            .Width(900)
            .Ref(out _uiWidgetAnimatedRewardContainer)
            .At(Anchor.Bottom, 0, 290);
        // This stack fills the whole screen though its panels are small, so it lets presses
        // through to the buttons that it covers.
        var points = Stack(
                PointsPanel(-CardOffset, out _userTournamentPointsField, out _userPointsSignField),
                PointsPanel(CardOffset, out _opponentTournamentPointsField, out _opponentPointsSignField)
            )
            .Named("Tournament Points")
            .Fill()
            .PassThrough();
        // Stands at 560, above the dethroned-by row at 400, because both are shown together when a
        // king loses his place. The looks with rewards leave both out, so they may use the room of
        // the reward container at 290.
        var reign = Row(
                Stat(Tr("matchup-results", "place")).Ref(out _kingPlacementTextField),
                Stat(Tr("matchup-results", "wins")).Ref(out _kingWinsTextField),
                Stat(Tr("matchup-results", "reign")).Ref(out _kingTimeTextField)
            )
            .Pad(24, 20)
            .Width(820)
            .AsGlass()
            .At(Anchor.Bottom, 0, 560);
        // The picture and the name are filled by SetDethronedByProfilePicture and
        // SetDethronedByUsername; without an opponent the name is empty.
        var dethronedBy = Row(
                Overline(Tr("matchup-results", "dethroned-by")),
                UIWidgetProfilePicture.Build(72).Ref(out _dethronedByOpponentProfilePicture),
                Strong().OneLine().Ref(out _dethronedByOpponentUsername)
            )
            .Gap(18)
            .Pad(28, 16)
            .AsGlass()
            .At(Anchor.Bottom, 0, 400);
        // Two texts share one glass panel. Ref hands over the label to be written, As hands over
        // the node for the table, so a look lists the panel together with the one text it wants.
        var warnings = Column(
                Body().Centered().MaxLines(4).Ref(out _kingNoPlayersWarningField).As(out var noPlayers),
                Body().Centered().MaxLines(4).Ref(out _kingArenaWarningField).As(out var inTournament)
            )
            .Pad(40, 28)
            .Width(900)
            .AsGlass()
            .At(Anchor.Bottom, 0, 420);

        // The cost is the last label in the button and is kept in a local until it can join the
        // one in the confirmation.
        var replay = FilledButton(
                Palette.Premium,
                HandleOnReplayButton,
                Heading().Ref(out _replayTextField),
                Picture(Art.Premium).Size(56),
                Heading().Ref(out Label replayCost)
            )
            .Named("Replay");
        // Built with no action of its own: BindContinue gives the button its step, which differs
        // from flow to flow and changes between the result and the rewards.
        var proceed = PrimaryButton(Tr("common", "button_continue"), null, Icons.Play)
            .Named("Continue")
            .Ref(out _continueButton)
            .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button);
        // Closes the screen directly, so a look that ends in Done needs no continue step from its
        // flow.
        var close = SecondaryButton(Tr("matchup-results", "done"), Dismiss).Named("Done");
        // The way on spans the width, as the reward row's collect button above it does.
        var buttons = ButtonRow(replay, proceed, close)
            .Gap(24)
            .Width(1080 - 2 * Metrics.Margin)
            .At(Anchor.Bottom, 0, 130)
            .As(out var buttonRow);

        // Has its own on and off states outside the table, so it opens over the current look and
        // leaves that look as it was when it closes. Confirm is guarded against a quick second
        // press, which would otherwise ask for the replay twice.
        var replayModal = Stack(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.6f)),
                ModalCard(
                        Title(Tr("matchup", "replay-confirm-title")).Centered(),
                        Body().Centered().MaxLines(3).Ref(out _replayTextConfirmField),
                        Row(Icon(Art.Premium, 72), Display().Tinted(Palette.Premium).Ref(out Label confirmCost))
                            .Gap(16)
                            .Centered(),
                        ButtonRow(
                            SecondaryButton(Tr("matchup", "cancel"), HandleOnCloseReplayModal),
                            PrimaryButton(Tr("matchup", "button_replayDrill"), HandleOnConfirmReplayButton)
                                .OncePerDoubleClick()
                        )
                    )
                    .Width(860)
                    .At(Anchor.Center)
            )
            .Named("Replay Modal")
            .Fill()
            .ShownBy(_matchUpResultStates._onStateReplayModalOn)
            .HiddenBy(_matchUpResultStates._onStateReplayModalOff);
        // The cost on the replay button and the one in the question are kept in one array, so that
        // both can be given the same value.
        _replayCostTextFields = [replayCost, confirmCost];

        // Each look and what it shows: a headline, a line beneath it, the panels, and the way on.
        (EventList State, Node[] Shown)[] looks =
        [
            (drill.WinExistingPlayer, [victory, win, rewards, close]),
            (drill.WinExistingPlayerIdle, [victory, win, rewards, close]),
            (drill.WinNewPlayer, [victory, recruit, rewards, proceed]),
            (drill.WinNewPlayerIdle, [victory, recruit, rewards, proceed]),
            (drill._onStateUnlockedNewPlayerCelebration, [victory, recruit]),
            (drill.Loss, [defeat, loss, replay, close]),
            // A loss with no replay to take says nothing of running it back, as its only way on is Done: a drill with
            // no replay left, and a pickup or challenge lost, a forfeited pickup among them (the pickup's results go by
            // who won, so walking away reads as a plain defeat).
            (drill.LossNoRecall, [defeat, lastLoss, close]),
            (drill.LossForfeit, [forfeit, quit, close]),
            (drill.Tie, [tie, even, replay, close]),
            (drill.TieNoReplay, [tie, even, close]),
            (oneVsOne.Win, [victory, win, rewards, proceed]),
            (oneVsOne.WinIdle, [victory, win, rewards, proceed]),
            (oneVsOne.WinForfeit, [victory, walkedAway, rewards, proceed]),
            (oneVsOne.WinForfeitIdle, [victory, walkedAway, rewards, proceed]),
            (oneVsOne.Loss, [defeat, lastLoss, close]),
            (oneVsOne.LossForfeit, [forfeit, quit, close]),
            (oneVsOne.Tie, [tie, even, close]),
            // A challenger who took the court sees the win alone first; its rewards come with the next press,
            // and the crown after them, so the row has nothing to show yet.
            (king.WinUserNotKing, [victory, crown, proceed]),
            (king.WinUserNotKingRewards, [victory, crown, rewards, proceed]),
            (king.WinUserNotKingRewardsIdle, [victory, crown, rewards, proceed]),
            (king.WinOpponentIsKing, [victory, opponentDethroned, reign, proceed]),
            (king.WinOpponentIsKingRewards, [victory, opponentDethroned, rewards, proceed]),
            (king.WinOpponentIsKingRewardsIdle, [victory, opponentDethroned, rewards, proceed]),
            (king.WinOpponentNotKing, [victory, held, reign, proceed]),
            (king.WinOpponentNotKingRewards, [victory, held, rewards, proceed]),
            (king.WinOpponentNotKingRewardsIdle, [victory, held, rewards, proceed]),
            (king.WinLeaderboardRankUp, [victory, rankUp, reign, proceed]),
            (king.WinLeaderboardRankUpRewards, [victory, rankUp, rewards, proceed]),
            (king.WinLeaderboardRankUpRewardsIdle, [victory, rankUp, rewards, proceed]),
            (king._onStateKOCCrownPlayerPrompt, [victory, crown]),
            (king._onStateKOCCrownPlayerCelebration, [victory, crown]),
            (king.LossUserNotKing, [defeat, lastLoss, close]),
            (king.LossOpponentNotKing, [dethroned, reignOver, dethronedBy, reign, proceed]),
            (king.LossOpponentIsKing, [dethroned, reignOver, dethronedBy, reign, proceed]),
            (king.LossDethronedRewards, [dethroned, reignOver, rewards, close]),
            (king.LossDethronedRewardsIdle, [dethroned, reignOver, rewards, close]),
            (king._onStateWinKOCNotEnoughPlayersRecall, [victory, crown, warnings, noPlayers, close]),
            (king._onStateWinKOCNotEnoughPlayersNoPlayers, [victory, crown, warnings, noPlayers, close]),
            (king.WinPlayerInTournament, [victory, win, warnings, inTournament, close]),
            (king.Tie, [tie, even, close]),
            (arena.Win, [victory, win, points, proceed]),
            (arena.WinForfeit, [victory, walkedAway, points, proceed]),
            (arena.WinRewards, [victory, win, rewards, close]),
            (arena.LossForfeit, [forfeit, quit, points, proceed]),
            (arena.Loss, [defeat, loss, points, proceed]),
            (arena.Tie, [tie, even, points, close]),
            (arena.PrematureEnd, [ended, over, proceed]),
            (practice.WinWithXPAndReward, [victory, practised, rewards, close]),
            (practice.WinWithXPAndRewardIdle, [victory, practised, rewards, close]),
            (practice.WinWithXPAndNoReward, [victory, practised, close]),
            (practice.WinWithNoXPAndReward, [victory, practised, rewards, close]),
            (practice.WinWithNoXPAndRewardIdle, [victory, practised, rewards, close]),
            (practice.WinWithNoXPAndNoReward, [victory, practised, close]),
            (practice.Tied, [tie, practised, close]),
            (practice.Lost, [defeat, practised, close]),
        ];
        // A node appears only in the looks that list it. One that sits inside a panel, such as
        // noPlayers inside warnings, has to be listed along with its panel.
        ViewStates.Exclusive(looks);
        // Taken from the table, so a new row also gets the button row handling below and is known
        // to the screen's states.
        EventList[] all = [.. looks.Select(look => look.State)];

        // A look with rewards reveals them first, and the way on appears once they are all turned over.
        EventList[] reveals =
        [
            drill.WinExistingPlayer,
            drill.WinNewPlayer,
            oneVsOne.Win,
            oneVsOne.WinForfeit,
            king.WinUserNotKingRewards,
            king.WinOpponentIsKingRewards,
            king.WinOpponentNotKingRewards,
            king.WinLeaderboardRankUpRewards,
            king.LossDethronedRewards,
            arena.WinRewards,
            practice.WinWithXPAndReward,
            practice.WinWithNoXPAndReward,
        ];
        // Each look sets the row outright, so one that was hidden by an earlier look comes back.
        // WinUserNotKing shows it, WinUserNotKingRewards hides it, and WinUserNotKingRewardsIdle
        // shows it at once, since the idle looks are not among the reveals.
        foreach (var state in all)
            state.Calls(() => buttonRow.SceneObject.SetActive(!reveals.Contains(state)));
        foreach (var state in reveals)
            state.Calls(() =>
            {
                // Set before the rewards start, so that the container already knows what to run
                // when they are done.
                _uiWidgetAnimatedRewardContainer.SetPostRewardsAction(PostRewardsCallback);
                // The rewards wait 0.45 seconds, which lets the look appear before they begin to
                // turn.
                CallAfter(0.45f, _uiWidgetAnimatedRewardContainer.ShowRewards);
            });
        // The other half of the hiding above: a look in reveals gets its buttons back here and
        // nowhere else in this method, so a reveal that never reports its end would leave the user
        // without a way on.
        _uiWidgetAnimatedRewardContainer.OnRewardsFinishedShowing.Author(() => buttonRow.SceneObject.SetActive(true));

        // The same wiring is done for each side, with its own three states and its own labels, so
        // one player's panel can be positive while the other's is negative.
        PointsLooks(
            arena._onStateUserPointsPositive,
            arena._onStateUserPointsNegative,
            arena._onStateUserPointsNeutral,
            () => _userPointsSignField,
            () => _userTournamentPointsField
        );
        PointsLooks(
            arena._onStateOpponentPointsPositive,
            arena._onStateOpponentPointsNegative,
            arena._onStateOpponentPointsNeutral,
            () => _opponentPointsSignField,
            () => _opponentTournamentPointsField
        );

        // The badge between the cards is placed 40 above their height, at 230, and centred where
        // the two offsets meet.
        var versus = Burst(
            120,
            Palette.Action,
            Box(Palette.Action, Heading(Tr("matchup", "versus")).Centered()).Rounded().Border(Palette.White, 5)
        );
        // The user's card goes to the left and the opponent's to the right, in line with their
        // points panels. Both use the same stage height, so the athletes stand level.
        screen
            .Full(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.55f)),
                Shade(Edge.Top, 560),
                Shade(Edge.Bottom, 900),
                heading.Along(Edge.Top, 96, Metrics.Margin),
                UIWidgetMatchupUser
                    .Build(stageHeight: StageHeight)
                    .Ref(out _userMatchupDetails)
                    .At(Anchor.Center, -CardOffset, CardsHeight),
                UIWidgetMatchupUser
                    .Build(opponent: true, stageHeight: StageHeight)
                    .Ref(out _opponentMatchupDetails)
                    .At(Anchor.Center, CardOffset, CardsHeight),
                versus.At(Anchor.Center, 0, CardsHeight + 40),
                points,
                reign,
                dethronedBy,
                warnings,
                rewards,
                collect,
                buttons,
                replayModal
            )
            // The results are left by their own buttons; only the replay's question takes the back key, as its Cancel.
            .OnBack(() =>
            {
                // With the question closed the back key does nothing, so a result cannot be left
                // before its rewards or its crown have been dealt with.
                if (replayModal.SceneObject.ActiveSelf)
                    HandleOnCloseReplayModal();
            })
            .States(_matchUpResultStates._onStateOff, out _visibilityManager, all);
    }

    /// <summary>
    /// Makes one side's panel, with x as its distance from the centre: -252 for the user, 252 for
    /// the opponent. The out values go to fields, through which the points are later counted up and
    /// marked.
    /// </summary>
    private static Node PointsPanel(float x, out TweenTextNumericalValue points, out Label sign)
    {
        // The counter runs for 0.9 seconds, and both panels get the same time, so the two counts
        // keep pace.
        var counter = new TweenTextNumericalValue { tweenDuration = 0.9f };
        // The sign is a label apart from the number, so it can be changed or emptied while the
        // number counts. Ref fills the counter's label before With attaches the counter to the
        // node, so it has a label to write to from the start.
        var panel = Column(
                Overline(Tr("matchup-results", "points")).Centered(),
                Row(Display().Ref(out sign), Display("0").Ref(out counter.textLabel).With(counter)).Gap(4).Centered()
            )
            .Gap(0)
            .Pad(28, 16)
            .Width(MatchupCard.Width)
            .AsGlass()
            .At(Anchor.Center, x, -250);
        points = counter;
        return panel;
    }

    /// <summary>
    /// Ties three states to a mark and a colour. The labels come in as functions, read when a state
    /// fires, so the handlers use whatever the fields hold by then.
    /// </summary>
    private static void PointsLooks(
        EventList positive,
        EventList negative,
        EventList neutral,
        Func<Label> sign,
        Func<TweenTextNumericalValue> points
    )
    {
        // Mark and number take the same colour. All three values are set each time, so nothing of
        // an earlier look stays behind.
        void Look(string mark, Color color)
        {
            sign().Text = mark;
            sign().Color = color;
            points().textLabel.Color = color;
        }
        positive.Calls(() => Look("+", Palette.Success));
        // This is the real minus sign rather than a hyphen, so it matches the plus in width and
        // height.
        negative.Calls(() => Look("\u2212", Palette.Danger));
        // An empty mark also clears a plus or minus from an earlier result: a change of nothing
        // reads 0 in white, with no sign.
        neutral.Calls(() => Look("", Palette.White));
    }
}

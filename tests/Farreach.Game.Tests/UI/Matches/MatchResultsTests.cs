/*
 * Checks the match results screen in a game host with no server behind it: which look a result
 * enters, which buttons and notes that look offers, and how the screen hands over to the panel of
 * an athlete won or crowned. The constructor loads the screen, and a test then starts one of its
 * flows or enters a state directly. It lets frames or seconds run so that fades and reward reveals
 * play out, and reads the outcome from the current state or from what is visible. Tests that loop
 * over cases share one screen, so they reset or dismiss it between cases. The crowning test swaps
 * the king service for a proxy whose answer it sets.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Matches.Results;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class MatchResultsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no host or screen state
    /// carries over from one test to another; within a test, the cases of a loop do share them.
    /// </summary>
    private readonly GameHost _host;
    private readonly UISceneMatchupResultsController _screen;

    /// <summary>
    /// The order counts: the screens are registered and the root is built before the results scene
    /// is loaded by its name, and a first round of frames runs before a test touches the screen.
    /// </summary>
    public MatchResultsTests()
    {
        _host = new();
        _host.AddItemCatalogue();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _screen = Scenes.Load(UISceneMatchupResultsController.SceneName).FindFirst<UISceneMatchupResultsController>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Not all wins lead on: a drill's WinNoPlayer enters WinExistingPlayer and ends on Done, since
    /// there is no new athlete to go on to.
    /// </summary>
    [Fact]
    public void Each_result_enters_its_look_and_only_wins_are_continued()
    {
        var (drill, oneVsOne) = (_screen.States.Drill, _screen.States.OneVsOne);
        (Action Flow, EventList? Look, bool Continues)[] cases =
        [
            (() => _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.WinLegit), oneVsOne.Win, true),
            (() => _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.WinForfeit), oneVsOne.WinForfeit, true),
            (
                () => _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.LossForfeit),
                oneVsOne.LossForfeit,
                false
            ),
            (() => _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.Tied), oneVsOne.Tie, false),
            (
                () => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.WinNoPlayer),
                drill.WinExistingPlayer,
                false
            ),
            // A drill has no win by forfeit: it reads as a loss, here one with no replay to offer.
            (() => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.WinForfeit), drill.LossNoRecall, false),
            (() => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.WinLegit), drill.WinNewPlayer, true),
            // Without a drill to replay, a loss and a tie offer no replay.
            (() => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.LossLegit), drill.LossNoRecall, false),
            (() => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.Tied), drill.TieNoReplay, false),
        ];
        foreach (var (flow, look, continues) in cases)
        {
            // Three drill cases expect the same LossNoRecall look, and the reset makes sure that a
            // flow which enters nothing fails with null instead of passing on a look left by an
            // earlier case.
            _screen.SetCurrentState(null);
            flow();
            Assert.Same(look, _screen.currentState);
            // A look with rewards offers its way on once they have been revealed.
            _host.RunFrames(60);
            // Together the two checks make the buttons exclusive: a look with both Continue and
            // Done, or with neither, fails one of them.
            Assert.Equal(continues, Shows("Continue"));
            Assert.Equal(!continues, Shows("Done"));
        }
    }

    /// <summary>A loss speaks of running it back only while a replay is there to be taken.</summary>
    [Fact]
    public void A_losss_note_offers_a_replay_only_beside_its_replay_button()
    {
        var (drill, runItBack) = (_screen.States.Drill, Loc.Text("matchup-results", "note-loss"));
        (EventList Look, bool Replay)[] cases =
        [
            (drill.Loss, true),
            (drill.LossNoRecall, false),
            // A pickup lost, or walked away from, ends on Done alone.
            (_screen.States.OneVsOne.Loss, false),
            (_screen.States.KOC.LossUserNotKing, false),
        ];
        // The replay flag drives three checks at once: with true, the button and the run-it-back
        // note show and the final note does not; with false, the reverse.
        foreach (var (look, replay) in cases)
        {
            _screen.SetCurrentState(null);
            _screen.SetCurrentState(look);
            _host.RunFrames(60);
            Assert.Equal(replay, UiQuery.Find("Replay").Exists(seen => seen.IsVisible));
            Assert.Equal(replay, Shows(runItBack));
            Assert.Equal(!replay, Shows(Loc.Text("matchup-results", "note-loss-final")));
        }
    }

    [Fact]
    public void The_back_key_cancels_the_replays_question_and_leaves_the_results_to_their_buttons()
    {
        // The athlete's panel content is registered before the results are shown, as in the other
        // tests here that call ShowAsync.
        new PlayerAcquiredContent().Register();
        _host.Await(_screen.ShowAsync());
        _screen.SetCurrentState(_screen.States.Drill.Loss);
        _screen.States.ReplayModalOn();
        _host.RunSeconds(1);
        Assert.True(Shows("Replay Modal"));

        // The first Escape is taken by the open question: it closes the modal and must not reach
        // the results behind it.
        _host.Press(Key.Escape);
        _host.RunSeconds(1);
        Assert.False(Shows("Replay Modal"));
        Assert.True(_screen.IsShowing && Shows("Replay"), "the results stay, with the replay still offered");

        // With no question left to cancel, a second Escape must do nothing, so the user can leave
        // by the buttons alone.
        _host.Press(Key.Escape);
        _host.RunSeconds(1);
        Assert.True(_screen.IsShowing && Shows("Done"));
    }

    [Fact]
    public void A_practice_result_picks_its_look_by_experience_and_rewards_and_a_forfeit_win_shows_none()
    {
        // Both flags matter only to a win: LossForfeit with both set still enters Lost.
        // WinNoPlayer is treated as a win like WinLegit, while WinForfeit enters no look even with
        // both flags set.
        var (practice, flow) = (_screen.States.Practice, new PracticeModeResultsController(_screen));
        (MatchupResultType Result, bool Reward, bool Experience, EventList? Look)[] cases =
        [
            (MatchupResultType.WinLegit, true, true, practice.WinWithXPAndReward),
            (MatchupResultType.WinNoPlayer, false, true, practice.WinWithXPAndNoReward),
            (MatchupResultType.WinLegit, true, false, practice.WinWithNoXPAndReward),
            (MatchupResultType.WinLegit, false, false, practice.WinWithNoXPAndNoReward),
            (MatchupResultType.LossForfeit, true, true, practice.Lost),
            (MatchupResultType.Tied, false, false, practice.Tied),
            (MatchupResultType.WinForfeit, true, true, null),
        ];
        foreach (var (result, reward, experience, look) in cases)
        {
            // The last case expects null, so without this reset the Tied look of the case before
            // it would still stand and the check would fail.
            _screen.SetCurrentState(null);
            flow.ExecuteMatchupResult(result, reward, experience);
            Assert.Same(look, _screen.currentState);
        }
    }

    [Fact]
    public void A_result_with_no_look_of_its_kind_enters_none()
    {
        // A look is entered and then cleared first, so the null at the end shows both that null
        // really clears the state and that the flow added nothing after it.
        _screen.SetCurrentState(_screen.States.OneVsOne.Loss);
        _screen.SetCurrentState(null);
        _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.WinNoPlayer);
        Assert.Null(_screen.currentState);
    }

    [Fact]
    public void Only_a_look_that_reveals_rewards_settles_on_its_idle_look()
    {
        var (oneVsOne, king, arena) = (_screen.States.OneVsOne, _screen.States.KOC, _screen.States.Arena);
        (EventList From, EventList To)[] cases =
        [
            (oneVsOne.Win, oneVsOne.WinIdle),
            (king.LossDethronedRewards, king.LossDethronedRewardsIdle),
            (arena.WinRewards, arena.WinRewards),
            (oneVsOne.Loss, oneVsOne.Loss),
        ];
        // The last two cases start and end on the same look. WinRewards of the arena has rewards
        // in its name and yet stays put, so the name does not tell whether a look has an idle one
        // to settle on.
        foreach (var (from, to) in cases)
        {
            _screen.SetCurrentState(from);
            _screen.PostRewardsCallback();
            Assert.Same(to, _screen.currentState);
        }
    }

    /// <summary>
    /// Going on to the athlete won or crowned, the results go as his panel comes in: they are turned off before the
    /// panel's state is entered, and are fading while it is still on its way in.
    /// </summary>
    [Fact]
    public void The_results_go_as_the_athletes_panel_comes_in()
    {
        new PlayerAcquiredContent().Register();
        (Action Flow, int Continues, string Panel)[] cases =
        [
            (() => _screen.ExecuteDrillMatchupResultsFlow(MatchupResultType.WinLegit), 1, "Tap to continue"),
            // The result, then its rewards, then the athlete who cannot take the crown.
            (_screen.FlowWinKOCAndCannotKingPlayer, 2, "No one to spare"),
        ];
        foreach (var (flow, continues, shown) in cases)
        {
            // The screen is shown anew for each case, because the case before it ended with the
            // results faded out and then dismissed.
            _host.Await(_screen.ShowAsync());
            var (results, panel) = (FadeOf(_screen), FadeOf(_screen.PlayerAcquired!));
            flow();
            for (var step = 0; step < continues; step++)
            {
                _host.RunSeconds(2);
                // The results must still be fully opaque before each Continue, or a fade seen
                // later could have begun before the athlete's panel was called for.
                Assert.Equal(1, results.Alpha);
                var button = UiQuery.Find("Continue").First(seen => seen is { IsVisible: true, Control: not null });
                button.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
            }
            // Steps one frame at a time to catch the overlap. The flag latches once a frame has
            // both groups below full alpha, so a panel that waits for the results to stay opaque
            // until it is fully in never sets it.
            var (frames, goneUnder) = (0, false);
            for (; panel.Alpha < 1 && frames < 120; frames++)
            {
                _host.RunFrames(1);
                goneUnder |= panel.Alpha < 1 && results.Alpha < 1;
            }
            // A count of 120 means that the panel did not come in within the limit, and 0 or 1
            // means that it snapped in with no fade during which the results could be seen going.
            Assert.InRange(frames, 2, 119);
            Assert.True(goneUnder, "the results fade while the athlete's panel is still coming in");
            _host.RunSeconds(1);
            Assert.Equal(0, results.Alpha);
            Assert.Contains(shown, UiQuery.VisibleTexts());
            _host.Await(_screen.DismissAsync());
        }

        static CanvasGroup FadeOf(Component screen) => screen.GetComponentsInChildren<CanvasGroup>().First();
    }

    /// <summary>The prompt to recall a king first can be left with Done, which leaves the results too.</summary>
    [Fact]
    public void Done_on_the_prompt_to_recall_a_king_leaves_the_results()
    {
        new PlayerAcquiredContent().Register();
        _host.Await(_screen.ShowAsync());
        // Two Continues lead to the prompt, the first from the result and the second from its
        // rewards; the pause before each gives the button time to appear.
        _screen.FlowWinKOCAndCanRecallToKingPlayer();
        for (var step = 0; step < 2; step++)
        {
            _host.RunSeconds(2);
            var next = UiQuery.Find("Continue").First(seen => seen is { IsVisible: true, Control: not null });
            next.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        }
        _host.RunSeconds(2);
        var done = UiQuery
            .Find(Loc.Text("matchup-results", "done"))
            .First(seen => seen is { IsVisible: true, Control: not null });
        done.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        _host.RunSeconds(2);
        Assert.False(_screen.IsShowing);
    }

    /// <summary>The way on takes the collect button's place, so the rewards do not move when it comes.</summary>
    [Fact]
    public void The_rewards_stand_still_when_the_collect_button_gives_way_to_continue()
    {
        new PlayerAcquiredContent().Register();
        _host.Await(_screen.ShowAsync());
        // Three coin rewards with counts of 1, 2 and 3 are handed over before the flow starts, and
        // the three taps below match them one for one.
        _screen.SetRewardData(
            new(
                new GrantedRewardProto
                {
                    Rewards =
                    {
                        Enumerable
                            .Range(1, 3)
                            .Select(count => new RewardItemPartProto
                            {
                                ItemId = ServerGameCurrencyType.GameCurrencyTypeCoins.SchemaName(),
                                ItemType = ServerItemType.ItemTypeCurrency,
                                Count = count,
                            }),
                    },
                }
            )
        );
        _screen.ExecuteOneVsOneMatchupResultsFlow(MatchupResultType.WinLegit);
        _host.RunSeconds(1);
        var tile = _screen
            .SceneObject.GetComponentsInChildren<UIWidgetAnimatedRewardItem>()
            .First(item => item.SceneObject.ActiveInHierarchy)
            .RectTransform;
        // Measured before the first tap, while the collect button is still there, to be compared
        // with the same tile after Continue has replaced it.
        var shown = tile.WorldRect;
        // The collect button must be there before taps 1, 2 and 3 and be gone after the third. The
        // second that runs after a tap lets the next reward come up.
        for (var taps = 0; taps < 3; taps++)
        {
            Assert.True(Shows(Loc.Text("rewards", "collect")), $"no collect button before tap {taps + 1}");
            UiQuery
                .Find(Loc.Text("rewards", "collect"))
                .First(seen => seen is { IsVisible: true, Control: not null })
                .Control!.GetComponent<KivButton>()!
                .OnClick.Invoke();
            _host.RunSeconds(1);
        }

        Assert.True(Shows("Continue"));
        Assert.False(Shows(Loc.Text("rewards", "collect")));
        Assert.Equal(shown, tile.WorldRect);
    }

    /// <summary>
    /// The first case is 86,399 seconds, one short of a day, and keeps the clock form. The second
    /// is 93,780 seconds, which is 1 day, 2 hours and 3 minutes; the day form has no seconds. Parts
    /// are padded to two digits, also at zero.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23:59:59")]
    [InlineData(26 * 3600 + 3 * 60, "01d 02h 03m")]
    [InlineData(0, "00:00:00")]
    public void A_reign_reads_in_hours_under_a_day_and_in_days_beyond(int seconds, string shown) =>
        Assert.Equal(shown, UISceneMatchupResultsController.FormatReign(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_tournament_that_is_gone_sends_the_arena_home_as_ended_whatever_the_score()
    {
        // Both records carry the same 4 points and differ in the response alone, so a different
        // enter state can come only from the response. Filling TournamentMatch is what makes the
        // cast to the tournament summary hold.
        MatchupTournamentResultsSetupData Record(ServerMatchCompleteResponseStatus response) =>
            new(
                (TournamentMatchCompleteSummary)
                    MatchCompleteSummary.create(
                        new()
                        {
                            Response = response,
                            TournamentMatch = new() { Points = 4 },
                        }
                    )!,
                null,
                false
            );
        var gone = Record(ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusTournamentNoTournamentFound);
        Assert.False(gone.IsValidMatchEnd);
        Assert.Equal(ArenaHomeEnterState.AsEnded, UISceneMatchupResultsController.EnterStateOf(gone));
        // A summary of a match no longer active cannot name a winner, so the arena is entered as it was.
        var played = Record(ServerMatchCompleteResponseStatus.MatchCompleteResponseStatusCourtWon);
        Assert.True(played.IsValidMatchEnd);
        Assert.Equal(ArenaHomeEnterState.AsExisting, UISceneMatchupResultsController.EnterStateOf(played));
    }

    /// <summary>
    /// The verdict gives the user's points; the match leaves the opponent's standing as it was, and his side says
    /// so with a 0 and no sign.
    /// </summary>
    [Fact]
    public void A_tournament_result_counts_each_sides_points_and_signs_only_a_change()
    {
        var summary = (TournamentMatchCompleteSummary)
            MatchCompleteSummary.create(new() { TournamentMatch = new() { Points = -3 } })!;
        _screen.SetCurrentState(_screen.States.Arena.Loss);
        _screen.SetTournamentPoints(summary);
        _host.RunFrames(60);

        var seen = UiQuery.VisibleTexts();
        Assert.Equal(2, seen.Count(text => text == Loc.Text("matchup-results", "points")));
        // Keeps the signs and whole numbers among the visible texts, in order. Points of -3 must
        // read as a separate U+2212 minus and a 3, then the opponent's bare 0; a single "-3" with
        // a hyphen would parse as a number and break the match.
        Assert.Equal(["\u2212", "3", "0"], seen.Where(text => text is "\u2212" or "+" || int.TryParse(text, out _)));
    }

    [Fact]
    public void Only_a_crown_that_the_server_gives_goes_unquestioned_and_any_other_answer_says_it_failed()
    {
        // The proxy made here is both the service interface and a FakeKings, and the cast through
        // object in the loop reaches the latter to set its answer. It is registered in the locator
        // before the screen asks for a crowning.
        var kings = DispatchProxy.Create<KOCServiceApi, FakeKings>();
        ServiceLocator.instance.register(kings);
        static IPromise<SetKingResponse> Answer(ServerKOCActionResponseStatus status) =>
            Promise<SetKingResponse>.Resolved(new(status, "court", false));
        (Func<IPromise<SetKingResponse>> Answer, bool Fails)[] cases =
        [
            (() => Answer(ServerKOCActionResponseStatus.KocActionResponseStatusPlayerCrowned), false),
            (() => Answer(ServerKOCActionResponseStatus.KocActionResponseStatusCourtNoLongerExists), true),
            (() => Promise<SetKingResponse>.Rejected(new InvalidOperationException("no link")), true),
        ];
        var failure = Loc.Text("matchup-results", "crown-error");
        foreach (var (answer, fails) in cases)
        {
            ((FakeKings)(object)kings).Answer = answer;
            // A rejected promise must end in the failure message too, not in an exception out of
            // this await. The error screen is dismissed after a case, so the last one cannot pass
            // on the message of the one before.
            _host.Await(_screen.ConfirmOrRejectCrowning(true));
            _host.RunFrames(10);
            Assert.Equal(fails, Shows(failure));
            if (Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true } error)
                _host.Await(error.DismissAsync());
        }
    }

    /// <summary>The dethroned rival is named by the language's text; a language without that text leaves it blank.</summary>
    [Fact]
    public void The_dethroned_rivals_line_names_him_and_is_blank_where_the_language_has_no_such_text()
    {
        // Looks for the raw key as well as the name, so a line that shows an untranslated key is
        // found and then fails the comparison. Inactive labels count, since no look has been
        // entered; Single throws if no label matches, or more than one.
        string Line() =>
            _screen
                .GetComponentsInChildren<Label>(includeInactive: true)
                .Select(label => label.Text)
                .Single(text => text.Contains("Rival", StringComparison.Ordinal) || text.Contains("winDethrone"));

        _screen.SetDethronedUserText("Rival");
        Assert.Equal(Loc.Text("results", "winDethrone_description", ("playerName", "Rival")), Line());

        // Replaces the language's data with an empty set of texts. The name is then set again so
        // that the line is looked up anew, and neither the key nor the name may remain in a label.
        LocManager.instance!.applyCurrentUpdatedLocData(new() { hashCode = 9, locData = [] });
        _screen.SetDethronedUserText("Rival");
        Assert.DoesNotContain(
            _screen.GetComponentsInChildren<Label>(includeInactive: true),
            label => label.Text.Contains("winDethrone") || label.Text.Contains("Rival")
        );
    }

    /// <summary>
    /// One visible match is enough. Callers pass fixed names such as "Replay Modal" as well as
    /// texts of the current language.
    /// </summary>
    private static bool Shows(string target) => UiQuery.Find(target).Exists(seen => seen.IsVisible);

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// constructor without parameters.
    /// </summary>
    public class FakeKings : DispatchProxy
    {
        /// <summary>
        /// A function and not a promise, so each call makes its own answer. It is null until a test
        /// sets it, which must happen before a crown is placed.
        /// </summary>
        public Func<IPromise<SetKingResponse>> Answer { get; set; } = null!;

        /// <summary>
        /// Calls are told apart by method name. The awaitable form passes the same answer through
        /// executeServiceCall, so both forms follow the case being tested; a call to another member
        /// returns null.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                "setKingPlacement" => Answer(),
                "setKingPlacementAwaitable" => ServerActionResponse.executeServiceCall(Answer),
                _ => null,
            };
    }
}

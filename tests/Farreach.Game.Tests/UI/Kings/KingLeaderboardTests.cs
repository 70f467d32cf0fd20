/*
 * Tests the King of the Court screens: the leaderboard modal and its tabs, the weekly results, the
 * recall questions and the row that opens one. The constructor registers the screens, builds the
 * root and puts a Boards instance in the service locator; a test then fills that instance, shows a
 * screen and runs the host until it settles. Boards answers from its fields, refuses what it does
 * not serve and counts calls, so a test can check what was asked as well as what was drawn. Tests
 * whose screens look a court up on the map register a NoMap proxy before the show.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Theme;
using NodaTime;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingLeaderboardTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Boards _boards = new();

    public KingLeaderboardTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        // The locator holds the same instance as _boards, so a test can still set boards, or
        // Fails, after this point, as long as it does so before the screen asks for them.
        ServiceLocator.instance.register<KOCServiceApi>(_boards);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the modal for one court and waits for its show. The boards are asked for during that
    /// show, so they must be set beforehand; the rows can be read as soon as this returns, while
    /// tests that look at visible texts or tap run the host for a second more.
    /// </summary>
    private UIModalKingOfCourtLeaderboardController Show()
    {
        var board = Scenes
            .Load(UIModalKingOfCourtLeaderboardController.SceneName)
            .FindFirst<UIModalKingOfCourtLeaderboardController>()!;
        _host.Await(board.ShowAsync(new KingOfCourtLeaderboardModalSetupData("court.1", doNotAllowExpand: false)));
        return board;
    }

    /// <summary>
    /// No seats and several seats are the two cases that matter: with 0 the king's row is still
    /// there but has no entry, and its fee is 100 * 1 + 0 = 100. With 4 the fees run 104, 204, 304,
    /// 404.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheKingsSeatComesFirstAndEverySeatCarriesTheFeeOfItsRank(int seats)
    {
        _boards.Current = Board(LeaderboardTypeKingOfCourtCurrent, seats);
        var rows = Show().CurrentRows;

        var leader = Assert.IsType<ScrollViewKOCLeaderboardCurrentLeaderModel>(rows[0]);
        Assert.Equal((1, Boards.Fee(1, seats)), (leader.LeaderboardRank, leader.EntryFee));
        Assert.Equal(seats == 0, leader.LeaderboardEntry is null);
        // An empty board still counts one row, the king's vacant seat, hence the floor of 1.
        Assert.Equal(Math.Max(1, seats), rows.Count);
        // Rank 1 was checked above as the leader's own row type; the remaining ranks sit at index
        // rank - 1. With 0 seats the loop does not run.
        for (var rank = 2; rank <= seats; rank++)
        {
            var seat = Assert.IsType<ScrollViewKOCLeaderboardCurrentModel>(rows[rank - 1]);
            Assert.Equal(
                (rank, Boards.Fee(rank, seats), $"user{rank}"),
                (seat.LeaderboardRank, seat.EntryFee, seat.LeaderboardEntry!.userId)
            );
        }
    }

    /// <summary>Between the tabs and the end of the page the Current tab holds its seats and nothing else.</summary>
    [Fact]
    public void TheCurrentTabAddsNoWordsToTheSeats()
    {
        // Only the weekly board is set. The current one is refused, which leaves the Current tab
        // with the king's empty seat.
        _boards.Weekly = Board(LeaderboardTypeKingOfCourtWeekly, 1);
        var board = Show();
        _host.RunSeconds(1);
        var current = UiQuery.VisibleTexts();
        var seats = UiQuery.Find("Current Leaderboard").Single().Rect;
        // The seats' words are collected while the Current tab is still in view, before the switch
        // to the weekly one.
        var inSeats = seats.SceneObject.GetComponentsInChildren<Label>().Select(label => label.PlainText.Trim());

        board.HandleGoToWeeklyTab();
        _host.RunSeconds(1);
        // Texts that are still visible on the weekly tab belong to the page around the tabs, and
        // texts inside the list belong to the seats. Taking both away from what the Current tab
        // showed must leave nothing.
        Assert.Empty(current.Except(UiQuery.VisibleTexts()).Except(inSeats));
    }

    /// <summary>The board's notices have one button, the first one, which the back key presses too.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheBoardsNoticesCloseByTheirOneButtonOrTheBackKey(bool weekOver, bool backKey)
    {
        // The notices are drawn by the generic modal, which is loaded here so that it can be found
        // once the board opens one.
        Scenes.Load("ui_modal_generic");
        var board = Show();
        _host.RunSeconds(1);
        if (weekOver)
            board.ShowWeeklyCompletedModal();
        else
            board.ShowRulesModal();
        _host.RunSeconds(1);
        var notice = Scenes.FindFirst<UISceneGenericModalController>()!;
        Assert.True(notice.IsShowing);
        // Inactive buttons are left out of the count, since the modal may carry more buttons than
        // a notice uses.
        Assert.Single(notice.SceneObject.GetComponentsInChildren<Button>(), button => button.IsActiveAndEnabled);

        if (backKey)
            _host.Press(Key.Escape);
        else
            notice.HandleOnButtonOneClicked();
        _host.RunSeconds(1);
        // The week's end closes the board behind its notice.
        Assert.Equal((false, !weekOver), (notice.IsShowing, board.IsShowing));
    }

    [Fact]
    public void AWeekOfHundredsOfKingsShowsTheFirstHundred()
    {
        // Board numbers its places from 1 upwards, so 150 seats cut to 100 must end at rank 100; a
        // last rank of 150 would mean that the wrong end was kept.
        _boards.Weekly = Board(LeaderboardTypeKingOfCourtWeekly, 150);
        var rows = Show().WeeklyRows.Cast<ScrollViewKOCLeaderboardWeeklyModel>().ToList();
        Assert.Equal(100, rows.Count);
        Assert.Equal((1, 100), (rows[0].LeaderboardRank, rows[^1].LeaderboardRank));
    }

    [Fact]
    public void AWeekShownAgainKeepsItsBoardAndItsRowsWithoutAskingAgain()
    {
        // The results page asks for the historic board, which Boards serves only from this field;
        // the three seats become the three rows counted below.
        _boards.Historic = Board(LeaderboardTypeKingOfCourtHistoric, 3);
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        var week = Scenes
            .Load(UIModalKOCWeeklyResultsController_NEW.SceneName)
            .FindFirst<UIModalKOCWeeklyResultsController_NEW>()!;
        var setup = new KOCWeeklyResultsSetupData(
            new KOCKingStandingsInfo(
                null,
                PlayerBenchModel.createPlayerData(
                    new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king" }),
                    true
                )
            )
        );
        _host.Await(week.ShowAsync(setup));
        // A copy, taken before the page is hidden: comparing the page's live list with itself
        // would prove nothing if it were cleared and refilled in place.
        var rows = week.Rows.ToList();
        Assert.Equal(3, rows.Count);

        _host.Await(week.HideAsync());
        _host.Await(week.ShowAsync(setup));

        // Asked goes up on each getLeaderboard call, refused ones included, so 1 after two shows
        // means that the second show used what the first had loaded.
        Assert.Equal(1, _boards.Asked);
        Assert.Equal(rows, week.Rows);
    }

    /// <summary>
    /// The reign's results take the user's rank and wins from the week's board, and without them on the board the
    /// athlete's wins and no rank, as the week's end gives none here.
    /// </summary>
    [Theory]
    [InlineData(true, "3rd", "7")]
    [InlineData(false, null, "5")]
    public void AReignsResultsTakeTheRankAndWinsOfTheWeeksBoardOrElseTheAthletes(
        bool onTheBoard,
        string? rank,
        string wins
    )
    {
        // The three seats have 2, 1 and 0 wins, so neither the 7 of the board's own totals nor the
        // 5 of the athlete can be mistaken for a seat's wins.
        var board = Board(LeaderboardTypeKingOfCourtHistoric, 3);
        // Without the user's figures the whole week's part is set to null, but the board itself is
        // still served: the load succeeds, and the page has to fall back on the athlete's standing
        // data.
        if (onTheBoard)
            (
                board.KingOfCourtHistoricLeaderboard.RequestingUsersRank,
                board.KingOfCourtHistoricLeaderboard.RequestingUsersTotalWins
            ) = (3, 7);
        else
            board.KingOfCourtHistoricLeaderboard = null;
        _boards.Historic = board;
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        var week = Scenes
            .Load(UIModalKOCWeeklyResultsController_NEW.SceneName)
            .FindFirst<UIModalKOCWeeklyResultsController_NEW>()!;
        var standings = new KOCKingStandingsInfo(
            null,
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(
                    new InventoryPlayerProto
                    {
                        PlayerId = "king",
                        KingStandingData = new() { TotalWins = 5 },
                    }
                ),
                true
            )
        );
        _host.Await(week.ShowAsync(new KOCWeeklyResultsSetupData(standings)));

        // Called directly with the same standings, after the show has brought the board in,
        // because the rank and wins come from that loaded board.
        week.SetKingResults(standings);

        // What the block would show, were it in view.
        var results = week.GetComponentsInChildren<UIWidgetKOCResults>(includeInactive: true).Single();
        // The labels are filtered by whether they are active, and those under an inactive block
        // would not pass, so the block is switched on before they are read.
        results.SceneObject.SetActive(true);
        var shown = results
            .GetComponentsInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(wins, shown);
        // With a rank expected, "3rd" must be among the labels. With null the lookup falls back to
        // "0th", which must be missing: a rank of zero may not be written out as if it were a
        // place.
        Assert.Equal(rank is not null, shown.Contains(rank ?? "0th"));
        Assert.DoesNotContain("0th", shown);
    }

    /// <summary>A week whose claim gives nothing leaves its rewards block as it was, neither filled nor taken away.</summary>
    [Fact]
    public void AWeekWhoseClaimGivesNothingLeavesItsRewardsBlockAlone()
    {
        // No board is set in this test, so the page's request for one is refused as well; the show
        // must still complete.
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        var week = Scenes
            .Load(UIModalKOCWeeklyResultsController_NEW.SceneName)
            .FindFirst<UIModalKOCWeeklyResultsController_NEW>()!;
        // Inactive objects are searched too, so the block is found whatever its state, and the
        // ActiveSelf check below is what tells whether it was taken away.
        var rewards = week.GetComponentsInChildren<UIWidgetAnimatedRewardContainer>(includeInactive: true).Single();
        var standings = new KOCKingStandingsInfo(
            null,
            PlayerBenchModel.createPlayerData(new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king" }), true)
        );

        _host.Await(week.ShowAsync(new KOCWeeklyResultsSetupData(standings)));

        Assert.True(rewards.SceneObject.ActiveSelf);
        Assert.Equal(0, rewards.RewardCount);
        // Its heading alone: no count of rewards is written into it.
        Assert.Equal(
            ["Rewards"],
            rewards.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).Where(text => text != "")
        );
    }

    /// <summary>Each tap on Refresh, once the last one's answer is in, asks again for the court's current board.</summary>
    [Fact]
    public void TheRefreshButtonAsksForTheBoardAgain()
    {
        Show();
        _host.RunSeconds(1);
        // Two taps are needed to show that the button works again after an answer. The second run
        // after each tap lets the refresh finish before the next one.
        for (var tap = 0; tap < 2; tap++)
        {
            Input.QueueMouseMove(UiQuery.Find("Refresh").Single().Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
        }
        // Refreshed records only refreshes, in order; the loads made by the show go to Asked and
        // do not appear here.
        Assert.Equal([LeaderboardTypeKingOfCourtCurrent, LeaderboardTypeKingOfCourtCurrent], _boards.Refreshed);
    }

    [Fact]
    public void FailedLoadsStillDrawTheKingsEmptySeat()
    {
        // Fails outranks the board fields, so both the current and the weekly load are rejected.
        _boards.Fails = true;
        var board = Show();
        Assert.Null(board.CurrentLeaderboard);
        // The king's row does not depend on a loaded board, while the weekly tab has no such fixed
        // row and stays empty.
        var leader = Assert.IsType<ScrollViewKOCLeaderboardCurrentLeaderModel>(Assert.Single(board.CurrentRows));
        Assert.Null(leader.LeaderboardEntry);
        Assert.Empty(board.WeeklyRows);
    }

    /// <summary>
    /// Boards rejects each recall, so the callbacks counted here run after a failure. The counter
    /// is shared by both modals: 1 after the first, 2 after the second, which shows that each one
    /// called back exactly once.
    /// </summary>
    [Fact]
    public void ARecallThatFailsClosesTheQuestionAndTellsItsOpenerAllTheSame()
    {
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king", Level = 4 }),
            isLocal: true
        );
        // The modal poses the king and looks up where he reigns.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        var recalled = 0;
        var modal = Scenes.Load(UIModalRecallKingController.SceneName).FindFirst<UIModalRecallKingController>()!;
        _host.Await(
            modal.ShowAsync(new RecallKingSetupData(new KOCKingStandingsInfo(null, athlete), () => recalled++))
        );
        Assert.True(modal.IsShowing);

        _host.Await(modal.RecallPlayer());
        _host.RunSeconds(1);
        Assert.Equal((1, false), (recalled, modal.IsShowing));

        var form = Scenes
            .Load(UIModalRecallKingConfirmationController.SceneName)
            .FindFirst<UIModalRecallKingConfirmationController>()!;
        var question = new RecallKingConfirmationSetupData(new KOCKingStandingsInfo(null, athlete), () => recalled++);
        // This form is set up and then shown with the same data, unlike the modal above, which
        // gets its data from the show alone.
        _host.Await(form.SetupAsync(question));
        _host.Await(form.ShowAsync(question));
        _host.Await(form.RecallPlayer());
        _host.RunSeconds(1);
        Assert.Equal((2, false), (recalled, form.IsShowing));
    }

    /// <summary>
    /// A king whom the standings do not list still has his recall tap answered by the recall modal, which, having no
    /// court to ask about, closes again at once: input comes back, nothing is recalled, and the next tap opens it anew.
    /// </summary>
    [Fact]
    public void A_king_the_standings_do_not_list_gets_the_recall_modal_which_closes_at_once_and_takes_the_next_tap()
    {
        var king = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king", Level = 4 }),
            isLocal: true
        );
        // The king is known here only as player data: getStandingsInfoList and
        // getWeeklyKingStandingsInfos both return empty lists, so no standings can be found for
        // him.
        _host.RunFrames();
        var commands = new SceneObject("Commands").AddComponent<UIWidgetPlayerServerCommands>();

        for (var tap = 1; tap <= 2; tap++)
        {
            var recall = commands.HandlePlayerRecalledCommand(king);
            // The modal closes by itself, so it has to be caught while it exists; the reference
            // taken here is what the checks below look at once it has gone.
            _host.RunUntil(() => Scenes.FindFirst<UIModalRecallKingController>() is not null, 5);
            var modal = Scenes.FindFirst<UIModalRecallKingController>()!;
            _host.Await(recall);
            _host.RunSeconds(1);
            // The modal may have been destroyed by now, so Exists is asked before IsShowing is
            // read.
            Assert.False(modal.Exists() && modal.IsShowing, $"tap {tap}: the modal stays");
            Assert.Null(Scenes.FindFirst<UIModalRecallKingController>());
            // Input left off after the first tap would block the player from then on, which is why
            // it is checked in each round and not just at the end.
            Assert.False(InputSystemManager.instance.IsDisabled, $"tap {tap}: input stays off");
        }
        Assert.Equal(0, _boards.Recalls);
    }

    /// <summary>Neither recall question has a Cancel of its own: the bar's Close over its scrim, or the back key, closes it.</summary>
    [Theory]
    [InlineData(false, "Close")]
    [InlineData(false, "the back key")]
    [InlineData(true, "Close")]
    [InlineData(true, "the back key")]
    public void ARecallQuestionClosesByTheBarsCloseOrTheBackKeyAndRecallsNothing(bool flat, string way)
    {
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king", Level = 4 }),
            isLocal: true
        );
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        // The Close button belongs to this bar and not to the modals, so the bar has to be set up
        // before a question is shown.
        _host.Await(bar.SetupAsync());
        var recalled = 0;
        var standings = new KOCKingStandingsInfo(null, athlete);
        // The two questions are separate types with different ways of being shown; the shared base
        // is enough for the checks that follow.
        UISceneBase modal;
        if (flat)
        {
            var form = Scenes
                .Load(UIModalRecallKingConfirmationController.SceneName)
                .FindFirst<UIModalRecallKingConfirmationController>()!;
            var question = new RecallKingConfirmationSetupData(standings, () => recalled++);
            _host.Await(form.SetupAsync(question));
            _host.Await(form.ShowAsync(question));
            modal = form;
        }
        else
        {
            var stage = Scenes.Load(UIModalRecallKingController.SceneName).FindFirst<UIModalRecallKingController>()!;
            _host.Await(stage.ShowAsync(new RecallKingSetupData(standings, () => recalled++)));
            modal = stage;
        }
        _host.RunSeconds(1);
        Assert.True(modal.IsShowing);
        Assert.DoesNotContain("Cancel", UiQuery.VisibleTexts());

        if (way == "Close")
        {
            // Only a visible match counts, and Single fails the test if two Close buttons are in
            // view at once.
            Input.QueueMouseMove(UiQuery.Find("Close").Single(seen => seen.IsVisible).Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
        }
        else
            _host.Press(Key.Escape);
        _host.RunSeconds(1);
        // Three things in one check: the question is gone, its opener was not told of a recall,
        // and no recall reached the service.
        Assert.Equal((false, 0, 0), (modal.IsShowing, recalled, _boards.Recalls));
    }

    [Fact]
    public void ARowRecallsTheReignThatItLastHeardOfAndLeavesItsStripeAsItIs()
    {
        // The level is what tells the two reigns apart to a reader; the check at the end goes by
        // object identity.
        static PlayerData King(int level) =>
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = "king", Level = level }),
                isLocal: true
            );
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, NoMap>());
        UIWidgetMyKingsWidget_NEW row;
        using (BuildScope.Begin())
            row = UIWidgetMyKingsWidget_NEW.Build().Get<UIWidgetMyKingsWidget_NEW>();
        _host.RunFrames();
        row.Setup(new MyKingsWidgetSetupData(new KOCKingStandingsInfo(null, King(4)), null));
        var later = new KOCKingStandingsInfo(null, King(5));
        // The handler is private and is called by name, which delivers the update without an event
        // being raised. If it is renamed, GetMethod returns null and the test breaks here rather
        // than at compile time.
        typeof(UIWidgetMyKingsWidget_NEW)
            .GetMethod("HandleStandingsInfoUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(row, [new KOCKingStandingsInfoUpdatedEvent(later)]);
        // Neither the set-up nor the update colours the reigning row's stripe.
        var stripe = (TeamGraphicColorizer)
            typeof(UIWidgetMyKingsWidget_NEW)
                .GetField("_lastNameTeamGradientColorizer", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(row)!;
        Assert.Equal(Palette.Action, stripe._graphic!.Color);

        row.HandleOnRecallClicked();
        // The click's work is not awaited, so the host runs until the modal is found and showing;
        // the pattern is false for a modal that is not there yet.
        _host.RunUntil(() => Scenes.FindFirst<UIModalRecallKingController>() is { IsShowing: true });
        var asked = (RecallKingSetupData)
            typeof(UIModalRecallKingController)
                .GetField("_setupData", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(Scenes.FindFirst<UIModalRecallKingController>())!;
        // The same object is required, not an equal one: the row must hand over the standings from
        // the update and drop those it was set up with.
        Assert.Same(later, asked.StandingsInfo);
    }

    /// <summary>
    /// Builds a board of the given type with count seats. The type decides which week field and
    /// which entry field are filled, and a type other than current or historic is treated as
    /// weekly. Also used by KingChallengeCostTests.
    /// </summary>
    internal static LeaderboardProto Board(ServerLeaderboardType type, int count)
    {
        // The two times are 604,800 seconds apart, which is exactly seven days.
        var week = new KOCLeaderboardProto
        {
            StartTime = new() { Seconds = 1_800_000_000 },
            EndTime = new() { Seconds = 1_800_604_800 },
        };
        var board = new LeaderboardProto { Type = type };
        if (type == LeaderboardTypeKingOfCourtCurrent)
            board.KingOfCourtCurrentLeaderboard = week;
        else if (type == LeaderboardTypeKingOfCourtHistoric)
            board.KingOfCourtHistoricLeaderboard = week;
        else
            board.KingOfCourtWeeklyLeaderboard = week;
        // Places start at 1 and wins fall as places rise: with 4 seats, user1 has 3 wins and user4
        // has 0. A count of 0 leaves the board without entries.
        for (var place = 1; place <= count; place++)
        {
            var entry = new LeaderboardEntryProto
            {
                UserId = $"user{place}",
                Standing = place,
                Wins = count - place,
            };
            // Only the current board marks a king, and only in first place.
            if (type == LeaderboardTypeKingOfCourtCurrent)
                entry.KingOfCourtCurrentEntry = new() { IsKing = place == 1 };
            else if (type == LeaderboardTypeKingOfCourtHistoric)
                entry.KingOfCourtHistoricEntry = new();
            else
                entry.KingOfCourtWeeklyEntry = new();
            board.Entries.Add(entry);
        }
        return board;
    }

    /// <summary>
    /// Constants, so that Boards can use these short names as patterns in its switch.
    /// </summary>
    internal const ServerLeaderboardType LeaderboardTypeKingOfCourtCurrent =
            ServerLeaderboardType.LeaderboardTypeKingOfCourtCurrent,
        LeaderboardTypeKingOfCourtWeekly = ServerLeaderboardType.LeaderboardTypeKingOfCourtWeekly,
        LeaderboardTypeKingOfCourtHistoric = ServerLeaderboardType.LeaderboardTypeKingOfCourtHistoric;

    /// <summary>
    /// DispatchProxy derives its proxy from this class at run time, so the class must not be sealed
    /// and needs a parameterless constructor.
    /// </summary>
    public class NoMap : DispatchProxy
    {
        /// <summary>
        /// The map lookup gets a rejected promise run through executeServiceCall, so the caller
        /// receives a failed response it can handle. Other members return null, so a screen that
        /// uses the result of one needs a case of its own here.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name == nameof(PlayerMapServiceApi.getMapEntityInfoAwaitable)
                ? ServerActionResponse.executeServiceCall(() =>
                    Promise<MapEntityInfo>.Rejected(new NonFatalException("NoMap: not served"))
                )
                : null;
    }

    /// <summary>A court's boards as the tests set them; any other call fails.</summary>
    internal sealed class Boards : KOCServiceApi
    {
        /// <summary>
        /// A field left null means that there is no such board, and a request that comes to it is
        /// rejected.
        /// </summary>
        public LeaderboardProto? Current,
            Weekly,
            Historic;
        public bool Fails;
        /// <summary>
        /// These count attempts: a join or a recall is counted and then refused, so a count of 1
        /// does not mean that it succeeded.
        /// </summary>
        public int Asked,
            Joins,
            Recalls;
        public readonly List<ServerLeaderboardType> Refreshed = [];

        /// <summary>
        /// Rank and total can both be read back from the fee while the total is below 100: rank 2
        /// of 4 gives 204. The tests call this too, so their expected fees follow the same formula.
        /// </summary>
        public static int Fee(int rank, int total) => 100 * rank + total;

        public int getEntryFee(int leaderboardRank, int leaderboardTotal) => Fee(leaderboardRank, leaderboardTotal);

        /// <summary>
        /// The counter is raised as the switch's tuple is built, so each call counts whatever its
        /// outcome. Court, week, record limit and forceRefresh are ignored. A historic request is
        /// answered here when Historic is set; the rest goes to Served.
        /// </summary>
        public IPromise<KOCLeaderboard> getLeaderboard(
            string courtId,
            ServerLeaderboardType leaderboardType,
            int week = 0,
            int maxRecords = 0,
            bool forceRefresh = false
        ) =>
            (++Asked, Fails, leaderboardType) switch
            {
                (_, false, LeaderboardTypeKingOfCourtHistoric) when Historic is { } board =>
                    Promise<KOCLeaderboard>.Resolved(
                        new KOCHistoricLeaderboard(board.KingOfCourtHistoricLeaderboard, board)
                    ),
                _ => Served(leaderboardType),
            };

        /// <summary>
        /// Everything but the current type reads Weekly, so a historic request with Historic unset
        /// is also answered from Weekly if that is set. With Fails on, or the chosen field null,
        /// the last arm rejects.
        /// </summary>
        private IPromise<KOCLeaderboard> Served(ServerLeaderboardType leaderboardType) =>
            (Fails, leaderboardType == LeaderboardTypeKingOfCourtCurrent ? Current : Weekly) switch
            {
                (false, { } board) when leaderboardType == LeaderboardTypeKingOfCourtCurrent =>
                    Promise<KOCLeaderboard>.Resolved(
                        new KOCCurrentLeaderboard(board.KingOfCourtCurrentLeaderboard, board)
                    ),
                (false, { } board) => Promise<KOCLeaderboard>.Resolved(
                    new KOCWeeklyLeaderboard(board.KingOfCourtWeeklyLeaderboard, board)
                ),
                _ => Promise<KOCLeaderboard>.Rejected(new NonFatalException("Boards: no such board")),
            };

        public List<KOCKingStandingsInfo> getStandingsInfoList() => [];

        public List<KOCKingStandingsInfo> getWeeklyKingStandingsInfos() => [];

        public Task<KOCLeaderboard?> refreshLeaderboardAwaitable(
            string courtId,
            ServerLeaderboardType leaderboardType,
            Instant lastUpdateTime,
            int week = 0,
            int maxRecords = 0
        )
        {
            // The type is recorded and a finished task with null is returned: a refresh brings no
            // new board, and Fails has no effect on it.
            Refreshed.Add(leaderboardType);
            return Task.FromResult<KOCLeaderboard?>(null);
        }

        public IPromise<KOCSummaryData> getSummaryData(string courtId, bool forceRefresh = false) =>
            Refused<KOCSummaryData>();

        public IPromise<KOCChallengeData> getChallengeData(string courtId, bool forceRefresh = false) =>
            Refused<KOCChallengeData>();

        public IPromise<SetKingResponse> setKingPlacement(string courtId, bool playerWantsToBeKing) =>
            Refused<SetKingResponse>();

        public IPromise<Match> joinKingOfTheCourtMatch(JoinKingOfTheCourtMatchParams joinParams)
        {
            Joins++;
            return Refused<Match>();
        }

        public IPromise<RecallKingResponse> recallKingOfCourtPlayer(string playerId)
        {
            Recalls++;
            return Refused<RecallKingResponse>();
        }

        /// <summary>
        /// The failure travels in the returned promise and is not thrown at the call, so it reaches
        /// the screen where it waits for the answer.
        /// </summary>
        private static IPromise<T> Refused<T>() => Promise<T>.Rejected(new NonFatalException("Boards: not served"));
    }
}

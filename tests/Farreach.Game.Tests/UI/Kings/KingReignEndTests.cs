using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class KingReignEndTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// screens are registered and the root is built.
    /// </summary>
    private readonly GameHost _host = new();

    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, so each starts with its own
    /// host and root, and Dispose ends that host afterwards.
    /// </summary>
    public KingReignEndTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Amounts run from 1 to count, so Parts(3) holds 1, 2 and 3 coins; a count of 0 gives an empty
    /// list.
    /// </summary>
    private static List<RewardItemPart> Parts(int count) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(i => new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, i)),
        ];

    private static PlayerData Athlete() =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = "a",
                    Level = 4,
                    Rank = 2,
                }
            ),
            isLocal: true
        );

    /// <summary>
    /// The scene has to hold a T: the null check is suppressed, so a missing component surfaces
    /// only at the test's first use of the result.
    /// </summary>
    private T Load<T>(string scene)
        where T : UISceneBase => Scenes.Load(scene).FindFirst<T>()!;

    /// <summary>
    /// Hidden, disabled and empty labels are left out, so an assertion on this list is about text
    /// on active labels and not leftovers in switched-off ones.
    /// </summary>
    private static string[] Shown(Component screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
                .Select(label => label.Text!),
        ];

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 6, true)]
    public void RewardsFillRowsOfTwoAndAnOddCountEndsOnABlankCell(int parts, int cells, bool blankLast)
    {
        // Cells come out as the part count rounded up to an even number: 3 parts give 4 cells, the
        // last one blank, while 4 parts fill 4 exactly.
        var grid = UIScrollViewRewards.Cells(Parts(parts));
        Assert.Equal(cells, grid.Count);
        Assert.Equal(cells - (blankLast ? 1 : 0), grid.Count(cell => !cell.IsBlank && cell.RewardItemPart is not null));
        // An empty grid has no last cell, and indexing it would throw, so the row with 0 parts
        // stops at the counts above.
        if (cells > 0)
            Assert.Equal(blankLast, grid[^1].IsBlank);
    }

    [Fact]
    public void ARecallShowsItsReignAndRewardsAndAnEmptyRecallKeepsTheGrid()
    {
        var modal = Load<UIModalKOCRecalledOrDethronedRewardsController>(
            UIModalKOCRecalledOrDethronedRewardsController.SceneName
        );
        // Five parts make the grid odd, hence the 6 cells expected below; 2 days, 5 hours and 7
        // minutes must read as "02d 05h 07m" and the 12 wins as "12x".
        var record = new KOCRecalledOrDethronedSetupData(
            new KOCRecalledSetupData(Parts(5), Athlete(), new TimeSpan(2, 5, 7, 0), 12)
        );
        _host.Await(modal.SetupAsync(record));
        _host.Await(modal.ShowAsync(record));
        _host.RunFrames(30);
        var shown = Shown(modal);
        Assert.Contains("King's rewards", shown);
        Assert.Contains("02d 05h 07m", shown);
        Assert.Contains("12x", shown);
        Assert.Equal(6, modal.RewardCellCount);

        // The second set-up runs on the modal while it is still open. The new time proves that the
        // record was taken up, so the unchanged 6 cells show that an empty reward list leaves the
        // earlier grid standing.
        _host.Await(
            modal.SetupAsync(
                new KOCRecalledOrDethronedSetupData(new KOCRecalledSetupData([], Athlete(), new(3, 4, 5), 1))
            )
        );
        _host.RunFrames(5);
        Assert.Contains("03:04:05", Shown(modal));
        Assert.Equal(6, modal.RewardCellCount);

        UiQuery.Find("Continue").First().Control!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // Closing is not immediate after the click, so frames are run before the modal is asked
        // whether it still shows.
        _host.RunFrames(60);
        Assert.False(modal.IsShowing);
    }

    /// <summary>
    /// The count of 1 is here to pin that no separate singular wording exists.
    /// </summary>
    [Theory]
    [InlineData(1, "Wins as king: 1")]
    [InlineData(3, "Wins as king: 3")]
    public void TheWonMatchesTitleNamesTheCountInOneWordingForEveryCount(int wins, string title)
    {
        var modal = Load<UIModalKOCRewardsController_NEW>(UIModalKOCRewardsController_NEW.SceneName);
        modal.SetWinTitleCount(wins);
        Assert.Equal(title, modal._winTitleCountTextField.Text);
    }

    /// <summary>A rewards modal opened with no record, or with another screen's, closes as its answer and says nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRewardsModalWithNothingToShowClosesQuietly(bool otherRecord)
    {
        var modal = Load<UIModalKOCRewardsController_NEW>(UIModalKOCRewardsController_NEW.SceneName);
        var said = new List<LogEntry>();
        // The log event is static and outlives the test, so the finally block must detach this
        // listener even when an assertion or the await throws.
        EngineLog.MessageLogged += said.Add;
        try
        {
            _host.Await(modal.ShowAsync(otherRecord ? new KOCWeeklyResultsSetupData(null!) : null));
            _host.RunFrames(60);
        }
        finally
        {
            EngineLog.MessageLogged -= said.Add;
        }
        // Existence is tested first because closing may destroy the modal; only one that still
        // exists is asked whether it shows.
        Assert.False(modal.Exists() && modal.IsShowing, "the modal stayed open with nothing to show");
        Assert.Empty(said);
    }

    /// <summary>
    /// A dethroned reign's card is headed by who took the court, and only then are its rewards claimed: by the rewards
    /// modal and by the summed-up reign alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADethronedReignClaimsItsRewardsOnceTheNameOfWhoTookTheCourtIsKnown(bool summedUp)
    {
        // The name promise stays unresolved until the test resolves it, which holds the screen at
        // the point between asking for the name and claiming.
        var (calls, name) = (new List<string>(), new Promise<UserSummary>());
        var users = DispatchProxy.Create<UserServiceApi, Answers>();
        ((Answers)(object)users).Answer = method =>
            method == nameof(UserServiceApi.getUserSummaryAwaitable)
                ? Asked(calls, "name", ServerActionResponse.executeServiceCall(() => name))
                : null;
        var rewards = DispatchProxy.Create<RewardServiceApi, Answers>();
        ((Answers)(object)rewards).Answer = method =>
            method == nameof(RewardServiceApi.claimRewardGrantsAwaitable)
                ? Asked(calls, "claim", Task.FromResult(new ServerActionResponse<RewardGrantsClaimedResponse>(new([]))))
                : null;
        ServiceLocator.instance.register(users);
        ServiceLocator.instance.register(rewards);
        var grant = new RewardGrant(
            new RewardGrantProto
            {
                GrantId = "lost",
                Reason = ServerRewardGrantReason.RewardGrantReasonKingOfCourtDethroned,
                RewardContext = new RewardGrantContextProto
                {
                    KocReward = new KOCRewardGrantContextProto
                    {
                        PlayerId = "a",
                        CourtId = "court.1",
                        KocSessionReward = new KOCSessionRewardGrantContextProto { DethronerUserId = "rival" },
                    },
                },
            }
        );
        // Single also checks the grouping: one grant must become exactly one reward item, or the
        // test throws here.
        var reign = new KOCKingStandingsInfo(null, Athlete(), KOCKingRewardItem.Group([grant]).Single());
        // The task is kept and not awaited yet, since it cannot finish before the name is resolved
        // below.
        var shown = summedUp
            ? Load<UIModalKOCRecalledOrDethronedRewardsController>(
                    UIModalKOCRecalledOrDethronedRewardsController.SceneName
                )
                .SetupAsync(new KOCRecalledOrDethronedSetupData(new KOCDethronedSetupData(reign)))
            : Load<UIModalKOCRewardsController_NEW>(UIModalKOCRewardsController_NEW.SceneName)
                .ShowAsync(new KOCDethronedRewardsSetupData(reign, ["lost"], null));
        // These frames give a claim made too early the chance to be logged; without them the next
        // assertion could pass merely because nothing had run.
        _host.RunFrames(3);
        Assert.Equal(["name"], calls);
        name.Resolve(new UserSummary(new UserSummaryProto { Username = "Rival" }));
        _host.Await(shown);
        Assert.Equal(["name", "claim"], calls);
    }

    /// <summary>
    /// Logs the call when it is made, not when its answer completes, so "name" is in the list while
    /// its promise is still pending.
    /// </summary>
    private static object Asked(List<string> calls, string call, object answer)
    {
        calls.Add(call);
        return answer;
    }

    /// <summary>A service whose calls are answered by <see cref="Answer"/>, by their name; the others give nothing.</summary>
    public class Answers : DispatchProxy
    {
        public Func<string, object?> Answer { get; set; } = _ => null;

        /// <summary>
        /// Matching is by name alone, so overloads share one answer. Where Answer gives null, a
        /// value-type return gets its default, because null cannot be unboxed into it; void counts
        /// as a value type in reflection but cannot be instantiated, so it is excluded.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            Answer(method!.Name)
            ?? (
                method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                    ? Activator.CreateInstance(method.ReturnType)
                    : null
            );
    }

    [Fact]
    public void AnythingButAnEndedReignFailsTheSetUp()
    {
        var modal = Load<UIModalKOCRecalledOrDethronedRewardsController>(
            UIModalKOCRecalledOrDethronedRewardsController.SceneName
        );
        // Assert.Throws accepts only the exact type, so a derived exception or a wrapping
        // AggregateException would fail this.
        Assert.Throws<ArgumentException>(() => _host.Await(modal.SetupAsync(new KOCCollectWinsSetupData(null!))));
    }

    [Fact]
    public void WithoutWonMatchesTheCollectShowsNoDotsAndNoWayOnAndStillClaims()
    {
        var calls = new List<string>();
        var rewards = DispatchProxy.Create<RewardServiceApi, Answers>();
        ((Answers)(object)rewards).Answer = method =>
            method == nameof(RewardServiceApi.claimRewardGrantsAwaitable)
                ? Asked(calls, "claim", Task.FromResult(new ServerActionResponse<RewardGrantsClaimedResponse>(new([]))))
                : null;
        ServiceLocator.instance.register(rewards);
        var modal = Load<UIModalKOCCollectWinsController>(UIModalKOCCollectWinsController.SceneName);
        // A null record stands for a reign with no won matches, and the set-up must accept it.
        _host.Await(modal.SetupAsync(null));
        _host.Await(modal.ShowAsync());
        _host.RunFrames(30);
        Assert.Equal(0, modal.NumberOfMatches);
        Assert.Equal("rightArrow", modal.ArrowLook);
        // The arrow look alone does not tell whether the player can move on, so the test also
        // requires that no "Next" control is active in the hierarchy.
        Assert.DoesNotContain(UiQuery.Find("Next"), found => found.Rect.SceneObject.ActiveInHierarchy);
        Assert.Contains("Wins to collect: 0", Shown(modal));
        // Comparing the whole list pins exactly one claim: a missing or a repeated one fails.
        Assert.Equal(["claim"], calls);
    }

    [Fact]
    public void TheBackKeyLeavesTheCollectAsItsExitDoes()
    {
        var modal = Load<UIModalKOCCollectWinsController>(UIModalKOCCollectWinsController.SceneName);
        _host.Await(modal.SetupAsync(null));
        _host.Await(modal.ShowAsync());
        _host.RunSeconds(1);
        // Press and release are both queued before time advances, making one complete key stroke.
        Input.QueueKey(Key.Escape, true);
        Input.QueueKey(Key.Escape, false);
        _host.RunSeconds(1.5);
        Assert.False(modal.Exists() && modal.IsShowing, "the back key left the collect open");
    }

    /// <summary>
    /// Pages count from 0, so page 2 of 3 is the last and only the left arrow remains; with 0 pages
    /// there is no look at all and the result is null.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "bothArrows")]
    [InlineData(0, 3, "rightArrow")]
    [InlineData(1, 3, "bothArrows")]
    [InlineData(2, 3, "leftArrow")]
    [InlineData(1, 2, "leftArrow")]
    [InlineData(0, 0, null)]
    public void AFocusedPageShowsTheArrowsThatLeadSomewhere(int page, int pages, string? look) =>
        Assert.Equal(
            look,
            Load<UIModalKOCCollectWinsController>(UIModalKOCCollectWinsController.SceneName).ArrowsFor(page, pages)
        );
}

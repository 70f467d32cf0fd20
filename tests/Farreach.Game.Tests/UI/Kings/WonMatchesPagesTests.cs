using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Network;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using Answers = Farreach.Game.Tests.UI.Kings.KingReignEndTests.Answers;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class WonMatchesPagesTests : IDisposable
{
    private readonly GameHost _host = new();

    public WonMatchesPagesTests() => _host.AddItemCatalogue();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rewards modal fills its first page while it waits for the claim: the opponent's name is there before the
    /// rewards come. The focused page is known before the arrows are picked, so a reign of one match ends with
    /// none and a longer one with the way on, and they stay so.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void The_reign_rewards_show_the_first_opponent_while_the_claim_waits_and_arrows_only_where_they_lead(
        int matches,
        bool wayOn
    )
    {
        var claim = new Promise<RewardGrantsClaimedResponse>();
        var modal = RewardsOfAReign(matches, claim, out var reign);

        var shown = modal.ShowAsync(new KOCOutstandingWinsSetupData(reign, ["g0"], null));
        _host.RunFrames(10);
        var waiting = Texts(modal);
        claim.Resolve(new RewardGrantsClaimedResponse(new()));
        _host.Await(shown);
        _host.RunSeconds(2);

        Assert.Contains("TempoNoor", waiting);
        var screen = modal.Events.Screen;
        EventList[] ends = wayOn
            ? [screen.HistoryRightArrow, screen.HistoryRightArrowRewardsIdle]
            : [screen.History, screen.HistoryRewardsIdle];
        Assert.Contains(modal.CurrentState, ends);
    }

    /// <summary>The reign rewards' arrows turn the pages under the player's taps.</summary>
    [Fact]
    public void The_reign_rewards_arrows_turn_the_pages_under_a_tap()
    {
        var claim = new Promise<RewardGrantsClaimedResponse>();
        var modal = RewardsOfAReign(3, claim, out var reign);
        claim.Resolve(new RewardGrantsClaimedResponse(new()));
        _host.Await(modal.ShowAsync(new KOCOutstandingWinsSetupData(reign, ["g0"], null)));
        _host.RunSeconds(1);
        var screen = modal.Events.Screen;
        var seen = new List<EventList?>();
        foreach (var arrow in new[] { "Next", "Next", "Previous" })
        {
            Input.QueueMouseMove(UiQuery.Find(arrow).Single().Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
            seen.Add(modal.CurrentState);
        }
        // No reward waited to be revealed, so each page takes its look after the rewards.
        Assert.Equal(
            [
                screen.HistoryBothArrowsRewardsIdle,
                screen.HistoryLeftArrowRewardsIdle,
                screen.HistoryBothArrowsRewardsIdle,
            ],
            seen
        );
    }

    /// <summary>The end of the rewards' reveal turns a recalled reign's stats to their look after the rewards.</summary>
    [Fact]
    public void The_end_of_the_reveal_turns_the_stats_to_their_idle_look()
    {
        var modal = RewardsOfAReign(1, new Promise<RewardGrantsClaimedResponse>(), out _);
        _host.Await(modal.ShowAsync(new KOCRecalledRewardsSetupData([], Athlete("mine"), TimeSpan.FromHours(2), 3, 1)));
        Assert.Same(modal.Events.Screen.Stats, modal.CurrentState);
        _host.RunSeconds(2);
        Assert.Same(modal.Events.Screen.StatsRewardsIdle, modal.CurrentState);
    }

    /// <summary>
    /// The arrows of the reign's rewards turn one page at a time, each page picking its arrows, and go no further
    /// than the first and the last page.
    /// </summary>
    [Fact]
    public void The_reign_rewards_arrows_turn_one_page_at_a_time_and_stop_at_either_end()
    {
        var claim = new Promise<RewardGrantsClaimedResponse>();
        var modal = RewardsOfAReign(3, claim, out var reign);
        // A reward that waits to be collected keeps the looks from turning to their idle twins.
        claim.Resolve(
            new RewardGrantsClaimedResponse(
                new()
                {
                    ["king.win"] =
                    [
                        new RewardItemPart(
                            new RewardItemPartProto
                            {
                                ItemId = "GAME_CURRENCY_TYPE_COINS",
                                Count = 40,
                                ItemType = ServerItemType.ItemTypeCurrency,
                            }
                        ),
                    ],
                }
            )
        );
        _host.Await(modal.ShowAsync(new KOCOutstandingWinsSetupData(reign, ["g0"], null)));
        _host.RunSeconds(1);
        var screen = modal.Events.Screen;
        var seen = new List<EventList?>();

        foreach (var next in (bool[])[true, true, true, false, false, false])
        {
            if (next)
                modal.HandleOnNextMatchHistoryClicked();
            else
                modal.HandleOnPreviousMatchHistoryClicked();
            _host.RunSeconds(1);
            seen.Add(modal.CurrentState);
        }

        Assert.Equal(
            [
                screen.HistoryBothArrows,
                screen.HistoryLeftArrow,
                screen.HistoryLeftArrow,
                screen.HistoryBothArrows,
                screen.HistoryRightArrow,
                screen.HistoryRightArrow,
            ],
            seen
        );
    }

    private UIModalKOCRewardsController_NEW RewardsOfAReign(
        int matches,
        Promise<RewardGrantsClaimedResponse> claim,
        out KOCKingStandingsInfo reign,
        UserServiceApi? users = null
    )
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        if (users is not null)
            ServiceLocator.instance.register(users);
        else
            Serve<UserServiceApi>(method =>
                method switch
                {
                    nameof(UserServiceApi.getUserId) => "me",
                    nameof(UserServiceApi.getSocialUserInfoAwaitable) => Task.FromResult(
                        new ServerActionResponse<SocialUserInfo>(
                            new(new SocialUserInfoProto { UserId = "rival", Username = "TempoNoor" })
                        )
                    ),
                    _ => null,
                }
            );
        Serve<CoachServiceApi>(method =>
            method == nameof(CoachServiceApi.getCoachInfo)
                ? new CoachInfo(
                    new CoachInfoProto
                    {
                        SocialUserInfo = new SocialUserInfoProto { UserId = "me", Username = "Me" },
                    }
                )
                : null
        );
        Serve<RewardServiceApi>(method =>
            method == nameof(RewardServiceApi.claimRewardGrantsAwaitable)
                ? ServerActionResponse.executeServiceCall(() => claim)
                : null
        );
        reign = new KOCKingStandingsInfo(null, Athlete("mine"));
        reign.activeSessionInfo.matchHistory.winningMatchHistoryItems =
        [
            .. Enumerable.Range(0, matches).Select(i => new MatchHistoryItem(Won($"m{i}", $"rival{i}"), $"g{i}")),
        ];
        return Scenes.Load(UIModalKOCRewardsController_NEW.SceneName).FindFirst<UIModalKOCRewardsController_NEW>()!;
    }

    /// <summary>
    /// The reign's rewards ask for no opponent's profile when the matches are given: only a page that is built asks
    /// for its own, so the first page's opponent is asked for at once and the next one's only once it is turned to,
    /// and then named.
    /// </summary>
    [Fact]
    public void Only_a_page_that_is_built_asks_for_its_opponents_profile()
    {
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Profiles>());
        Profiles.Asked.Clear();
        var users = new UserService();
        var me = DispatchProxy.Create<UserServiceApi, SignedIn>();
        ((SignedIn)(object)me).Users = users;
        var claim = new Promise<RewardGrantsClaimedResponse>();
        claim.Resolve(new RewardGrantsClaimedResponse(new()));
        var modal = RewardsOfAReign(3, claim, out var reign, me);
        _host.Await(modal.ShowAsync(new KOCOutstandingWinsSetupData(reign, ["g0"], null)));
        _host.RunSeconds(2);
        var pages = modal.SceneObject.GetComponentsInChildren<UIScrollViewMatchHistory_New>().Single();
        var askedBeforeTheTurn = Profiles.Asked.ToList();

        modal.HandleOnNextMatchHistoryClicked();
        _host.RunUntil(() => pages.GetVisibleHolder(1) is not null, 1);
        _host.RunSeconds(3);

        Assert.Contains("rival0", askedBeforeTheTurn);
        Assert.DoesNotContain("rival1", askedBeforeTheTurn);
        Assert.DoesNotContain("rival2", askedBeforeTheTurn);
        Assert.Contains("rival1", Profiles.Asked);
        Assert.Contains(
            "Player rival1",
            pages.GetVisibleHolder(1)!.Root.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)
        );
        users.destroy();
    }

    /// <summary>The user service as it stands, signed in as the user who won the matches.</summary>
    public class SignedIn : DispatchProxy
    {
        public UserServiceApi Users { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(UserServiceApi.getUserId) ? "me" : method.Invoke(Users, args);
    }

    /// <summary>Answers every request for profiles at once, naming each user after his id, and notes who was asked for.</summary>
    public class Profiles : DispatchProxy
    {
        public static readonly List<string> Asked = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                return method.ReturnType == typeof(bool) ? false : null;
            if ((Method)args![1]! != Method.GetSocialUserInfo)
                return false;
            var asked = (GetSocialUserInfoRequestProto)args[5]!;
            Asked.AddRange(asked.UserIds);
            ((Delegate)args[6]!).DynamicInvoke(
                new GetSocialUserInfoResponseProto
                {
                    SocialUserInfos =
                    {
                        asked.UserIds.Select(id => new SocialUserInfoProto { UserId = id, Username = $"Player {id}" }),
                    },
                }
            );
            return true;
        }
    }

    /// <summary>
    /// The collect-wins modal pages through its wins on the older matchup rows, which name both sides by the ids in
    /// the match, not on the reward modal's cards; a single win shows no arrows once it is set up. Next brings the
    /// following win's own row into focus, with arrows only towards the pages it leads to, and does nothing on the
    /// last page.
    /// </summary>
    [Theory]
    [InlineData(1, "noArrows", "noArrows")]
    [InlineData(2, "rightArrow", "leftArrow")]
    [InlineData(3, "rightArrow", "bothArrows")]
    public void The_collect_wins_pages_are_the_older_matchup_rows_with_arrows_only_where_they_lead(
        int matches,
        string arrows,
        string arrowsAfterNext
    )
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        Serve<UserServiceApi>(method => method == nameof(UserServiceApi.getUserId) ? "me" : null);
        var reign = new KOCKingStandingsInfo(null, Athlete("mine"));
        reign.activeSessionInfo.matchHistory.winningMatchHistoryItems =
        [
            .. Enumerable.Range(0, matches).Select(i => new MatchHistoryItem(Won($"m{i}", $"rival{i}"), $"g{i}")),
        ];
        var modal = Scenes
            .Load(UIModalKOCCollectWinsController.SceneName)
            .FindFirst<UIModalKOCCollectWinsController>()!;

        _host.Await(modal.SetupAsync(new KOCCollectWinsSetupData(reign)));
        _host.Await(modal.ShowAsync());
        _host.RunSeconds(1);

        var pages = modal.SceneObject.GetComponentsInChildren<UIScrollViewMatchHistory>().Single();
        Assert.Equal(matches, pages.Data.Count);
        Assert.Contains("rival0", PageTexts(0));
        Assert.Empty(modal.SceneObject.GetComponentsInChildren<UIWidgetMatchupHistory_NEW>());
        Assert.Equal(arrows, modal.ArrowLook);

        modal.HandleOnNextMatchHistoryClicked();
        _host.RunSeconds(1);
        var next = Math.Min(1, matches - 1);
        Assert.Equal(next, modal.FocusedPage);
        Assert.Contains($"rival{next}", PageTexts(next));
        Assert.Equal(arrowsAfterNext, modal.ArrowLook);

        string?[] PageTexts(int page) =>
            [
                .. pages
                    .GetVisibleHolder(page)!
                    .Root.SceneObject.GetComponentsInChildren<Label>()
                    .Select(label => label.Text),
            ];
    }

    /// <summary>
    /// Set up again, the collect-wins modal keeps the wins it showed until the new ones are given two frames later,
    /// and the focused page follows the new wins: from the third page of three it comes to rest on the last of two.
    /// </summary>
    [Fact]
    public void The_collect_wins_modal_set_up_again_keeps_its_pages_until_the_new_wins_are_given()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        Serve<UserServiceApi>(method => method == nameof(UserServiceApi.getUserId) ? "me" : null);
        var modal = Scenes
            .Load(UIModalKOCCollectWinsController.SceneName)
            .FindFirst<UIModalKOCCollectWinsController>()!;
        _host.Await(modal.SetupAsync(new KOCCollectWinsSetupData(Reign("first", 3))));
        _host.Await(modal.ShowAsync());
        _host.RunSeconds(1);
        modal.HandleOnNextMatchHistoryClicked();
        _host.RunSeconds(1);
        modal.HandleOnNextMatchHistoryClicked();
        _host.RunSeconds(1);
        var pages = modal.SceneObject.GetComponentsInChildren<UIScrollViewMatchHistory>().Single();
        var focused = new List<int>();
        WonMatchesPager.Focus(pages).OnFocusedIndexChanged.AddListener(focused.Add);

        var again = modal.SetupAsync(new KOCCollectWinsSetupData(Reign("later", 2)));
        _host.RunFrames(1);
        var waiting = pages.Data.Select(row => row.MatchInfo?.matchId ?? "").ToArray();
        _host.Await(again);
        _host.RunSeconds(1);

        Assert.Equal(["first0", "first1", "first2"], waiting);
        Assert.Equal(["later0", "later1"], pages.Data.Select(row => row.MatchInfo?.matchId ?? ""));
        Assert.Equal([1], focused);
        Assert.Equal(1, modal.FocusedPage);

        // The exit does what the last set-up asked, once: the first set-up's listener is gone.
        var dismissals = 0;
        modal.OnDismissed += () => dismissals++;
        Input.QueueMouseMove(UiQuery.Find(Loc.Text("koc", "rewards-continue")).Single(found => found.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
        Assert.Equal(1, dismissals);

        KOCKingStandingsInfo Reign(string name, int wins)
        {
            var reign = new KOCKingStandingsInfo(null, Athlete("mine"));
            reign.activeSessionInfo.matchHistory.winningMatchHistoryItems =
            [
                .. Enumerable.Range(0, wins).Select(i => new MatchHistoryItem(Won($"{name}{i}"), $"{name}-g{i}")),
            ];
            return reign;
        }
    }

    private static void Serve<T>(Func<string, object?> answer)
        where T : class
    {
        var service = DispatchProxy.Create<T, Answers>();
        ((Answers)(object)service).Answer = answer;
        ServiceLocator.instance.register(service);
    }

    private static PlayerData Athlete(string id) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = id, Level = 2 }),
            isLocal: false
        );

    private static Match Won(string id, string rival = "rival") =>
        new(
            new MatchProto
            {
                MatchId = id,
                WinnerId = "me",
                MatchPlayers =
                {
                    new MatchPlayerProto
                    {
                        UserId = "me",
                        Score = 5,
                        InventoryPlayer = new InventoryPlayerProto { PlayerId = "mine" },
                    },
                    new MatchPlayerProto
                    {
                        UserId = rival,
                        Score = 2,
                        InventoryPlayer = new InventoryPlayerProto { PlayerId = "theirs" },
                    },
                },
            }
        );

    private static string[] Texts(Component screen) =>
        [.. screen.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text ?? "")];

    /// <summary>
    /// A long reign builds only the pages in view: turning to a far page brings it in on a page that is used again,
    /// showing that page's match, and the focused page follows; the turn scrolls smoothly there in a third of a second.
    /// </summary>
    [Fact]
    public void A_long_reign_builds_only_the_pages_in_view_and_turns_to_a_far_one()
    {
        var (pages, _) = LaidOutPages();
        var matches = Enumerable
            .Range(0, 12)
            .Select(i => new MatchHistoryItem(new Match(new MatchProto { MatchId = $"m{i}" }), $"g{i}"))
            .ToList();
        var focus = WonMatchesPager.Focus(pages);

        _host.Await(WonMatchesPager.Fill(pages, matches));
        _host.RunFrames(5);
        var built = Built();
        // Every page object that the list holds at any frame of the turn, in sight or not.
        var made = Made();
        WonMatchesPager.TurnTo(pages, 7);
        var halfway = 0f;
        for (var step = 1; step <= 8; step++)
        {
            _host.RunSeconds(0.05f);
            made.UnionWith(Made());
            if (step == 3)
                halfway = pages.ScrollOffset;
        }

        Assert.InRange(halfway, pages.StartOf(1), pages.StartOf(7) - 50);
        Assert.Equal(pages.StartOf(7), pages.ScrollOffset, 0.5f);

        Assert.InRange(built, 1, 2);
        Assert.InRange(Built(), 1, 2);
        Assert.Equal(7, focus.FocusedIndex);
        Assert.Equal("m7", pages.GetVisibleHolder(7)?.Model?.MatchHistory.matchId);
        // The pages passed on the way are brought in on the same few objects, used again.
        Assert.InRange(made.Count, 1, 2);

        int Built() => pages.SceneObject.GetComponentsInChildren<UIWidgetMatchupHistory_NEW>().Count;
        HashSet<UIWidgetMatchupHistory_NEW> Made() =>
            [.. pages.SceneObject.GetComponentsInChildren<UIWidgetMatchupHistory_NEW>(includeInactive: true)];
    }

    /// <summary>
    /// Pages given to a list that is switched off, as a modal's are while it is set up, are bound at once, and the
    /// first is the focused one before any frame has run.
    /// </summary>
    [Fact]
    public void Pages_given_while_the_list_is_switched_off_are_bound_and_focused_at_once()
    {
        var (pages, frame) = LaidOutPages();
        frame.SceneObject.SetActive(false);
        var focused = new List<int>();
        WonMatchesPager.Focus(pages).OnFocusedIndexChanged.AddListener(focused.Add);

        pages.Data.ResetItems([
            .. Enumerable
                .Range(0, 3)
                .Select(i => new MatchHistoryItem(new Match(new MatchProto { MatchId = $"m{i}" }), $"g{i}"))
                .Select(match => new MatchHistoryScrollViewData_New(match, null)),
        ]);

        Assert.Equal("m0", pages.GetVisibleHolder(0)?.Model?.MatchHistory.matchId);
        Assert.Equal([0], focused);
    }

    /// <summary>
    /// Pages laid out before the view has its width take that width once it comes, and keep what they show: a page
    /// bound again would load its opponent afresh, blank until the load ends.
    /// </summary>
    [Fact]
    public void A_page_given_the_views_new_width_keeps_what_it_shows()
    {
        var (pages, frame) = LaidOutPages();
        var me = new SocialUserInfo(new SocialUserInfoProto());
        pages.Data.ResetItems([
            .. Enumerable
                .Range(0, 3)
                .Select(i => new MatchHistoryItem(new Match(new MatchProto { MatchId = $"m{i}" }), $"g{i}"))
                .Select(match => new MatchHistoryScrollViewData_New(match, me)),
        ]);
        _host.RunFrames(5);
        var page = pages.GetVisibleHolder(0)!;
        // Stands for what came in after the page was bound, such as the opponent's picture.
        page.UIWidgetMatchupHistory.SetOpponentScore(99);

        var before = pages.ViewportSize;
        frame.Size(700, 900);
        _host.RunFrames(3);

        Assert.Equal((1000f, 700f), (before, pages.ViewportSize));
        Assert.Equal(pages.ViewportSize, pages.SizeOf(0));
        Assert.Equal(pages.ViewportSize, pages.StartOf(1) - pages.StartOf(0));
        Assert.Same(page, pages.GetVisibleHolder(0));
        Assert.Contains("99", page.Root.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text));
    }

    /// <summary>The pager's list laid out in a view of its own, two frames on.</summary>
    private (UIScrollViewMatchHistory_New Pages, Node Frame) LaidOutPages()
    {
        UIScrollViewMatchHistory_New pages;
        Node frame;
        using (BuildScope.Begin())
        {
            var (list, _) = WonMatchesPager.Build(() => { }, () => { }, out pages, out _, out _, out _);
            frame = Stack(list).Size(1000, 900).At(Anchor.Center);
        }
        _host.RunFrames(2);
        return (pages, frame);
    }
}

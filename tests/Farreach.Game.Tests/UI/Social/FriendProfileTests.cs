/*
 * Shows the friend profile screen for made-up coaches and checks which parts, rows and events come
 * of it. In the first class one loaded screen is shown again and again through a helper, where a
 * null friend stands for a stranger, so a second show reveals what the first left behind. The
 * second class loads the screen inside each test, because there the services registered before the
 * first show are what matters. Both build the screen root before loading the scene, and both await
 * a show and then run frames before they look.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Framework.Events;
using Farreach.Game.Network.Halden;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Users;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class FriendProfileTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneFriendProfileController _screen;

    public FriendProfileTests()
    {
        ServiceLocator.instance.register<AchievementServiceApi>(new AchievementService());
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _screen = Scenes.Load(UISceneFriendProfileController.SceneName).FindFirst<UISceneFriendProfileController>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a profile from little: the name serves as both user id and username, the level is
    /// fixed at 4, and each achievement is an id that need not be defined anywhere. A null friend
    /// makes the coach a stranger.
    /// </summary>
    private void Show(
        string name,
        CoachStatisticsProto statistics,
        AccumulatedFriendInfo? friend,
        params string[] achievements
    )
    {
        var summary = new UserSummary(
            new UserSummaryProto
            {
                UserId = name,
                Username = name,
                CoachLevel = new() { Level = 4 },
                CoachStatistics = statistics,
                AchievementsCompleted = new()
                {
                    AchievementsCompleted =
                    {
                        achievements.Select(id => new UserAchievementProto { AchievementId = id }),
                    },
                },
            }
        );
        _host.Await(_screen.ShowAsync(new FriendProfileSetupData(summary, friend)));
        _host.RunFrames(10);
    }

    /// <summary>
    /// Matches the whole text of an active label in this screen's own scene, so "9,702" is not
    /// found inside a longer line.
    /// </summary>
    private bool Shows(string text) =>
        _screen
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .Any(label => label.IsActiveAndEnabled && label.Text == text);

    /// <summary>
    /// The query also finds things by their text, so the name is compared again to keep a label
    /// that merely reads the same from counting.
    /// </summary>
    private bool ShowsNamed(string name) => UiQuery.Find(name).Exists(seen => seen.Rect.Name == name);

    [Fact]
    public void A_second_profile_replaces_the_first_and_opens_on_its_statistics_without_the_friend_parts()
    {
        var friend = new AccumulatedFriendInfo("zor-1")
        {
            gameCodename = "VelvetLynx",
            corvaneCodename = "velvetlynx.court",
            Team = nameof(ServerTeam.TeamAld),
            referralMilestones = [new ReferralMilestone { ReferralMilestoneId = "join" }],
        };
        Show(
            "VelvetLynx",
            new CoachStatisticsProto
            {
                CoinsEarned = 4590,
                DistanceTravelled = 9701.6,
                TournamentsWon = 2,
            },
            friend
        );

        // Fifteen rows in a fixed order: coins at index 0, distance at 3 and tournaments at 14. A
        // number left unset reads as 0 and still has its row. The row keeps 9701.6; only the label
        // rounds it.
        Assert.Equal(
            [4590f, 0, 0, 9701.6f, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2],
            _screen.Statistics.Select(row => row.Value)
        );
        Assert.Equal(Loc.Text("coach-stats", "coins-earned"), _screen.Statistics[0].Description);
        // A fraction of a metre is not shown, and thousands are grouped.
        Assert.True(Shows("9,702"));
        Assert.True(Shows("velvetlynx.court"));
        // The level line is the level alone, whatever the friend's team.
        Assert.True(Shows($"{Loc.Text("userprofile", "teamLevel")} 4"));
        Assert.True(ShowsNamed("Platform Profile") && ShowsNamed("Referral Rewards"));
        // Leaves the statistics tab, so that finding its text after the next show proves the
        // screen went back to it.
        _screen.GotoTabTwo();
        _host.RunFrames(3);
        Assert.False(Shows(Loc.Text("coach-stats", "coins-earned")));

        Show("ArcKid", new CoachStatisticsProto(), friend: null);

        // Still fifteen, not thirty: the second profile's rows take the place of the first's.
        Assert.Equal(15, _screen.Statistics.Count);
        Assert.All(_screen.Statistics, row => Assert.Equal(0, row.Value));
        Assert.True(Shows("ArcKid") && !Shows("VelvetLynx"));
        Assert.True(Shows(Loc.Text("coach-stats", "coins-earned")));
        Assert.False(Shows("velvetlynx.court"));
        Assert.False(ShowsNamed("Platform Profile") || ShowsNamed("Referral Rewards"));
    }

    [Fact]
    public void Another_profile_keeps_the_statistics_where_the_player_had_scrolled_them()
    {
        Show("VelvetLynx", new CoachStatisticsProto { CoinsEarned = 4590 }, friend: null);
        var stats = _screen.SceneObject.GetComponentsInChildren<UIScrollViewGeneric>().Single();
        // Without room to scroll, half the maximum would be 0 and the comparison below would hold
        // whatever the screen did.
        Assert.True(stats.MaxScrollOffset > 0);
        stats.ScrollOffset = stats.MaxScrollOffset / 2;
        // Read back instead of computed, so the comparison uses the offset the view really took.
        var scrolled = stats.ScrollOffset;

        Show("ArcKid", new CoachStatisticsProto(), friend: null);

        Assert.Equal(scrolled, stats.ScrollOffset);
        Assert.All(_screen.Statistics, row => Assert.Equal(0, row.Value));
    }

    [Fact]
    public void An_offline_friend_shows_the_indicator_switched_off_and_an_unknown_achievement_is_still_listed()
    {
        // The game master of this test defines no achievement at all.
        Show(
            "QuietOwl",
            new CoachStatisticsProto(),
            new AccumulatedFriendInfo("zor-2") { IsOnline = false },
            "achievement_retired_01"
        );
        _screen.GotoTabTwo();
        _host.RunFrames(3);

        // The indicator is present for a friend who is offline; below, it is absent for a
        // stranger.
        Assert.True(ShowsNamed("Online"));
        // The id has no definition to draw on, yet it gets its one badge.
        Assert.Single(UiQuery.Find("Badge"));

        Show("ArcKid", new CoachStatisticsProto(), friend: null);
        Assert.False(ShowsNamed("Online"));
    }

    [Fact]
    public void A_friend_without_a_platform_name_still_has_the_platform_line_and_a_stranger_has_none()
    {
        // The same three parts are checked both ways, and each is passed as the message so that a
        // failure names the part.
        string[] friendParts = ["Platform Name", "Platform Profile", "Online"];
        Show("QuietOwl", new CoachStatisticsProto(), new AccumulatedFriendInfo("zor-2"));
        Assert.All(friendParts, part => Assert.True(ShowsNamed(part), part));

        Show("ArcKid", new CoachStatisticsProto(), friend: null);
        Assert.All(friendParts, part => Assert.False(ShowsNamed(part), part));
    }

    /// <summary>Only a friend has a page on the identity portal: a stranger's profile opens none, and says nothing.</summary>
    [Fact]
    public void A_strangers_profile_opens_no_platform_page_and_a_friends_opens_his()
    {
        _ = HaldenSingleton.Get();
        // The plugin is swapped through a private static field looked up by name, so renaming that
        // field breaks this at run time and not at compile time.
        typeof(HaldenSingleton)
            .GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, DispatchProxy.Create<IHaldenPlugin, ConditioningTests.Plugin>());
        static bool PortalOpened() => Scenes.FindAll<IdentityWebviewRunner>().Count > 0;

        // The stranger goes first: once the friend's page is open, a count above zero would no
        // longer tell whose it was.
        Show("ArcKid", new CoachStatisticsProto(), friend: null);
        _screen.HandleCorvaneProfile();
        _host.RunFrames(3);
        Assert.False(PortalOpened());
        Assert.Empty(_host.Errors);

        Catalogue.AddModules(typeof(Farreach.Phone.Sheets.PhoneSheet).Assembly);
        Show("QuietOwl", new CoachStatisticsProto(), new AccumulatedFriendInfo("zor-2"));
        _screen.HandleCorvaneProfile();
        _host.RunFrames(3);
        Assert.True(PortalOpened());
    }

    [Fact]
    public void The_bench_button_asks_the_friends_panel_for_the_coachs_own_bench()
    {
        var asked = new List<FriendRowOptionViewRoster>();
        EventBusRef.Bus!.Subscribe<FriendRowOptionViewRoster>(asked.Add);
        // Built by hand because the helper gives no bench. The user id and the username differ
        // here, so the check on the codename shows which of the two the event carries.
        var summary = new UserSummary(
            new UserSummaryProto
            {
                UserId = "u-7",
                Username = "QuietOwl",
                Player = { new InventoryPlayerProto { PlayerId = "athlete_07" } },
            }
        );
        _host.Await(_screen.ShowAsync(new FriendProfileSetupData(summary, null)));
        _host.RunFrames(3);

        _screen.HandleViewRoster();
        _host.RunFrames(2);

        var option = Assert.Single(asked);
        Assert.Equal("QuietOwl", option.Codename);
        Assert.Equal(["athlete_07"], option.PlayerBench!.Select(entry => entry.playerId));
    }
}

/// <summary>The profile's set-up, which is its first show's alone.</summary>
public sealed class FriendProfileSetupTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Show(UISceneFriendProfileController screen, GameHost host, string name)
    {
        var summary = new UserSummary(new UserSummaryProto { UserId = name, Username = name });
        var friend = new AccumulatedFriendInfo("zor-" + name)
        {
            referralMilestones = [new ReferralMilestone { ReferralMilestoneId = "join" }],
        };
        host.Await(screen.ShowAsync(new FriendProfileSetupData(summary, friend)));
        host.RunFrames(3);
    }

    /// <summary>Without the achievements the badge pictures are missing, which the first show says and no later one.</summary>
    [Fact]
    public void Missing_badge_pictures_are_said_once_at_the_first_show()
    {
        // No achievement service is registered here, unlike in the other tests, and that is what
        // leaves the pictures missing.
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes.Load(UISceneFriendProfileController.SceneName).FindFirst<UISceneFriendProfileController>()!;
        _host.RunFrames();

        Show(screen, _host, "VelvetLynx");
        Show(screen, _host, "ArcKid");

        // One error over two shows: a repeat at the second would make Single fail.
        var said = Assert.Single(_host.Errors);
        Assert.Equal(
            $"{nameof(UISceneFriendProfileController)}: missing reference for Milestone Image Lookup Table.",
            said.Message
        );
        _host.Errors.Clear();
    }

    /// <summary>The rewards view's set-up and its show each ask anew which side of the referral the player is on.</summary>
    [Fact]
    public void The_referral_rewards_ask_the_side_of_the_referral_for_each_step()
    {
        ServiceLocator.instance.register<AchievementServiceApi>(new AchievementService());
        var asked = 0;
        // The proxy implements the interface and derives from Answering, hence the cast. Its
        // callback is set before the service is registered, since a call arriving earlier would
        // meet a null.
        var social = DispatchProxy.Create<SocialServiceApi, Answering>();
        ((Answering)(object)social).Answer = name =>
        {
            if (name == nameof(SocialServiceApi.IsTheReferredWith))
                asked++;
        };
        ServiceLocator.instance.register(social);
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var screen = Scenes.Load(UISceneFriendProfileController.SceneName).FindFirst<UISceneFriendProfileController>()!;
        _host.RunFrames();
        Show(screen, _host, "VelvetLynx");

        screen.HandleReferralRewards();
        _host.RunUntil(() => Scenes.FindFirst<UIViewReferralRewards>() is { IsShowing: true });

        // The count runs from the start of the test, so it also proves that showing the profile
        // itself does not ask.
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// Stands in for an interface by reporting the name of each method called. DispatchProxy
    /// derives a type from it at run time, so it must stay unsealed and keep a parameterless
    /// constructor.
    /// </summary>
    public class Answering : DispatchProxy
    {
        public Action<string> Answer { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            Answer(method!.Name);
            // Gives the default of the return type: a bool method answers false, and one returning
            // a reference, a Task included, answers null. Void counts as a value type in
            // reflection but cannot be instantiated, so it is ruled out first.
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                ? Activator.CreateInstance(method.ReturnType)
                : null;
        }
    }
}

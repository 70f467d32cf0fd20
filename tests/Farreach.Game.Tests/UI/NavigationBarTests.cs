/*
 * Checks the navigation bar's balances, alerts, task marks, coach card and badge by feeding it
 * service answers and events and then reading what is visible. A typical test builds a host, loads
 * the bar's scene, awaits SetupAsync, picks the parts to show with SetOptions and then publishes
 * news. Register places a proxy in the service locator that answers by member name, and it is
 * called before the bar or card is set up. Publish sends one event and runs a few frames so that
 * the bar can react. The footer and header tests need no host, as they listen to the state objects
 * directly.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.Social;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI;

public sealed class NavigationBarTests
{
    [Fact]
    public void The_bar_follows_the_wallet_and_warns_once_each_time_the_inventory_fills()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        // Both locals are shared with the fakes below: changing used changes the next answer about
        // the bag, and stored holds what the bar last saved with the coach.
        var (used, stored) = (0, "");
        // A property getter reaches the proxy under its get_ name. Any other member answers 10,
        // which makes 10 the bag's limit.
        Register<ConsumableServiceApi>((member, _) => member == "get_limitUsed" ? used : 10);
        // A one-value store: addUserKeyValue keeps the value of the single pair it is given, and
        // getUserValue returns it whatever key is asked for. Single throws if two pairs are
        // written at once.
        Register<CoachServiceApi>(
            (member, arguments) =>
                member switch
                {
                    "getUserValue" => stored,
                    "addUserKeyValue" => Promise<bool>.Resolved(
                        (stored = ((IDictionary<string, string>)arguments[0]!).Values.Single()) != ""
                    ),
                    "getNextLevelProgressionTasks" => new List<CoachProgressionTask>(),
                    _ => null,
                }
        );
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        host.Await(bar.SetupAsync());
        bar.SetOptions(new(currency: true), null);

        Publish(new CoachServiceReadyEvent());
        Publish(new CoinsUpdatedEvent(1234567));
        Assert.Contains("1,234,567", UiQuery.VisibleTexts());
        // The bar's buttons are Back, Close, Menu, Filter and Home; the balances only show.
        Assert.All(["Coins", "Premium"], name => Assert.Null(UiQuery.Find(name).Single().Control));

        // Each step starts from the state the last one stored, so the order matters. At 10 of 10
        // the bar warns and stores "1"; at 11 it is still full, so it stores "2" without warning;
        // at 9 it goes back to "0", and the next 10 warns again.
        Assert.Equal((true, "1"), Holding(10));
        // Without the dismissal the first alert could still be on screen at the next step and be
        // taken for a second warning.
        bar.DismissInventoryFullAlert();
        Assert.Equal((false, "2"), Holding(11));
        Assert.Equal((false, "0"), Holding(9));
        Assert.Equal((true, "1"), Holding(10));

        // The cover must come with and without the spinner. The round without it comes second, so
        // a spinner left over from the first would be noticed.
        foreach (var waiting in new[] { true, false })
        {
            bar.DisableFullScreenInput(showWaitingSpinner: waiting);
            host.RunSeconds(1);
            Assert.Equal(waiting, UiQuery.Find("Spinner").Exists(spinner => spinner.IsVisible));
            Assert.NotNull(UiQuery.Find("Coins").Single().Cover);
            bar.EnableFullScreenInput();
            host.RunSeconds(1);
            Assert.DoesNotContain(UiQuery.Find("Spinner"), spinner => spinner.IsVisible);
            Assert.Null(UiQuery.Find("Coins").Single().Cover);
        }

        (bool Warns, string State) Holding(int items)
        {
            // The count is set before the event goes out, because the bar asks the service for it
            // on hearing the event. The event carries 1 each time, so the result cannot come from
            // there.
            used = items;
            EventBusRef.Bus!.Publish(new ItemLimitLevelUpdatedEvent(1));
            // No frame is run before this, so the alert and the saved state must both be in place
            // when Publish returns.
            return (UiQuery.VisibleTexts().Contains("Bag full"), stored);
        }

        // Hides the static Publish of the class, so the calls above need not pass the host.
        void Publish<T>(T announcement)
            where T : EventHubEvent => NavigationBarTests.Publish(host, announcement);
    }

    /// <summary>
    /// The coach's readiness fills the coach card and hooks the bar up; the marks follow the coach's news. Marks made
    /// for a longer list stay, switched off, when the next level has fewer tasks.
    /// </summary>
    [Fact]
    public void The_task_marks_follow_the_coachs_news_and_keep_one_lit_mark_for_each_task_done()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        List<CoachProgressionTask> tasks = [.. Enumerable.Range(0, 5).Select(_ => Task(done: true))];
        // The fake reads the tasks variable at each call, so giving it a new list later changes
        // the answer without registering again.
        Register<CoachServiceApi>(
            (member, _) =>
                member switch
                {
                    "getNextLevelProgressionTasks" => tasks,
                    "getCoachInfo" => new CoachInfo(
                        new CoachInfoProto { SocialUserInfo = new() { Username = "Rook" } }
                    ),
                    "getCoachLevel" => new CoachLevel(new CoachLevelProto { Level = 3 }),
                    "getOverallTaskProgress" => 0f,
                    _ => null,
                }
        );
        Register<AchievementServiceApi>(
            (member, _) => member == "getCompleteAchievementCount" ? 0 : new List<AchievementInfo>()
        );
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        host.Await(bar.SetupAsync());
        bar.SetOptions(new(userProfile: true, tasks: true), null);
        host.RunFrames(4);
        // The header is already showing here, so the missing name proves that the card waits for
        // the coach to be ready.
        Assert.DoesNotContain("Rook", UiQuery.VisibleTexts());

        // The coach card is filled as the coach becomes ready; the marks are not.
        Publish(host, new CoachServiceReadyEvent());
        Assert.Contains("Rook", UiQuery.VisibleTexts());
        Assert.Empty(Marks());
        // One publisher serves both announcements below, unlike the static Publish, which makes a
        // new one for each call.
        var points = new RetainedPublisher<CoachPointsUpdatedEvent>();
        points.Register();
        points.Publish(new(new GameCurrency(new GameCurrencyProto())));
        host.RunFrames(4);
        // Five finished tasks give five lit marks.
        Assert.Equal("11111", Marks());

        tasks = [Task(done: false), Task(done: true), Task(done: false)];
        points.Publish(new(new GameCurrency(new GameCurrencyProto())));
        host.RunFrames(4);
        // Three tasks, of which the second is done, give 0, 1 and 0 in the order of the list. The
        // other two of the five marks remain as switched-off objects, shown as dashes.
        Assert.Equal("010--", Marks());

        // One character a mark, in order: lit, unlit, or switched off.
        string Marks() =>
            string.Concat(
                bar.GetComponentsInChildren<KivToggle>(includeInactive: true)
                    .Where(mark => mark.Transform.Parent?.Name == "Tasks")
                    .Select(mark =>
                        !mark.SceneObject.ActiveSelf ? '-'
                        : mark.IsOn ? '1'
                        : '0'
                    )
            );

        // No progress is set on the task, so a needed amount of 0 is already met and an amount of
        // 1 is not.
        static CoachProgressionTask Task(bool done) =>
            new CollectCoachPointsTask(
                new CoachProgressionTaskProto { CollectCoachPoints = new(), AmountNeeded = done ? 0 : 1 }
            );
    }

    /// <summary>
    /// The coach card names the level and the achievements; how far the coach is towards the next level is the
    /// profile's to show, so the card's bar stays as its layout leaves it, out of sight, however far the coach is and
    /// when its level changes.
    /// </summary>
    [Fact]
    public void The_coach_card_leaves_its_bar_alone_and_out_of_sight()
    {
        using var host = new GameHost();
        // The progress answer is 0.6 and not 0, so a card that did write it to its bar would fail
        // the check for 0 at the end.
        Register<CoachServiceApi>(
            (member, _) =>
                member switch
                {
                    "getCoachInfo" => new CoachInfo(
                        new CoachInfoProto { SocialUserInfo = new() { Username = "Rook" } }
                    ),
                    "getCoachLevel" => new CoachLevel(new CoachLevelProto { Level = 3 }),
                    "getOverallTaskProgress" => 0.6f,
                    _ => null,
                }
        );
        Register<AchievementServiceApi>((member, _) => member == "getCompleteAchievementCount" ? 2 : null);
        // The card is built alone under a bare canvas, so nothing else of the navigation bar can
        // touch its slider.
        var root = RectTransform.Create("Bar").SceneObject;
        root.AddComponent<Canvas>();
        var card = UIWidgetCoachProfile.Build().Under(root.Transform).Get<UIWidgetCoachProfile>();
        host.RunFrames(2);

        // Filling the card at level 3 and then moving it to level 4 covers both moments at which
        // the slider might be changed.
        card.Setup();
        card.UpdateLevel(new CoachLevel(new CoachLevelProto { Level = 4 }));
        host.RunFrames(2);

        Assert.Contains("Rook", UiQuery.VisibleTexts());
        // Inactive objects are searched as well, since the slider is expected to be out of sight.
        var bar = card.SceneObject.GetComponentInChildren<KivSlider>(includeInactive: true)!;
        Assert.Equal((0f, false), (bar.Value, bar.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_badge_lights_for_the_milestones_and_invites_that_the_social_news_carries()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var data = new GlobalGameData();
        // Both friend flags are on in the settings that the fake service hands out, so what the
        // badge does here depends on the news alone.
        data.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "friendsFeatureFlag", BoolValue = true },
                            new SettingItemProto { ItemName = "friendReferralFeatureFlag", BoolValue = true },
                        },
                    },
                }
            )
        );
        Register<GlobalGameDataServiceApi>((member, _) => member == "getCurrentGlobalGameData" ? data : null);
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        host.Await(bar.SetupAsync());
        // The first argument holds the header's options and the second the footer's; here just the
        // footer is asked for, with its menu button.
        bar.SetOptions(null, new(menuButton: true));
        Publish(host, new CoachServiceReadyEvent());
        var (social, invites) = (
            new RetainedPublisher<SocialDataUpdatedEvent>(),
            new RetainedPublisher<PendingInviteListUpdatedEvent>()
        );
        social.Register();
        invites.Register();

        // The array's elements run from first to last, each on the state the one before it left. A
        // completed milestone lights the badge, news without milestones puts it out, an empty
        // invite list leaves it out, and one invite lights it again.
        Assert.Equal(
            [true, false, false, true],
            new[]
            {
                Badge(() =>
                    social.Publish(new(new Dictionary<string, AccumulatedFriendInfo>(), [new() { Completed = true }]))
                ),
                Badge(() => social.Publish(new(new Dictionary<string, AccumulatedFriendInfo>(), null))),
                Badge(() => invites.Publish(new([]))),
                Badge(() => invites.Publish(new([new("account", "Rival", "", 3, 0)]))),
            }
        );

        // Looks for a visible text that is exactly "!" anywhere on the screen, so no other visible
        // label may consist of just that mark.
        bool Badge(Action news)
        {
            news();
            host.RunFrames(4);
            return UiQuery.VisibleTexts().Contains("!");
        }
    }

    /// <summary>
    /// The marks of the next coach level's tasks only show them and let a tap through to the map; the coach card beside
    /// them opens the profile that lists those tasks.
    /// </summary>
    [Fact]
    public void The_next_levels_task_marks_take_no_tap_and_the_coach_card_opens_the_profile()
    {
        using var game = new ServedGame();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        game.Host.Await(bar.SetupAsync());
        bar.SetOptions(new(userProfile: true, tasks: true), null);
        game.Host.RunFrames(4);

        var buttons = bar.GetComponentsInChildren<KivButton>();
        // Checks that no button sits on the marks' own object, which would take the tap instead of
        // letting it through.
        Assert.DoesNotContain(buttons, button => button.SceneObject.Name == "Tasks");
        // The click is handed straight to the button, so this covers what the card does when
        // tapped and not whether the pointer finds it.
        buttons.Single(button => button.SceneObject.Name == "Coach").OnPointerClick(new());
        game.Host.RunSeconds(2);

        Assert.True(Scenes.FindFirst<UISceneCoachProfileController_New>() is { IsShowing: true });
    }

    [Theory]
    [InlineData("", "_off")]
    [InlineData("menu", "_mapOnly")]
    [InlineData("close", "_closeOnly")]
    [InlineData("bar close filter home", "_closeAndBarAndFilterAndHome")]
    [InlineData("bar back home", "_backAndBarAndHome")]
    [InlineData("bar home menu", "")]
    [InlineData("back close", "")]
    [InlineData("bar", "")]
    [InlineData("filter", "")]
    public void A_footer_shows_only_the_combinations_it_has_a_look_for(string flags, string look)
    {
        // Reflection hooks a listener to each public field of the states object, and the listener
        // notes the field's name. A public field that is not an EventList would break the cast,
        // while a newly added look is covered without changing the test.
        var (footer, fired) = (new CANFooterStates(), new List<string>());
        foreach (var state in typeof(CANFooterStates).GetFields())
            ((EventList)state.GetValue(footer)!).Author(() => fired.Add(state.Name));
        // An empty string splits into one empty piece, which matches no flag, so the first case
        // turns everything off. The flags are passed by position below, so their order must match
        // the constructor's.
        var on = flags.Split(' ');
        footer.Fire(
            new(
                on.Contains("bar"),
                on.Contains("back"),
                on.Contains("close"),
                on.Contains("filter"),
                on.Contains("home"),
                on.Contains("menu")
            )
        );
        // The names are joined, so an empty result means that no look was fired, and two looks
        // fired at once would match no expected name. For example, "close" gives "_closeOnly",
        // while "back close" gives nothing.
        Assert.Equal(look, string.Concat(fired));
    }

    [Fact]
    public void A_header_shows_the_flags_that_are_on_and_ignores_the_bar_flag()
    {
        var (header, fired) = (new CANHeaderStates(), new List<string>());
        foreach (var state in typeof(CANHeaderStates).GetFields())
            ((EventList)state.GetValue(header)!).Author(() => fired.Add(state.Name));
        // The bar flag alone and null options both fire "_off".
        header.Fire(new(bar: true));
        header.Fire(null);
        header.Fire(new(currency: true, userProfile: true, tasks: true));
        header.Fire(new(bar: true, tasks: true));
        // Four calls give four names in the same order, so each call fires one look. The last one
        // has bar and tasks on and still gives "_tasksOnly".
        Assert.Equal(["_off", "_off", "_userProfileAndTasksAndCurrency", "_tasksOnly"], fired);
    }

    /// <summary>
    /// The alert line is made of identical copies of the padded message: enough to cover the line and one more for a
    /// short message, and two for one wider than the line. A message after a longer one keeps nothing of it.
    /// </summary>
    [Fact]
    public void The_alert_line_repeats_its_message_to_cover_the_line_and_one_copy_more()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        host.Await(bar.SetupAsync());
        bar.SetOptions(new(currency: true), null);
        var line = bar.GetComponentsInChildren<TextMarquee>(includeInactive: true).Single().text;
        // Twelve copies of a 27-character sentence joined by spaces make 335 characters, meant to
        // be wider than the line.
        var wide = string.Join(" ", Enumerable.Repeat("Your bag is full, make room", 12));

        // The short "Full" comes right after the wide message, so any text left over from it would
        // show up in the comparison.
        foreach (var message in new[] { "Bag full", wide, "Full" })
        {
            bar.ShowAlert("Heads up", message);
            // The expected unit is the message, 12 spaces and one U+FEFF character: "Bag full"
            // gives 8 + 12 + 1 = 21 characters.
            var copy = $"{message}{new string(' ', 12)}\uFEFF";
            // The division rounds down, so a cut-off copy at the end is not counted and then makes
            // the comparison below fail.
            var copies = line.Text.Length / copy.Length;
            Assert.Equal(string.Concat(Enumerable.Repeat(copy, copies)), line.Text);
            // For a short message the right count is the smallest one whose copies, less one,
            // still cover the line. With a copy 100 wide and a line of 250 that is 4, since 3 ×
            // 100 reaches 250 and 2 × 100 does not.
            var (width, container) = (line.WidthOf(copy), line.RectTransform.Size.X);
            if (width >= container)
                Assert.Equal(2, copies);
            else
                Assert.True((copies - 1) * width >= container && (copies - 2) * width < container, $"{copies} copies");
        }
        // Guards the test itself: if a wider line or a smaller font let the wide message fit, the
        // branch for two copies might never run.
        Assert.True(line.WidthOf(wide) > line.RectTransform.Size.X, "the wide message fits, so this proves nothing");
    }

    [Fact]
    public void An_alert_that_comes_while_the_header_has_never_shown_is_written_into_the_line()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        host.Await(bar.SetupAsync());
        // SetOptions has not been called, so no header has been shown when the alert arrives. The
        // marquee is therefore looked up with inactive objects included.
        bar.ShowAlert("Heads up", "Bag full");
        var line = bar.GetComponentsInChildren<TextMarquee>(includeInactive: true).Single().text;
        Assert.StartsWith("Bag full", line.Text);

        // A copy narrower than the line is repeated until the copies cover the line's own width, and one more.
        bar.GetComponentsInChildren<TextMarquee>(includeInactive: true).Single().SetMessagingPadding(0);
        bar.ShowAlert("Heads up", "!");
        // With the padding at 0, a copy is the mark and the U+FEFF character, so the line's length
        // divided by 2 gives the number of copies.
        var copy = "!\uFEFF";
        var (width, container) = (line.WidthOf(copy), line.RectTransform.Size.X);
        // A copy as wide as the line would not need repeating, and the count below would then show
        // nothing about covering it.
        Assert.True(width < container, "one copy covers the line, so this proves nothing");
        var copies = line.Text.Length / copy.Length;
        Assert.Equal(string.Concat(Enumerable.Repeat(copy, copies)), line.Text);
        Assert.True((copies - 1) * width >= container && (copies - 2) * width < container, $"{copies} copies");
    }

    /// <summary>
    /// Makes a publisher for this one announcement, registers it before publishing, and runs four
    /// frames so that the bar's reaction can be read as soon as this returns.
    /// </summary>
    private static void Publish<T>(GameHost host, T announcement)
        where T : EventHubEvent
    {
        var publisher = new RetainedPublisher<T>();
        publisher.Register();
        publisher.Publish(announcement);
        host.RunFrames(4);
    }

    /// <summary>
    /// Registers a service whose members are all answered by one function of the member's name and
    /// arguments. T has to be an interface, as DispatchProxy requires, although the constraint only
    /// asks for a class. Register before the bar or card is set up.
    /// </summary>
    private static void Register<T>(Func<string, object?[], object?> answer)
        where T : class
    {
        // The created object is both a T and a FakeService. The cast goes through object because
        // the compiler knows of no conversion from T to FakeService.
        var service = DispatchProxy.Create<T, FakeService>();
        ((FakeService)(object)service).Answer = answer;
        ServiceLocator.instance.register(service);
    }

    /// <summary>
    /// DispatchProxy derives the proxy's class from this one at run time, so it must stay unsealed
    /// and keep a constructor without parameters.
    /// </summary>
    public class FakeService : DispatchProxy
    {
        /// <summary>
        /// Create passes nothing to the constructor, so this is set just afterwards; a member
        /// called before then would fail on null.
        /// </summary>
        public Func<string, object?[], object?> Answer { get; set; } = null!;

        /// <summary>
        /// The answer is cast to the member's own return type, so a float member needs 0f and not
        /// 0. Missing arguments become an empty array, so an answer function never gets null for
        /// them.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            Answer(method!.Name, arguments ?? []);
    }
}

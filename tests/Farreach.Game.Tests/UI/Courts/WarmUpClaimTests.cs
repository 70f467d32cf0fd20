/*
 * Runs the warm-up ladder's button and page through counting, collecting and claiming tiers. Most
 * tests register a WarmUp proxy as the conditioning service before loading a scene, show the page
 * or button, then act through markers, queued mouse input or new tracking data. The proxy serves
 * one tier that is already walked, keeps one usage object that screen and test share, records each
 * claim and answers it with whatever promise the test has put in Answer. The claim tests then
 * watch whether input is disabled, or which claims were sent.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class WarmUpClaimTests : IDisposable
{
    private readonly GameHost _host = new();

    public WarmUpClaimTests()
    {
        // The items, the screens and the root are set up before any test loads a scene; each test
        // adds its own conditioning service afterwards.
        _host.AddItemCatalogue();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The type's name doubles as the item id, so a part needs nothing but its type.
    /// </summary>
    private static RewardItemPartProto Part(ServerItemType type) =>
        new()
        {
            ItemId = type.ToString(),
            ItemType = type,
            Count = 1,
        };

    /// <summary>
    /// Null parts become a rejected promise and an empty array a grant without rewards, so a
    /// refusal and an empty success are tested apart. The string only names the case in the failure
    /// message.
    /// </summary>
    public static TheoryData<string, ServerItemType[]?> ClaimsThatStartNothing =>
        new()
        {
            { "refused", null },
            { "empty", [] },
            {
                "a drill and a head-to-head",
                [ServerItemType.ItemTypeRewardEncounterDrill, ServerItemType.ItemTypeRewardEncounterH2H]
            },
        };

    [Fact]
    public void TheButtonCountsTheLastTiersSkillBonusOnceItIsWalked()
    {
        // The stand-in's ladder: 500 m, 1000 m and 2000 m, two skill points each.
        var service = new FakeConditioningService();
        // Registered before the scene is loaded and shown, so that the button finds this service
        // when it looks for one.
        ServiceLocator.instance.register<ConditioningServiceAPI>(service);
        var button = Scenes
            .Load(UISceneConditioningButtonController.SceneName)
            .FindFirst<UISceneConditioningButtonController>()!;
        _host.Await(button.ShowAsync());
        // The player has put the first tier's toast away.
        button.handleOnMilestoneToastComplete();
        var usage = service.getConditioningUsageInfo();
        // Looks for the exact text among active labels only, so a toast that is built but hidden
        // does not count.
        bool Shows(string text) =>
            button
                .SceneObject.GetComponentsInChildren<Farreach.Engine.UI.Label>()
                .Any(label => label.IsActiveAndEnabled && label.Text == text);

        // The toast of skills earned shows once every tier reached has been collected.
        foreach (var (metres, collected, bonus) in new[] { (1500L, 2, 4), (2100L, 2, 0), (2100L, 3, 6) })
        {
            // Traced through the ladder: at 1500 m two tiers are reached and collected, so 2 x 2
            // gives 4 points. At 2100 m the third tier is reached but not collected, so no bonus
            // is due; with the third collected it is 3 x 2 = 6.
            var tracking = new ConditioningTrackingProto
            {
                ConditioningInstanceId = "fake",
                TotalDistanceM = metres,
                ClaimedRewards = { Enumerable.Range(1, collected).Select(tier => $"fakeTier{tier}") },
            };
            // The same usage object takes each step in turn, so the button has to follow changes
            // while it stays on screen.
            usage.updateConditionTracking(new(tracking));
            _host.RunFrames(3);
            // The step with bonus 0 only moves the ladder on; the text is looked for just at the
            // steps that expect points.
            if (bonus > 0)
                Assert.True(Shows($"+{bonus} Skills Earned!"), $"the button shows {bonus} skill points at {metres} m");
        }
    }

    [Theory]
    [InlineData(UISceneConditioningController.SceneName)]
    [InlineData(UISceneConditioningButtonController.SceneName)]
    public void TheButtonsBadgeGoesOnceItsTierIsCollected(string scene)
    {
        var service = DispatchProxy.Create<ConditioningServiceAPI, WarmUp>();
        ServiceLocator.instance.register(service);
        var loaded = Scenes.Load(scene);
        // One test serves both scenes: whichever controller the scene lacks is null, and the
        // null-conditional calls below skip it.
        var (page, button) = (
            loaded.FindFirst<UISceneConditioningController>(),
            loaded.FindFirst<UISceneConditioningButtonController>()
        );
        // The page is shown if there is one; otherwise the button must exist and is shown on its
        // own.
        _host.Await(page?.ShowAsync() ?? button!.ShowAsync());
        // The first tier's toast has been put away, so the button shows what waits to be collected.
        page?.FinishShowingDailyToast();
        button?.handleOnMilestoneToastComplete();
        _host.RunFrames(3);
        // Searches from the scene's roots, since the badge may sit under either controller, and
        // takes an active label reading "1" as the count of one waiting tier.
        bool Badged() =>
            loaded
                .Roots.SelectMany(root => root.GetComponentsInChildren<Farreach.Engine.UI.Label>())
                .Any(label => label.IsActiveAndEnabled && label.Text == "1");
        // Proves the badge was there to begin with; otherwise the final check would also pass on a
        // button that never showed one.
        Assert.True(Badged(), "the walked tier is counted on the button");

        // The distance stays at the proxy's 500 m and only the claimed "tier.1" is new, so the
        // badge can go only because of the collection.
        service
            .getConditioningUsageInfo()!
            .updateConditionTracking(
                new(
                    new ConditioningTrackingProto
                    {
                        ConditioningInstanceId = "daily",
                        TotalDistanceM = 500,
                        ClaimedRewards = { "tier.1" },
                    }
                )
            );
        _host.RunFrames(3);
        Assert.False(Badged(), "the collected tier is still counted on the button");
    }

    [Theory]
    [MemberData(nameof(ClaimsThatStartNothing))]
    public void AClaimThatStartsNothingLeavesInputOnPastTheWaitingSpinnersDelay(string claim, ServerItemType[]? parts)
    {
        // Create returns an object that is both the service interface and a WarmUp, which is why
        // it can be cast to set Answer.
        var service = DispatchProxy.Create<ConditioningServiceAPI, WarmUp>();
        ((WarmUp)(object)service).Answer = parts is null
            ? Promise<GrantedReward>.Rejected(new NonFatalException("WarmUp: refused"))
            : Promise<GrantedReward>.Resolved(new(new GrantedRewardProto { Rewards = { parts.Select(Part) } }));
        ServiceLocator.instance.register(service);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        screen.HandleOnClickShowConditioningButton();
        _host.RunFrames(3);

        var tier = screen.SceneObject.GetComponentsInChildren<ConditioningProgressMarker>().First();
        tier.OnClick();
        // Runs one second past the spinner's delay, so a wait that was left pending after the
        // claim would have turned input off by now.
        _host.RunSeconds(UISceneConditioningController.WaitingSpinnerSeconds + 1);
        Assert.False(InputSystemManager.instance.IsDisabled, $"The claim ({claim}) left input off");
    }

    /// <summary>
    /// A claim answered with rewards just before the waiting spinner's delay ends keeps the wait, and input off, until
    /// the rewards modal has loaded; then input comes back on under the shown modal.
    /// </summary>
    [Fact]
    public void A_claim_s_rewards_modal_ends_the_wait_only_once_it_has_loaded()
    {
        var service = DispatchProxy.Create<ConditioningServiceAPI, WarmUp>();
        // Left unsettled, so that the test itself chooses the moment at which the server answers.
        var answer = new Promise<GrantedReward>();
        ((WarmUp)(object)service).Answer = answer;
        ServiceLocator.instance.register(service);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        screen.HandleOnClickShowConditioningButton();
        _host.RunFrames(3);

        screen.SceneObject.GetComponentsInChildren<ConditioningProgressMarker>().First().OnClick();
        // Stops a hundredth of a second short of the delay, so that the answer comes first but the
        // delay runs out while the modal is still loading.
        _host.RunSeconds(UISceneConditioningController.WaitingSpinnerSeconds - 0.01);
        answer.Resolve(new(new GrantedRewardProto { Rewards = { Part(ServerItemType.ItemTypeCurrency) } }));
        // Collects over 30 frames whether input was off in any of them. Looking only at the end
        // would miss a wait that was dropped too early.
        var wasOff = false;
        for (var frame = 0; frame < 30; frame++)
        {
            _host.RunFrames();
            wasOff |= InputSystemManager.instance.IsDisabled;
        }

        Assert.True(wasOff, "input came back on before the rewards modal had loaded");
        Assert.False(InputSystemManager.instance.IsDisabled);
        // Input being on is not enough by itself: the modal must also be there, or the wait could
        // have ended without showing the rewards.
        Assert.NotNull(Scenes.FindFirst<UIModalRewardsController>());
    }

    /// <summary>
    /// A double tap on a tier's claim, on one frame or the next, sends one claim while the first is unanswered; once
    /// it is refused, a tap claims again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_double_tap_on_a_tier_s_claim_claims_it_once(int framesBetween)
    {
        var service = DispatchProxy.Create<ConditioningServiceAPI, WarmUp>();
        var answer = new Promise<GrantedReward>();
        var warmUp = (WarmUp)(object)service;
        // One open promise keeps the first claim unanswered through both taps.
        warmUp.Answer = answer;
        ServiceLocator.instance.register(service);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        screen.HandleOnClickShowConditioningButton();
        _host.RunSeconds(1);
        // Taken from the button on screen, so the taps go through the input queue and not straight
        // to a handler. The pointer moves there once and later taps reuse its place.
        var claim = UiQuery.Look(screen.FirstClaimButton!).Point;

        Input.QueueMouseMove(claim);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        // With 0, both taps are queued before the next frame runs; 1 and 10 let the first be
        // handled before the second arrives.
        _host.RunFrames(framesBetween);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);
        // Compares the whole list, so a second claim fails the test whichever tier it names.
        Assert.Equal(["tier.1"], warmUp.Claims);

        // Refusing the open claim is what frees the tier; the second that follows gives the screen
        // time to react before the next tap.
        answer.Reject(new NonFatalException("WarmUp: refused"));
        _host.RunSeconds(1);
        // Must be set before the tap, since a claim returns whatever Answer holds at that moment.
        // This one is refused from the start, so nothing stays open at the end.
        warmUp.Answer = Promise<GrantedReward>.Rejected(new NonFatalException("WarmUp: refused"));
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);
        Assert.Equal(["tier.1", "tier.1"], warmUp.Claims);
    }

    /// <summary>A day's ladder of one tier, walked and waiting to be claimed.</summary>
    public class WarmUp : DispatchProxy
    {
        /// <summary>
        /// Built on the first request and then kept: a test that updates the usage info changes the
        /// very object the screen was given.
        /// </summary>
        private ConditioningUsageInfo? _usage;

        /// <summary>
        /// Has no usable default, so a test that claims must set it first. A test that only reads
        /// the badge can leave it unset.
        /// </summary>
        public IPromise<GrantedReward> Answer { get; set; } = null!;

        /// <summary>The tiers asked for, in order.</summary>
        public List<string> Claims { get; } = [];

        /// <summary>
        /// Only the four members named here are served, the rest answer null. The tier needs 100 m
        /// and the usage info has 500, so it is ready from the start.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(ConditioningServiceAPI.getConditioningInstance) => new ConditioningInstance(
                    new ConditioningInstanceProto
                    {
                        ConditioningInstanceId = "daily",
                        Reward =
                        {
                            new ConditioningInstanceRewardTierProto
                            {
                                // The same id appears in Claims and in the tracking's
                                // ClaimedRewards; a change here has to be made there too, or the
                                // tier would not count as collected.
                                Uid = "tier.1",
                                DistanceRequiredM = 100,
                                RewardPart = { Part(ServerItemType.ItemTypeCurrency) },
                            },
                        },
                    }
                ),
                nameof(ConditioningServiceAPI.getConditioningUsageInfo) => _usage ??= Usage(),
                nameof(ConditioningServiceAPI.AttemptClaimTier) => Claim((string)arguments![0]!),
                nameof(ConditioningServiceAPI.getConditioningInstanceResetTime) => DateTime.Now.AddHours(5),
                _ => null,
            };

        private IPromise<GrantedReward> Claim(string tier)
        {
            // Recorded before the answer is handed over, so refused and unanswered claims are
            // listed as well.
            Claims.Add(tier);
            return Answer;
        }

        /// <summary>
        /// Needs the proxy itself as its service, so it is made on demand. It lists no claimed
        /// rewards, which leaves the tier walked but not collected.
        /// </summary>
        private ConditioningUsageInfo Usage()
        {
            var usage = new ConditioningUsageInfo((ConditioningServiceAPI)(object)this);
            usage.updateConditionTracking(
                new(new ConditioningTrackingProto { ConditioningInstanceId = "daily", TotalDistanceM = 500 })
            );
            return usage;
        }
    }
}

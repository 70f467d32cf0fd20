using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Tests.UI.Courts;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class WarmUpButtonTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly ConditioningServiceAPI _service = DispatchProxy.Create<
        ConditioningServiceAPI,
        WarmUpClaimTests.WarmUp
    >();

    public WarmUpButtonTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(_service);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Puts the day's walk at a distance short of the only tier, 100 m.</summary>
    private void Walked(long metres) =>
        _service
            .getConditioningUsageInfo()!
            .updateConditionTracking(
                new(new ConditioningTrackingProto { ConditioningInstanceId = "daily", TotalDistanceM = metres })
            );

    private static bool Shows(SceneObject root, string words) =>
        root.GetComponentsInChildren<Label>()
            .Any(label => label.IsActiveAndEnabled && label.Text?.Contains(words) == true);

    private void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).First(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
    }

    /// <summary>A tap on the map's warm-up button opens the page, and a tap on a reached tier's button claims that tier.</summary>
    [Fact]
    public void TheButtonOpensThePageAndATiersButtonClaimsIt()
    {
        var warmUp = (WarmUpClaimTests.WarmUp)(object)_service;
        warmUp.Answer = new Farreach.Engine.Promises.Promise<GrantedReward>();
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        _host.RunFrames(3);

        Tap("Warm-up");
        Assert.True(screen.IsConditioningScreenVisible, "the tap left the page closed");
        Tap("Collect");
        Assert.Equal(["tier.1"], warmUp.Claims);
    }

    /// <summary>
    /// A tap on the self-contained button's first toast puts the toast away for good: the next walk short of the first
    /// tier, which chooses the button's look again, does not bring it back.
    /// </summary>
    [Fact]
    public void ATapOnTheSelfContainedButtonsToastPutsItAway()
    {
        Walked(40);
        var button = Scenes
            .Load(UISceneConditioningButtonController.SceneName)
            .FindFirst<UISceneConditioningButtonController>()!;
        _host.Await(button.ShowAsync());
        _host.RunFrames(3);
        const string toast = "Start warming up your team for the day.";
        Assert.True(Shows(button.SceneObject, toast), "the first toast does not show");

        Tap(toast);
        Assert.False(Shows(button.SceneObject, toast), "the tapped toast stays");
        Walked(60);
        _host.RunFrames(3);
        Assert.False(Shows(button.SceneObject, toast), "the tapped toast came back at the next walk");
    }

    /// <summary>
    /// The first tier's toast ends on its own after its time, and once ended it stays away: neither the next walk
    /// nor the map's hiding and showing of the button brings it back before the first tier is reached.
    /// </summary>
    [Fact]
    public void TheFirstTiersToastEndsAfterItsTimeAndStaysAway()
    {
        Walked(40);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        _host.RunFrames(3);
        const string toast = "100 m";
        Assert.True(Shows(screen.SceneObject, toast), "the first tier's toast shows with the button");

        // A walk short of the first tier chooses the toast again while it stands; it goes on and ends on its time.
        _host.RunSeconds(UISceneConditioningController.DAILY_TOAST_SECONDS - 2);
        Walked(50);
        _host.RunSeconds(1);
        Assert.True(Shows(screen.SceneObject, toast), "the toast went before its time");
        _host.RunSeconds(1.5);
        Assert.False(Shows(screen.SceneObject, toast), "the toast outstays its time");

        Walked(60);
        _host.RunFrames(3);
        screen.HideButton();
        screen.ShowButton();
        _host.RunFrames(3);
        Assert.False(Shows(screen.SceneObject, toast), "the ended toast came back");
    }

    /// <summary>
    /// While the first run's warm-up is ahead the button chooses its look as at any other time: the day's walk short
    /// of the first tier brings that tier's toast.
    /// </summary>
    [Fact]
    public void DuringTheFirstRunTheButtonShowsTheFirstTiersToast()
    {
        WarmUpPageTests.WarmUpAhead();
        Walked(40);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        screen.ShowButton();
        _host.RunFrames(3);
        Assert.True(Shows(screen.SceneObject, "100 m"), "the button stands plain");
    }

    /// <summary>A toast cut short by another view gets its whole time when it shows again.</summary>
    [Fact]
    public void AToastCutShortGetsItsWholeTimeWhenItShowsAgain()
    {
        Walked(40);
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        _host.RunSeconds(UISceneConditioningController.DAILY_TOAST_SECONDS - 2);
        screen.HideButton();
        _host.RunSeconds(3);
        screen.ShowButton();
        _host.RunSeconds(UISceneConditioningController.DAILY_TOAST_SECONDS - 1);
        Assert.True(Shows(screen.SceneObject, "100 m"), "the toast shown again ended on the first one's time");
    }

    /// <summary>
    /// A tap on the self-contained button brings the warm-up screen up as it comes, with its own button, and does not
    /// open the page itself.
    /// </summary>
    [Fact]
    public void ATapOnTheSelfContainedButtonShowsTheWarmUpWithoutOpeningItsPage()
    {
        var button = Scenes
            .Load(UISceneConditioningButtonController.SceneName)
            .FindFirst<UISceneConditioningButtonController>()!;
        _host.Await(button.ShowAsync());
        _host.RunFrames(3);
        var warmUp = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        var pageOpenings = 0;
        warmUp.OnShowingConditioningMenu += () => pageOpenings++;

        Input.QueueMouseMove(UiQuery.Find("Warm-up Button").Single().Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);

        Assert.True(warmUp.IsShowing, "the tap did not bring the warm-up up");
        Assert.Equal(0, pageOpenings);
        Assert.False(warmUp.IsConditioningScreenVisible);
    }
}

using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services.Conditioning;
using Farreach.Game.Tests.UI.Courts;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class WarmUpPageTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private readonly GameHost _host = new();
    private readonly ConditioningServiceAPI _service = DispatchProxy.Create<ConditioningServiceAPI, CountedWarmUp>();

    public WarmUpPageTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(_service);
    }

    public void Dispose() => _host.Dispose();

    private UISceneConditioningController Screen()
    {
        var screen = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        _host.Await(screen.ShowAsync());
        _host.RunFrames(3);
        return screen;
    }

    private static bool Shows(SceneObject root, string words) =>
        root.GetComponentsInChildren<Label>().Any(label => label.IsActiveAndEnabled && label.Text == words);

    /// <summary>A boot flow without a record: no step of its first run is done, so its warm-up is still ahead.</summary>
    internal static void WarmUpAhead() =>
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;

    /// <summary>
    /// Closing the open page, by its close button or by a dismissal, dismisses the screen: the page folds back to the
    /// button, which stays on the map, and half a second later the screen has hidden.
    /// </summary>
    [Theory]
    [InlineData("close button")]
    [InlineData("dismissal")]
    public void ClosingTheOpenPageDismissesTheScreenAndHidesItHalfASecondLater(string close)
    {
        var screen = Screen();
        var (dismissed, hidden) = (0, 0);
        screen.OnDismissed += () => dismissed++;
        screen.OnHidden += () => hidden++;
        screen.HandleOnClickShowConditioningButton();
        _host.RunSeconds(1);

        if (close == "close button")
        {
            Input.QueueMouseMove(UiQuery.Find("Close").Single(seen => seen.IsVisible).Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunFrames(2);
        }
        else
            screen.Dismiss();
        _host.RunSeconds(0.3);
        Assert.Equal((false, 1, 0, true), (screen.IsConditioningScreenVisible, dismissed, hidden, screen.IsShowing));
        _host.RunSeconds(0.4);
        Assert.Equal((1, 1, false), (dismissed, hidden, screen.IsShowing));
        Assert.True(UiQuery.Find("Warm-up").Any(seen => seen.IsVisible), "the button went with the page");
    }

    /// <summary>
    /// During the first run the page fills its bar from empty towards 10 of 50, with markers at 10, 25 and 40 (the
    /// stand-in's made-up ladder has one tier here), and the page's dismissal leaves it open.
    /// </summary>
    [Fact]
    public void TheFirstRunsPageFillsItsBarTowardsTenOfFiftyAndStaysOpen()
    {
        WarmUpAhead();
        var screen = Screen();
        var bar = (KivSlider)
            typeof(UISceneConditioningController).GetField("_progressBarSlider", Private)!.GetValue(screen)!;
        var dismissed = 0;
        screen.OnDismissed += () => dismissed++;

        screen.HandleOnClickShowConditioningButton();
        _host.RunFrames(2);
        Assert.InRange(bar.Value, 0, 9);
        _host.RunSeconds(UISceneConditioningController.PROGRESS_BAR_FILL_DURATION + 0.2);
        Assert.Equal((10f, 50f), (bar.Value, bar.MaxValue));
        Assert.True(Shows(screen.SceneObject, "10"), "the first marker is not at 10 m");

        screen.Dismiss();
        _host.RunSeconds(1);
        Assert.Equal((0, true), (dismissed, screen.IsShowing));
    }

    /// <summary>A tier's marker writes its skill bonus as the number alone.</summary>
    [Fact]
    public void ATiersMarkerWritesItsSkillBonusAsTheNumberAlone()
    {
        var screen = Screen();
        var marker = ConditioningProgressMarker
            .Build()
            .Under(screen.SceneObject.Transform)
            .Get<ConditioningProgressMarker>();
        marker.setup(500, 5, UISceneConditioningController.UNLOCKED_REWARD_STATE, 0, true, null);
        _host.RunFrames(2);
        Assert.True(Shows(marker.SceneObject, "5"), "the bonus is not written as 5");
        Assert.False(Shows(marker.SceneObject, "+5"));
    }

    /// <summary>A warm-up screen whose scene is unloaded no longer hears the day's walk.</summary>
    [Fact]
    public void AnUnloadedWarmUpNoLongerHearsTheWalk()
    {
        var screen = Screen();
        Scenes.Unload(screen.SceneObject.Scene);
        _host.RunFrames(3);
        var counted = (CountedWarmUp)(object)_service;
        var asked = counted.UsageAsked;

        _service
            .getConditioningUsageInfo()!
            .updateConditionTracking(
                new(new ConditioningTrackingProto { ConditioningInstanceId = "daily", TotalDistanceM = 60 })
            );
        _host.RunFrames(3);
        Assert.Equal(asked + 1, counted.UsageAsked);
        Assert.Empty(_host.Errors);
    }

    /// <summary>The day's ladder of one tier, counting how often the usage is asked for.</summary>
    public class CountedWarmUp : WarmUpClaimTests.WarmUp
    {
        public int UsageAsked { get; private set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            if (method!.Name == nameof(ConditioningServiceAPI.getConditioningUsageInfo))
                UsageAsked++;
            return base.Invoke(method, arguments);
        }
    }
}

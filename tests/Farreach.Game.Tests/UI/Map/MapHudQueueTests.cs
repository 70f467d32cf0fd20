using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Tests.Map;
using Farreach.Game.Tests.UI.Kings;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudQueueTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly GameHost _host = new();
    private readonly UISceneMapHUDController_NEW _hud;

    public MapHudQueueTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private void Set(string field, object value) =>
        typeof(UISceneMapHUDController_NEW).GetField(field, Private)!.SetValue(_hud, value);

    private bool Get(string field) =>
        (bool)typeof(UISceneMapHUDController_NEW).GetField(field, Private)!.GetValue(_hud)!;

    /// <summary>
    /// The warning turns input off before it loads; a scene that holds no warning must turn it back on, or the map
    /// takes no tap again, and the warning stays due for the next walk.
    /// </summary>
    [Fact]
    public void ASpeedWarningThatCannotShowGivesInputBackAndStaysDue()
    {
        Set("shouldDisplaySpeedWarning", true);
        Set("_speedWarning", new SceneReference("ui_modal_rateUs"));
        var walk = (Task)
            typeof(UISceneMapHUDController_NEW)
                .GetMethod("ShowSpeedWarningModalIfRequired", Private)!
                .Invoke(_hud, null)!;
        _host.Await(walk);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.True(Get("shouldDisplaySpeedWarning"));
    }

    /// <summary>A finale whose scene holds no board is skipped: failing, it ended the whole walk of the map's prompts.</summary>
    [Fact]
    public void AFinaleSceneWithoutItsBoardEndsOnlyItsOwnStep()
    {
        CheckForArenaLeaderboardBehavior check;
        using (BuildScope.Begin())
            check = RectTransform.Create("Check").SceneObject.AddComponent<CheckForArenaLeaderboardBehavior>();
        check._arenaLeaderboard = new SceneReference("ui_modal_rateUs");
        _host.Await(check.ShowFinaleLeaderboard(new RewardGrant(new RewardGrantProto { GrantId = "placing" })));
        Assert.Null(Scenes.Find("ui_modal_rateUs"));
    }

    /// <summary>
    /// Two courts whose weeks have ended: the first court's results fail to show, and the second's are shown all the
    /// same. Failing, the first ended the whole check, so later courts and the collect view never came up.
    /// </summary>
    [Fact]
    public void AWeeklyResultThatFailsEndsOnlyItsOwnCourtsStep()
    {
        var kings = DispatchProxy.Create<KOCServiceApi, EndedWeeks>();
        ServiceLocator.instance.register(kings);
        CheckForWeeklyLeaderboardBehavior check;
        using (BuildScope.Begin())
            check = RectTransform.Create("Check").SceneObject.AddComponent<CheckForWeeklyLeaderboardBehavior>();
        var walk = check.Check();
        _host.RunFrames(30);
        Assert.Equal(["a", "b"], ((EndedWeeks)(object)kings).Asked);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.False(walk.IsFaulted);
    }

    /// <summary>
    /// A court's weekly result gives input back once it is up, and leaves input alone once it has closed: a screen that
    /// takes input as the result goes keeps it. Failing, the step gave it back under that screen.
    /// </summary>
    [Fact]
    public void AWeeklyResultGivesInputBackOnceItIsUpAndNotAgainAfterItHasClosed()
    {
        CheckForWeeklyLeaderboardBehavior check;
        using (BuildScope.Begin())
            check = RectTransform.Create("Check").SceneObject.AddComponent<CheckForWeeklyLeaderboardBehavior>();
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, KingLeaderboardTests.NoMap>());
        var input = InputSystemManager.instance;
        typeof(CheckForWeeklyLeaderboardBehavior).GetField("inputSystemManager", Private)!.SetValue(check, input);

        var step = check.LoadAndDisplayWeeklyLeaderboardModal(EndedWeeks.Ended("a"));
        _host.RunFrames(30);
        var results = Scenes
            .Find(UIModalKOCWeeklyResultsController_NEW.SceneName)!
            .FindFirst<UIModalKOCWeeklyResultsController_NEW>()!;
        Assert.True(results.IsShowing);
        Assert.False(step.IsCompleted);
        Assert.False(input.IsDisabled);

        results.OnSceneDestroyed += () => input.DisableInputSystem();
        results.Dismiss();
        _host.RunFrames(60);
        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(input.IsDisabled);
    }

    /// <summary>
    /// A message of the day is due as the map shows, and before it has loaded the player opens another screen over the
    /// map, or one that hides the map (as the camera's drop zone does): the walk goes on, and the message comes up all
    /// the same. Failing, the walk stopped there and the message waited for the map's next show or focus.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMessageOfTheDayComesUpThoughThePlayerLeftTheMapWhileItLoaded(bool hidesTheMap)
    {
        var other = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        AMapWithAMessageDue();
        _host.Await(other.SetupAsync(new GenericModalSetupData { Title = "Elsewhere" }));

        var show = _hud.ShowAsync();
        if (hidesTheMap)
            _hud.Hide();
        else
            other.ShowAsync().Forget();
        _host.RunFrames(30);

        Assert.True(MessagesShowing());
        Assert.False(show.IsCompleted);
    }

    /// <summary>
    /// The map is hidden while its show waits for a message of the day: once the message has closed, the show still
    /// brings the warm-up screen and sets the event banners. Nothing stays up for it: the map's next hide takes the
    /// warm-up down again. Failing, the show stopped at the hide and did neither, or the walk skipped its later steps.
    /// </summary>
    [Fact]
    public void AShowWhoseMapWasHiddenDuringItsWalkStillBringsTheWarmUpAndTheBanners()
    {
        var warmUp = Scenes.Load(UISceneConditioningController.SceneName).FindFirst<UISceneConditioningController>()!;
        AMapWithAMessageDue();
        var banners = 0;
        (
            (EventList)
                typeof(UISceneMapHUDController_NEW)
                    .GetField("_onStateNoChampionsOrSweepstakesEvent", Private)!
                    .GetValue(_hud)!
        ).AddListener(() => banners++);

        var show = _hud.ShowAsync();
        _hud.Hide();
        _host.RunFrames(30);
        Scenes.FindFirst<UISceneMOTDController>()!.Dismiss();
        _host.RunFrames(30);

        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal((false, true, 1), (_hud.IsShowing, warmUp.IsShowing, banners));
        // The walk went on past the message to its later steps.
        Assert.True(Get("checkedForArenas"), "the walk stopped at the hide");
        _host.Await(_hud.HideAsync());
        _host.RunFrames(30);
        Assert.False(warmUp.IsShowing);
    }

    private void AMapWithAMessageDue()
    {
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        typeof(BootFlowController).GetField("_hasUserCompletedFTUE", Private)!.SetValue(boot, true);
        ServiceLocator.instance.register(DispatchProxy.Create<CoachServiceApi, SeenCoach>());
        ServiceLocator.instance.register(DispatchProxy.Create<MessageServiceApi, OneMessage>());
        _host.Await(_hud.SetupAsync());
    }

    private static bool MessagesShowing() => Scenes.FindFirst<UISceneMOTDController>() is { IsShowing: true };

    /// <summary>A coach who has passed the first walk after the first run, so that messages of the day may show.</summary>
    public class SeenCoach : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(CoachServiceApi.getUserValue) => "1",
                nameof(CoachServiceApi.addUserKeyValue) => Promise<bool>.Resolved(true),
                _ => method.ReturnType.IsValueType ? Activator.CreateInstance(method.ReturnType) : null,
            };
    }

    /// <summary>One message of the day that should show.</summary>
    public class OneMessage : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name switch
            {
                nameof(MessageServiceApi.getAllShouldShowMotdMessages) => new List<MotdMessage>
                {
                    new(
                        new MessageProto
                        {
                            Id = "welcome",
                            MessageOfTheDay = new() { Notification = new() },
                            MessageLocalization =
                            {
                                ["en"] = new() { Header = "Welcome", ButtonOne = "Got it" },
                            },
                        }
                    ),
                },
                nameof(MessageServiceApi.setMessagesSeenAwaitable) => ServerActionResponse.executeServiceCall(() =>
                    Promise<bool>.Resolved(true)
                ),
                _ => method.ReturnType.IsValueType ? Activator.CreateInstance(method.ReturnType) : null,
            };
    }

    /// <summary>Two courts with ended weeks, whose results' leaderboards cannot be fetched.</summary>
    public class EndedWeeks : DispatchProxy
    {
        private readonly List<KOCKingStandingsInfo> _standings = [Ended("a"), Ended("b")];

        public List<string> Asked { get; } = [];

        internal static KOCKingStandingsInfo Ended(string court)
        {
            var grant = new RewardGrant(
                new RewardGrantProto
                {
                    GrantId = $"week.{court}",
                    Reason = ServerRewardGrantReason.RewardGrantReasonKingOfCourtWeekly,
                    RewardContext = new()
                    {
                        KocReward = new() { CourtId = court, KocSessionReward = new() },
                    },
                }
            );
            return new(null, new PlayerData(), KOCKingRewardItem.Group([grant])[0]);
        }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            switch (method!.Name)
            {
                case nameof(KOCServiceApi.getStandingsInfoList):
                    return _standings;
                case nameof(KOCServiceApi.getLeaderboardAwaitable):
                    Asked.Add((string)arguments![0]!);
                    throw new InvalidOperationException("no link");
                default:
                    return null;
            }
        }
    }
}

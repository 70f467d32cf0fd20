using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;

namespace Farreach.Game.Tests.Map;

public sealed class CourtViewTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    internal static CourtModel Court(string? thisWeek, string? lastWeek) =>
        new(
            null,
            new KOCSummaryData(
                new KOCSummaryDataProto
                {
                    CourtName = "Copper Park",
                    ThisWeeksKing = new KingOfTheCourtRankedUserProto { UserId = thisWeek ?? "" },
                    LastWeeksKing = new KingOfTheCourtRankedUserProto { UserId = lastWeek ?? "" },
                }
            ),
            null,
            new Vector3(10, 0, 20)
        );

    [Theory]
    // No king at all: the nameplate stays off.
    [InlineData(null, null)]
    // Kings whose profiles cannot be fetched show no nameplate either, and the court goes on.
    [InlineData("k1", null)]
    [InlineData(null, "k2")]
    [InlineData("k1", "k2")]
    public void ACourtWithoutAKingToShowKeepsItsNameplateOffAndStillFollowsTheAvatar(string? thisWeek, string? last)
    {
        var view = MapCourts.AlwaysShown();
        var (offs, away) = (0, 0);
        view._kocNameplateOff.Calls(() => offs++);
        view._stateOff.Calls(() => away++);
        view.Initialize(Court(thisWeek, last), downloadInitialKOCData: true);
        _host.RunFrames(5);
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        avatar.Publish(new(new Vector3(400, 0, 0)));
        _host.RunFrames(2);

        Assert.Equal(new Vector3(10, 0, 20), view.Transform.Position);
        Assert.Equal(CourtView.ShowKingType.None, view.KingShown);
        Assert.True(offs >= 2, "off while the kings load and after the download");
        Assert.NotEqual(0, away);
        // The switch to the other king keeps coming, and keeps finding nothing to show.
        _host.RunSeconds(view._kocCurrentVsWeeklyDuration + 0.5);
        Assert.Equal(CourtView.ShowKingType.None, view.KingShown);
        Assert.Empty(_host.Errors);
    }

    /// <summary>A court of the scripted first run, whose kings are never fetched, touches none of its looks.</summary>
    [Fact]
    public void ACourtWhoseKingsAreNotFetchedGivesNoLook()
    {
        var view = MapCourts.AlwaysShown();
        var looks = 0;
        foreach (
            var hook in new[]
            {
                view._kocNameplateOff,
                view._kocCrownedWithPortrait,
                view._kocWeeklyWithPortrait,
                view._kocCrownedNoPortrait,
                view._kocWeeklyNoPortrait,
                view._stateOff,
                view._stateOn,
            }
        )
            hook.Calls(() => looks++);
        view.Initialize(Court("k1", "k2"), downloadInitialKOCData: false);
        _host.RunFrames(3);
        Assert.Equal(0, looks);
    }
}

/// <summary>The court's nameplate near the court, where it counts the time of this week's king.</summary>
public sealed class CourtKingTimeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Near the court the plate counts this week's king's time as king at his turn only: beside last week's king it
    /// would read as his reign, one king giving way to another while the time went on. Both kings wear the crown, and
    /// they take turns in real time, even with the game's time stopped.
    /// </summary>
    [Fact]
    public void NearTheCourtThisWeeksKingsTimeShowsAtHisOwnTurnOnlyAndTheTurnsComeInRealTime()
    {
        _host.RunFrames(1);
        ServiceLocator.instance.register(
            DispatchProxy.Create<PlayerMapServiceApi, ViewManagerTests.EverythingInReach>()
        );
        ServiceLocator.instance.register(DispatchProxy.Create<Farreach.Game.Services.Users.UserServiceApi, Kings>());
        var view = MapCourts.AlwaysShown();
        var time = view._crownedKingTimeAsKingTextField;
        // The plate that names the king opens with the crown, which either king wears.
        var crown = view._kocNameTextField.Transform.Parent!.GetChild(0).SceneObject;
        view.Initialize(CourtViewTests.Court("k1", "k2"), downloadInitialKOCData: true);
        _host.RunFrames(5);
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        avatar.Publish(new(new Vector3(10, 0, 25)));
        _host.RunFrames(2);

        Time.TimeScale = 0;
        try
        {
            foreach (var (king, timed) in new[] { ("GlassLumi", true), ("TempoPilot", false), ("GlassLumi", true) })
            {
                Assert.Equal(king, view._kocNameTextField.Text);
                Assert.NotEmpty(time.Text);
                Assert.Equal(timed, time.SceneObject.ActiveInHierarchy);
                Assert.True(crown.ActiveInHierarchy, king);
                _host.RunSeconds(view._kocCurrentVsWeeklyDuration);
            }
        }
        finally
        {
            Time.TimeScale = 1;
        }
        // Last week's king's turn again: the once-a-second refresh does not write the time beside him, and does at this
        // week's king's next turn.
        Assert.Equal("TempoPilot", view._kocNameTextField.Text);
        foreach (var (king, timed) in new[] { ("TempoPilot", false), ("GlassLumi", true) })
        {
            time.Text = "";
            _host.RunSeconds(view._kocCurrentVsWeeklyDuration - 1.5f);
            Assert.Equal(king, view._kocNameTextField.Text);
            Assert.Equal((timed, timed), (time.Text.Length > 0, time.SceneObject.ActiveInHierarchy));
            _host.RunSeconds(1.5f);
        }
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A court in reach keeps its weekly look once its kings are in, until the avatar's next move gives it the crowned
    /// look, with the king's time, and says that the avatar is near; while map objects are hidden a move changes
    /// nothing, and showing them again waits for the next move too.
    /// </summary>
    [Fact]
    public void ACourtInReachTakesItsCrownedLookAtTheAvatarsNextMoveWhileMapObjectsShow()
    {
        _host.RunFrames(1);
        ServiceLocator.instance.register(
            DispatchProxy.Create<PlayerMapServiceApi, ViewManagerTests.EverythingInReach>()
        );
        ServiceLocator.instance.register(DispatchProxy.Create<Farreach.Game.Services.Users.UserServiceApi, Kings>());
        var view = MapCourts.AlwaysShown();
        var shared = view.GetComponent<MapObjectCommonBehaviorController>()!;
        var (near, crowned, weekly, reports) = (0, 0, 0, new List<bool>());
        view._stateOn.Calls(() => near++);
        view._kocCrownedNoPortrait.Calls(() => crowned++);
        view._kocWeeklyNoPortrait.Calls(() => weekly++);
        EventBusRef.Bus!.Subscribe<MapObjectProximityStateChangedEvent>(evt => reports.Add(evt.inProximity));
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        using var visibility = new ReplayChannel<MapObjectGlobalVisibilityChangedEvent>();
        var before = view._kocPortrait.GetComponent<Image>()!.Sprite;
        view.Initialize(CourtViewTests.Court("k1", null), downloadInitialKOCData: true);
        _host.RunFrames(5);

        Assert.Equal(("GlassLumi", 0, 0, 1), (view._kocNameTextField.Text, near, crowned, weekly));
        Assert.Empty(view._crownedKingTimeAsKingTextField.Text);
        Assert.Empty(reports);
        // Without the item catalogue there is no team icon to be had, and the portrait stays as it was.
        Assert.Same(before, view._kocPortrait.GetComponent<Image>()!.Sprite);

        avatar.Publish(new(new Vector3(10, 0, 26)));
        _host.RunFrames(4);
        Assert.Equal((1, 1), (near, crowned));
        Assert.NotEmpty(view._crownedKingTimeAsKingTextField.Text);
        Assert.Equal([true], reports);

        shared.setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_INVISIBLE);
        visibility.Publish(new(false));
        _host.RunFrames(2);
        avatar.Publish(new(new Vector3(10, 0, 25)));
        _host.RunFrames(2);
        Assert.Equal(1, near);

        shared.setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        visibility.Publish(new(true));
        _host.RunFrames(2);
        Assert.Equal(1, near);

        avatar.Publish(new(new Vector3(10, 0, 30)));
        _host.RunFrames(4);
        Assert.Equal(2, near);
        Assert.Equal([true], reports);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// This week's king is asked for even in a week without one, and his empty profile then replaces the one kept: a
    /// later king whose profile cannot be had shows no nameplate rather than an earlier king's name.
    /// </summary>
    [Fact]
    public void AWeekWithoutAKingIsAskedForAndLeavesNoEarlierKingsProfileBehind()
    {
        _host.RunFrames(1);
        var users = DispatchProxy.Create<Farreach.Game.Services.Users.UserServiceApi, Kings>();
        ServiceLocator.instance.register(users);
        var view = MapCourts.AlwaysShown();
        view.Initialize(CourtViewTests.Court("k1", null), downloadInitialKOCData: true);
        _host.RunFrames(5);
        Assert.Equal("GlassLumi", view._kocNameTextField.Text);

        view.UpdateCourt(CourtViewTests.Court(null, "k2"));
        _host.RunFrames(5);
        Assert.Equal("TempoPilot", view._kocNameTextField.Text);
        Assert.Equal(["k1", "", "k2"], ((Kings)(object)users).Asked);

        view.UpdateCourt(CourtViewTests.Court("k3", null));
        _host.RunFrames(5);
        Assert.Equal(CourtView.ShowKingType.None, view.KingShown);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Answers the profiles of this week's king k1 and last week's k2, and an empty id at once with an empty profile; any
    /// other user cannot be had. Nothing else of it is asked.
    /// </summary>
    public class Kings : DispatchProxy
    {
        public List<string> Asked { get; } = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name != nameof(Farreach.Game.Services.Users.UserServiceApi.getSocialUserInfo))
                throw new NotSupportedException(method?.Name);
            var id = (string?)args![0] ?? "";
            Asked.Add(id);
            return id switch
            {
                "" => Farreach.Engine.Promises.Promise<Farreach.Game.Services.Users.SocialUserInfo>.Resolved(new(null)),
                "k1" or "k2" => Farreach.Engine.Promises.Promise<Farreach.Game.Services.Users.SocialUserInfo>.Resolved(
                    new(new SocialUserInfoProto { UserId = id, Username = id == "k1" ? "GlassLumi" : "TempoPilot" })
                ),
                _ => Farreach.Engine.Promises.Promise<Farreach.Game.Services.Users.SocialUserInfo>.Rejected(
                    new InvalidOperationException("no such user")
                ),
            };
        }
    }
}

public sealed class DropZoneViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ADropZoneThatChangesKindShowsItsNewIconBesideTheOldOnesAndItsNewName()
    {
        var view = Farreach.Content.Map.Objects.DropZoneMarker.Build();
        DropZoneModel Zone(ServerDropZoneType type) =>
            new(new DropZoneSummaryProto { DropZoneId = "dz", DropZoneType = type }, null, new Vector3(5, 0, 5));
        SceneObject[] icons =
        [
            view.arenaPassIcon,
            view.ballIcon,
            view.cashIcon,
            view.energyDrinkIcon,
            view.glassesIcon,
            view.pantsIcon,
            view.powerUpIcon,
            view.shirtsIcon,
            view.sneakerIcon,
            view.vcIcon,
            view.xpWildCardIcon,
            view.starTokenIcon,
            view.ringTokenIcon,
        ];
        view.Initialize(Zone(ServerDropZoneType.DropZoneTypeShoes));
        view.UpdateDropZone(Zone(ServerDropZoneType.DropZoneTypePants));
        _host.RunFrames(1);
        Assert.Equal([view.shirtsIcon, view.sneakerIcon], icons.Where(icon => icon.ActiveSelf));
        Assert.Equal("PANTS", view.dropZoneText.Text);
        view.UpdateDropZone(Zone(ServerDropZoneType.DropZoneTypePremiumCurrency));
        Assert.Equal([view.cashIcon, view.shirtsIcon, view.sneakerIcon], icons.Where(icon => icon.ActiveSelf));
        Assert.Equal("PREMIUM CURRENCY", view.dropZoneText.Text);
    }
}

public sealed class DropZoneLookTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Within the far radius a drop zone gives its look again at every move of the avatar; beyond it the far look is
    /// given once, when the avatar crosses the far radius.
    /// </summary>
    [Theory]
    [InlineData(110, "near", 2)]
    [InlineData(30, "in reach", 2)]
    [InlineData(130, "far", 0)]
    public void ADropZoneGivesItsNearLookAtEveryMoveAndItsFarLookOnlyOnCrossing(float away, string look, int given)
    {
        var view = Marker(away);
        var looks = new List<string>();
        view._stateFarUsable.Calls(() => looks.Add("far"));
        view._stateNotInteractableUsable.Calls(() => looks.Add("near"));
        view._stateInteractableUsable.Calls(() => looks.Add("in reach"));
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        avatar.Publish(new(new Vector3(0, 0, 1)));
        view.Initialize(Coins());
        view.SetUsability(true);
        _host.RunFrames(2);
        looks.Clear();

        avatar.Publish(new(new Vector3(0, 0, 7)));
        _host.RunFrames(2);
        avatar.Publish(new(new Vector3(0, 0, 14)));
        _host.RunFrames(2);
        Assert.Equal(Enumerable.Repeat(look, given), looks);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A change of usability shows at once near the drop zone; beyond the far radius the far look stays as it was until
    /// the avatar comes within that radius.
    /// </summary>
    [Theory]
    [InlineData(110, "near used", "near used")]
    [InlineData(130, "", "near used")]
    public void AChangeOfUsabilityShowsNearAtOnceAndFarOnlyOnComingWithinTheFarRadius(
        float away,
        string atOnce,
        string onComing
    )
    {
        var view = Marker(away);
        var looks = new List<string>();
        view._stateFarUsable.Calls(() => looks.Add("far usable"));
        view._stateFarNotUsable.Calls(() => looks.Add("far used"));
        view._stateNotInteractableNotUsable.Calls(() => looks.Add("near used"));
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        view.Initialize(Coins());
        view.SetUsability(true);
        _host.RunFrames(2);
        looks.Clear();

        view.SetUsability(false);
        Assert.Equal(atOnce, string.Join(", ", looks));
        looks.Clear();
        Radius.Away = 110;
        avatar.Publish(new(new Vector3(0, 0, 7)));
        _host.RunFrames(2);
        Assert.Equal(onComing, string.Join(", ", looks));
        Assert.Empty(_host.Errors);
    }

    /// <summary>Each ask gives the opening look, the same one twice running as well as after another look.</summary>
    [Fact]
    public void ADropZoneGivesItsOpeningLookEveryTimeItIsAskedFor()
    {
        var view = Marker(110);
        var looks = new List<string>();
        view._stateOpening.Calls(() => looks.Add("opening"));
        view._stateNotInteractableUsable.Calls(() => looks.Add("near"));
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        view.Initialize(Coins());
        view.SetUsability(true);
        _host.RunFrames(2);
        looks.Clear();

        view.GoToOpeningState();
        view.GoToOpeningState();
        avatar.Publish(new(new Vector3(0, 0, 7)));
        _host.RunFrames(2);
        view.GoToOpeningState();
        Assert.Equal(["opening", "opening", "near", "opening"], looks);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// While map objects are hidden a move of the avatar changes no look; shown again, a drop zone gives its look at
    /// once, without waiting for the avatar's next move.
    /// </summary>
    [Fact]
    public void ADropZoneShownAgainGivesItsLookAtOnce()
    {
        var view = Marker(30);
        var shared = view.GetComponent<MapObjectCommonBehaviorController>()!;
        var looks = new List<string>();
        view._stateInteractableUsable.Calls(() => looks.Add("in reach"));
        using var avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        using var visibility = new ReplayChannel<MapObjectGlobalVisibilityChangedEvent>();
        view.Initialize(Coins());
        view.SetUsability(true);
        _host.RunFrames(2);
        looks.Clear();

        shared.setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_INVISIBLE);
        visibility.Publish(new(false));
        _host.RunFrames(2);
        avatar.Publish(new(new Vector3(0, 0, 7)));
        _host.RunFrames(2);
        Assert.Empty(looks);

        shared.setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        visibility.Publish(new(true));
        _host.RunFrames(2);
        Assert.Equal(["in reach"], looks);
        Assert.Empty(_host.Errors);
    }

    /// <summary>A drop zone shown whatever the map's visibility, with the avatar <paramref name="away"/> from it.</summary>
    private DropZoneView Marker(float away)
    {
        _host.RunFrames(1);
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, Radius>());
        Radius.Away = away;
        var view = Farreach.Content.Map.Objects.DropZoneMarker.Build();
        view.GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        return view;
    }

    private static DropZoneModel Coins() =>
        new(
            new DropZoneSummaryProto { DropZoneId = "dz", DropZoneType = ServerDropZoneType.DropZoneTypeCoins },
            null,
            Vector3.Zero
        );

    /// <summary>An interaction radius of 40 with the avatar a set distance away; reward previews answer nothing.</summary>
    public class Radius : DispatchProxy
    {
        public static float Away { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => Away <= 40 * (float)args![1]!,
                nameof(PlayerMapServiceApi.getDropZoneRewardPreviewData) =>
                    Farreach.Engine.Promises.Promise<DropZoneRewardPreview?>.Resolved(null),
                _ => throw new NotSupportedException(method?.Name),
            };
    }
}

public sealed class MapObjectTimingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APieceHidesFiveSecondsBeforeTheServerLetsItGo()
    {
        var point = new SceneObject("Breadcrumb");
        var shown = point.AddChild("Shown");
        var visibility = point.AddComponent(new SpawnPointVisibilityController { visibilityParentObject = shown });
        var despawn = TimeUtil.now + NodaTime.Duration.FromSeconds(8);
        visibility.Initialize(Vector3.Zero, despawn.ToUnixTimeMilliseconds(), isInitial: false);
        _host.RunSeconds(2.5);
        Assert.True(shown.ActiveSelf);
        _host.RunSeconds(1);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void UntilTheFirstRunIsKnownToBeOverEveryMoveInReachCountsAsAnArrival()
    {
        ServiceLocator.instance.register(
            DispatchProxy.Create<PlayerMapServiceApi, ViewManagerTests.EverythingInReach>()
        );
        var point = new SceneObject("PlayerPoint");
        var visibility = point.AddComponent(
            new SpawnPointVisibilityController { visibilityParentObject = point.AddChild("Shown") }
        );
        var arrivals = 0;
        visibility.onEnterRadiusEvents.AddListener(() => arrivals++);
        visibility.Initialize(
            Vector3.Zero,
            (TimeUtil.now + NodaTime.Duration.FromMinutes(5)).ToUnixTimeMilliseconds(),
            isInitial: true
        );

        // No boot flow has said that the first run is over, so the point records nothing and greets every check.
        for (var move = 0; move < 3; move++)
        {
            visibility.updateDistanceStatus(Vector3.Zero);
            _host.RunFrames(2);
        }
        Assert.Equal(3, arrivals);
    }

    /// <summary>
    /// A point's reach is measured from the position the avatar reported, up to the interaction radius (50 m) itself,
    /// not from wherever the avatar's own object stands.
    /// </summary>
    [Fact]
    public void APointIsInReachOfTheReportedAvatarPositionUpToTheRadiusItself()
    {
        ServiceLocator.instance.register(
            DispatchProxy.Create<PlayerMapServiceApi, ViewManagerTests.EverythingInReach>()
        );
        WorldLocator.AddInstance(new SceneObject("Avatar").AddComponent<AvatarView>());
        var point = new SceneObject("PlayerPoint");
        var shown = point.AddChild("Shown");
        var visibility = point.AddComponent(new SpawnPointVisibilityController { visibilityParentObject = shown });
        visibility.Initialize(
            Vector3.Zero,
            (TimeUtil.now + NodaTime.Duration.FromMinutes(5)).ToUnixTimeMilliseconds(),
            isInitial: true
        );

        var reached = new List<bool>();
        foreach (var x in new[] { 0f, 50f, 50.1f, -50f, 300f })
        {
            visibility.updateDistanceStatus(new Vector3(x, 0, 0));
            reached.Add(shown.ActiveSelf);
        }
        Assert.Equal([true, true, false, true, false], reached);
    }

    [Fact]
    public void APassengerIsNotWarnedAgainForFiveMinutes()
    {
        var speed = new SceneObject("Speed").AddComponent<Farreach.Game.Map.World.Avatar.UserSpeedManager>();
        _host.RunFrames(1);
        Assert.True(speed.isSpeedCoolDownOver);
        speed.setPlayerIsPassenger();
        Assert.False(speed.currentDisplayWarningState);
        _host.Engine.Clock.Advance(TimeSpan.FromMinutes(4.9));
        Assert.False(speed.isSpeedCoolDownOver);
        _host.Engine.Clock.Advance(TimeSpan.FromMinutes(0.2));
        Assert.True(speed.isSpeedCoolDownOver);
    }

    [Fact]
    public void TheWarningsPassengerButtonSilencesTheSpeedCheck()
    {
        var speed = new SceneObject("Speed").AddComponent<Farreach.Game.Map.World.Avatar.UserSpeedManager>();
        new Farreach.Game.UI.Theme.ScreenCatalogue().Register();
        Farreach.Game.UI.Theme.ScreenCatalogue.BuildRoot();
        var warning = Scenes
            .Load(Farreach.Game.UI.Warnings.UIModalLegalSpeedWarning.SceneName)
            .FindFirst<Farreach.Game.UI.Warnings.UIModalLegalSpeedWarning>()!;
        _host.Await(warning.ShowAsync());
        warning.HandleOnAccept();
        _host.RunFrames(2);
        Assert.False(speed.isSpeedCoolDownOver);
    }

    [Fact]
    public void ADropZoneWithoutAModelIsCalledRewardsRatherThanByItsTextKey() =>
        Assert.Equal(
            "Rewards",
            new Farreach.Game.Map.World.Services.DropZoneUsageInfo("gone").getLocalizedType(isPlural: true)
        );
}

/*
 * Checks the map's world state and the helpers around it. The world state tests change courts,
 * drop zones, breadcrumbs or player points on a fresh state, run host frames so that the event hub
 * can deliver, and compare what subscribers heard. Replay channels stand behind this: they keep
 * what a late subscriber should be told. The remaining tests call the avatar's turning, the
 * distance and speed checks and the breadcrumb's reward lookup directly, with worked numbers.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using GameState = Farreach.Game.Map.World.Models.GameState;

namespace Farreach.Game.Tests.Map;

public sealed class WorldStateTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALateSubscriberHearsOnlyOfWhatIsStillThere()
    {
        // Disposed when the test method ends, which is before the test class disposes the host.
        using var world = new GameState();
        world.AddCourt(Court("kept", level: 1));
        world.AddCourt(Court("gone", level: 1));
        // The update comes before anyone subscribes, so the late subscriber must get one added
        // event carrying level 2, not level 1 followed by a change.
        world.UpdateCourt(Court("kept", level: 2));
        world.RemoveCourt("gone");
        _host.RunFrames(2);

        List<(string?, int)> heard = [];
        EventHub.instance.subscribe<CourtModelAddedEvent>(
            this,
            evt => heard.Add((evt.courtId, evt.courtModel.courtLevel))
        );
        _host.RunFrames(2);
        Assert.Equal([("kept", 2)], heard);
    }

    /// <summary>
    /// A channel given back to the hub, as the world state's are when it ends, publishes no more; what it would replay
    /// is kept, and later changes still reach it.
    /// </summary>
    [Fact]
    public void AChannelGivenBackKeepsWhatItWouldReplayAndPublishesNoMore()
    {
        var (added, heard) = (new ReplayChannel<CourtModelAddedEvent>(), new List<string?>());
        added.Publish(new(Court("a", 1)));
        _host.RunFrames(2);
        // Subscribing after the publish and its frames means that "a" can only arrive by replay.
        EventHub.instance.subscribe<CourtModelAddedEvent>(this, evt => heard.Add(evt.courtId));
        _host.RunFrames(2);

        added.Unregister();
        // Even with publish set to true, "b" goes only into the kept list, because the channel no
        // longer belongs to the hub.
        added.Keep(new(Court("b", 1)), publish: true);
        _host.RunFrames(3);
        Assert.Equal(["a"], heard);
        Assert.Equal(["a", "b"], added.generateInitialStateEvents(null).Select(evt => evt.courtId));
        // The type is free for the next world state.
        using var next = new GameState();
    }

    [Fact]
    public void DropZonesWaitForTheirServiceAndLeaveNoGhost()
    {
        using var world = new GameState();
        List<string?> heard = [];
        EventHub.instance.subscribe<DropZoneModelAddedEvent>(this, evt => heard.Add(evt.dropZoneId));
        foreach (var id in new[] { "kept", "gone" })
            world.AddDropZone(new(new DropZoneSummaryProto { DropZoneId = id }, null, default));
        // Removing the zone while its announcement is still waiting must cancel that announcement,
        // or "gone" would be heard once the service is ready.
        world.RemoveDropZone("gone");
        _host.RunFrames(3);
        // Frames alone release nothing; the held zones go out only after the ready event below.
        Assert.Empty(heard);

        new ReplayChannel<DropZoneServiceReadyEvent>().Publish(new());
        _host.RunFrames(3);
        Assert.Equal(["kept"], heard);
    }

    /// <summary>Each held-back announcement carries the model of its own call, not the one held when it is sent.</summary>
    [Fact]
    public void AHeldBackDropZoneIsAnnouncedWithTheModelItWasGiven()
    {
        using var world = new GameState();
        List<(string, DropZoneModel)> heard = [];
        EventHub.instance.subscribe<DropZoneModelAddedEvent>(this, evt => heard.Add(("added", evt.dropZoneModel)));
        EventHub.instance.subscribe<DropZoneModelUpdatedEvent>(this, evt => heard.Add(("updated", evt.dropZoneModel)));
        // All three models share one id, so the events have to be told apart by the model they
        // carry.
        DropZoneModel first = new(new DropZoneSummaryProto { DropZoneId = "zone" }, null, default);
        DropZoneModel second = new(new DropZoneSummaryProto { DropZoneId = "zone" }, null, default);
        DropZoneModel third = new(new DropZoneSummaryProto { DropZoneId = "zone" }, null, default);
        world.AddDropZone(first);
        world.UpdateDropZone(second);
        world.UpdateDropZone(third);

        new ReplayChannel<DropZoneServiceReadyEvent>().Publish(new());
        _host.RunFrames(3);
        Assert.Equal([("added", first), ("updated", second), ("updated", third)], heard);
    }

    /// <summary>Courts are heard first, then drop zones, breadcrumbs and player points, whatever the order of the changes.</summary>
    [Fact]
    public void AFramesChangesAreHeardByKindInTheWorldStatesOwnOrder()
    {
        // The service is announced as ready beforehand, so the drop zone is not held back and its
        // place in the order is a fair test.
        new ReplayChannel<DropZoneServiceReadyEvent>().Publish(new());
        using var world = new GameState();
        _host.RunFrames(2);
        List<string> heard = [];
        // Both the subscriptions and the changes below run in the reverse of the expected order,
        // so neither of them can produce the result by accident.
        EventHub.instance.subscribe<PlayerPointModelAddedEvent>(this, _ => heard.Add("player point"));
        EventHub.instance.subscribe<BreadcrumbModelAddedEvent>(this, _ => heard.Add("breadcrumb"));
        EventHub.instance.subscribe<DropZoneModelAddedEvent>(this, _ => heard.Add("drop zone"));
        EventHub.instance.subscribe<CourtModelAddedEvent>(this, _ => heard.Add("court"));
        _host.RunFrames(2);

        world.AddPlayerPoint(new("point", new PlayerPointData((PlayerPointDataProto?)null), default));
        world.AddBreadcrumb(new("crumb", default, [], 0, []));
        world.AddDropZone(new(new DropZoneSummaryProto { DropZoneId = "zone" }, null, default));
        world.AddCourt(Court("court", level: 1));
        _host.RunFrames(3);
        Assert.Equal(["court", "drop zone", "breadcrumb", "player point"], heard);
    }

    /// <summary>
    /// An empty state gives null and a single court is returned as it is. With three courts the
    /// pick falls on the first two only, in the order they were added.
    /// </summary>
    [Fact]
    public void ARandomPickIsTheOnlyModelOrAnyButTheLastHeld()
    {
        using var world = new GameState();
        Assert.Null(world.GetRandomCourt());
        world.AddCourt(Court("first", level: 1));
        Assert.Equal("first", world.GetRandomCourt()!.courtId);

        world.AddCourt(Court("second", level: 1));
        world.AddCourt(Court("third", level: 1));
        // If the two are equally likely, the chance that sixty draws miss one of them is about 2
        // to the power of -59. The set has no order of its own, so it is sorted before comparing.
        var picked = Enumerable.Range(0, 60).Select(_ => world.GetRandomCourt()!.courtId).ToHashSet();
        Assert.Equal(["first", "second"], picked.Order());
    }

    /// <summary>
    /// The step is 2 × the plain difference × 0.1 s, while the direction is the short way round.
    /// From 300 to 20 the plain difference is 280, so the step is 56 and the yaw goes up to 356.
    /// From 20 to 300 the same step goes down to -36, which is 324. From 350 to 10 the step of 68
    /// would overshoot the 20 degrees left, so it stops at 10.
    /// </summary>
    [Theory]
    [InlineData(90, 180, 108)]
    [InlineData(300, 20, 356)]
    [InlineData(20, 300, 324)]
    [InlineData(350, 10, 10)]
    public void TheAvatarTurnsTheShortWayByTwiceThePlainDifferenceASecond(float yaw, float desired, float after)
    {
        // The yaw is wrapped into 0 to 360 before comparing, because the updater may answer with
        // an equal angle outside that range.
        Assert.Equal(after, Maths.Repeat(AvatarViewUpdater.TurnedYaw(yaw, desired, deltaTime: 0.1f), 360), 0.001f);
    }

    /// <summary>
    /// The speed check measures on a sphere of 6,371 km in single precision: fixes that a float cannot tell apart are no
    /// distance apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 111_194.9f)]
    [InlineData(40, 100, 40, 101, 85_179.8f)]
    [InlineData(0, 179, 0, 179.000007, 0)]
    public void TheDistanceBetweenTwoFixesIsTakenInSinglePrecision(
        double lat1,
        double lng1,
        double lat2,
        double lng2,
        float metres
    ) => Assert.Equal(metres, UserSpeedManager.GetDistanceInMeters(new(lat1, lng1), new(lat2, lng2)), 0.5f);

    /// <summary>
    /// Two jumps at 1 m/s cover 1,009 m in 9 s, a raw average of about 112 m/s, yet that is not
    /// speeding. So jumps must not weigh on the average in the plain way; it is their number that
    /// counts, and the third one tips the result.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 8.9408f, false)]
    [InlineData(8, 0, 5, true)]
    [InlineData(1, 2, 8.9408f, false)]
    [InlineData(1, 3, 8.9408f, true)]
    public void SpeedingIsTheAverageSpeedOrManyJumps(double metresPerSecond, int jumps, float limit, bool isSpeeding)
    {
        // Ten fixes a second apart run along a meridian, with 111,195 turning metres into degrees.
        // Each of the first steps, as many as there are jumps, adds 500 m: with two jumps at 1 m/s
        // the fixes lie at 0, 501, 1,002 and 1,003 m.
        var samples = Enumerable
            .Range(0, 10)
            .Select(second => new UserSpeedManager.PositionInfo(
                new LatLng((second * metresPerSecond + Math.Min(second, jumps) * 500) / 111_195, 0),
                second
            ));
        Assert.Equal(isSpeeding, UserSpeedManager.Exceeds([.. samples], limit));
    }

    [Fact]
    public void ABreadcrumbAnswersItsPlayersLevelFromTheLaterEntryAndConvertsNoOtherLevelsReward()
    {
        var crumb = new WireBreadcrumbEntity
        {
            BreadcrumbPieceType = { ServerBreadcrumbPieceType.BreadcrumbPieceTypeCash },
        };
        for (var level = 1; level <= 60; level++)
            crumb.CoachLevelBreadcrumbReward.Add(Reward(level, count: level));
        // A second entry for level 7 comes after the first, and its count of 700 shows which of
        // the two is answered.
        crumb.CoachLevelBreadcrumbReward.Add(Reward(7, count: 700));

        // The counter covers this thread only, so work on other threads cannot disturb the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var model = new BreadcrumbModel("b1", Vector3.Zero, crumb);
        // The model and its list of pieces; converting the sixty rewards as well cost more than ten times as much.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000);

        Assert.Equal(700, model.getGrantedRewardForLevel(7)!.rewards.Single().itemCount);
        Assert.Equal(12, model.getGrantedRewardForLevel(12)!.rewards.Single().itemCount);
        // Asking twice must give the same object, so a level's reward is converted once and then
        // kept.
        Assert.Same(model.getGrantedRewardForLevel(12), model.getGrantedRewardForLevel(12));
        Assert.Null(model.getGrantedRewardForLevel(61));
        Assert.Equal([ServerBreadcrumbPieceType.BreadcrumbPieceTypeCash], model.PieceTypes);

        // The count equals the level for the sixty regular entries, so an answer taken from the
        // wrong level shows up in the number.
        static CoachLevelBreadcrumbRewardProto Reward(int level, int count) =>
            new()
            {
                CoachLevel = level,
                GrantedReward = new()
                {
                    Rewards =
                    {
                        new RewardItemPartProto
                        {
                            ItemType = ServerItemType.ItemTypeCurrency,
                            ItemId = "GAME_CURRENCY_TYPE_COINS",
                            Count = count,
                        },
                    },
                },
            };
    }

    /// <summary>
    /// Courts built with the same id and another level serve as a later version of the same court,
    /// as the update test needs.
    /// </summary>
    private static CourtModel Court(string id, int level) =>
        new(new(new CourtSummaryDataProto { CourtId = id, CourtLevel = level }), null, null);
}

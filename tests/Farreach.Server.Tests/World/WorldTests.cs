/*
 * Tests what the server puts on the map round a player and what those places give him. Each test
 * builds a Coach on the TestServer, reads map records through Sees or EntitiesNear, then acts by
 * moving the player and sending requests, and compares replies with previews, inventory or earlier
 * records. Where picks a record's location, whichever kind it holds. Restart checks that results
 * outlive the server's memory, and Wait moves time on for cooldowns, new points and a new day.
 * Looks, claims and waits change what the server answers next, so their order within a test
 * matters.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;
using Farreach.Server.Tests.Support;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerCollectDropZoneResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerDropZoneType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.World;

public sealed class WorldTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, each InlineData row included, so no
    /// world or account carries over from one case to the next.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The last pair lies about 11 m north of the equator and 56 m west of the 180th meridian, so
    /// the probes 80 m out cross both lines.
    /// </summary>
    [Theory]
    [InlineData(40.7, -74)]
    [InlineData(-33.87, 151.21)]
    [InlineData(69.65, 18.96)]
    [InlineData(0.0001, 179.9995)]
    public void ANewPlayerHasACourtAndADropZoneInReachAndSomethingInEveryDirection(double latitude, double longitude)
    {
        var coach = new Coach(_server, latitude, longitude);
        var here = coach.Player.Position!;
        var seen = coach.Sees;

        // What is in reach at the start is set apart here, since the check of the directions below
        // must be met by other records.
        var inReach = seen.Where(record => here.MetresTo(Where(record)) <= SettingsTable.InteractionRadiusM).ToList();
        Assert.Contains(inReach, record => record.Entity.Court is not null);
        Assert.Contains(inReach, record => record.Entity.DropZone?.DropZoneSummary.DropZoneType == DropZoneTypeShoes);
        Assert.All(
            seen,
            record =>
                Assert.True(
                    _server.Get<MapService>().Tiles.OpenLand.IsOpen(Where(record).LatDegrees, Where(record).LonDegrees)
                )
        );
        // A breadcrumb's pieces stand in a ring round its site, and an athlete on a broad pad, clear of the houses.
        Assert.All(
            seen.Where(record => record.Entity.Breadcrumb is not null || record.Entity.PlayerPoint is not null),
            record =>
                Assert.True(
                    _server
                        .Get<MapService>()
                        .Tiles.OpenLand.IsOpen(Where(record).LatDegrees, Where(record).LonDegrees, clearanceMetres: 6)
                )
        );
        // Eight bearings, 45 degrees apart. For turn 1 both sine and cosine are about 0.707, so
        // the 40 m probe stands some 28 m east and 28 m north. A direction passes when a record
        // lies within the interaction radius of its 40, 60 or 80 m probe.
        foreach (var (sin, cos) in Enumerable.Range(0, 8).Select(turn => Math.SinCos(turn * Math.Tau / 8)))
            Assert.Contains(
                seen.Except(inReach),
                record =>
                    new[] { 40, 60, 80 }.Any(metres =>
                        here.Moved(metres * sin, metres * cos).MetresTo(Where(record))
                        <= SettingsTable.InteractionRadiusM
                    )
            );

        // The records read before the restart are held in seen, so this compares the placing of
        // two server runs and not one answer with itself.
        _server.Restart();
        Assert.Equal(seen, coach.Sees);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void AnArenaIsTheCourtAtItsCoordinatesUnderItsOwnNameAndTheCourtsRoundItAreStreetCourts(int index)
    {
        // The coach starts 0.003 degrees south of the arena, which is about 330 m.
        var arena = VenueTable.Arenas[index];
        var at = new Point { LatDegrees = arena.Lat, LonDegrees = arena.Lng };
        // The player's own court and drop zone are laid out where he first looks, away from the arena.
        var coach = new Coach(_server, arena.Lat - 0.003, arena.Lng);
        // This look has to come before the one at the arena: it is the player's first, and so
        // fixes his own court and drop zone down here.
        Assert.NotEmpty(coach.Sees);
        var courts = coach
            .Player.EntitiesNear(at)
            .Select(record => record.Entity.Court)
            .OfType<WireCourtEntity>()
            .Where(court => !Sites.IsHome(court.CourtSummaryDataProto.CourtId))
            .ToList();

        // Single fails on no match as well as on two, so exactly one court may pass.
        var onArena = Assert.Single(courts, court => court.CourtSummaryDataProto.ArenaId != "");
        Assert.Equal(
            (arena.ArenaId, arena.DisplayName),
            (onArena.CourtSummaryDataProto.ArenaId, onArena.MapEntityInfo.Title)
        );
        // It is the court nearest to the arena's coordinates.
        Assert.All(courts, court => Assert.True(at.MetresTo(onArena.Location) <= at.MetresTo(court.Location)));
    }

    [Fact]
    public void ADropZoneGivesItsPreviewThenCoolsDown()
    {
        var coach = new Coach(_server);
        // Nearest first: zones[0] is the one in reach that gets opened, and zones[^1] the
        // farthest, used for the refused claim.
        var zones = coach
            .Sees.Where(record => record.Entity.DropZone is not null)
            .OrderBy(record => coach.Player.Position!.MetresTo(Where(record)))
            .ToList();
        CollectDropZoneResponseProto Collect(Index zone) =>
            coach.Player.Send<CollectDropZoneResponseProto>(
                Method.CollectDropZone,
                new CollectDropZoneRequestProto { DropZoneId = zones[zone].Id }
            );
        // Asks for all zones at once but reads only the first entry, which belongs to zones[0]
        // because the ids are sent in that order.
        DropZoneRewardPreviewProto Preview() =>
            coach
                .Player.Send<GetDropZoneRewardPreviewResponseProto>(
                    Method.GetDropZoneRewardPreview,
                    new GetDropZoneRewardPreviewRequestProto { DropZoneId = { zones.Select(zone => zone.Id) } }
                )
                .DropZoneRewardPreviewLevelMap[0]
                .LevelToDropZoneRewardPreviews[1]
                .DropZoneRewardPreviews[0];
        // Has to be read before the claim, because after it the preview already shows the
        // following opening.
        var preview = Preview();

        var reply = Collect(0);

        Assert.Equal((preview.FeaturedReward, preview.BonusRewards), (reply.FeaturedRewards, reply.BonusRewards));
        // While it restocks, the drop zone shows what its next opening holds, and that opening gives it.
        var next = Preview();
        // This refused claim must not use up the next reward either: the opening after the
        // cooldown is still compared with it.
        Assert.Equal(CollectDropZoneResponseStatusCooldown, Collect(0).Status);
        // A claim out of reach is refused without paying anything or counting as an opening.
        var far = coach
            .Player.Send<GetDropZoneRewardPreviewResponseProto>(
                Method.GetDropZoneRewardPreview,
                new GetDropZoneRewardPreviewRequestProto { DropZoneId = { zones[^1].Id } }
            )
            .DropZoneRewardPreviewLevelMap[0]
            .LevelToDropZoneRewardPreviews[1]
            .DropZoneRewardPreviews[0];
        (int, int, int) Holdings() =>
            (
                coach.Coins,
                far.FeaturedReward.Rewards.Sum(part => coach.Inventory.Gear(part.ItemId).AvailableShards),
                coach.Inventory.Get<CollectedDropZoneHistoryProto>().DropZoneIdToTimesCollectedMap.Count
            );
        // The history is keyed by drop zone, and the far one has not been opened, so a claim
        // wrongly counted would add a key and raise the third number.
        var before = Holdings();
        var refused = Collect(^1);
        Assert.Equal(CollectDropZoneResponseStatusErrorOther, refused.Status);
        Assert.Null(refused.FeaturedRewards);
        Assert.Equal(before, Holdings());
        coach.Wait(DropZones.Cooldown);
        // A cooldown that has run out leaves no entry behind, rather than one with a time in the
        // past.
        Assert.Empty(coach.Inventory.Get<DropZoneUserStatesProto>().DropZoneUserState);
        var again = Collect(0);
        Assert.Equal(CollectDropZoneResponseStatusSuccessfullyCollected, again.Status);
        Assert.Equal((next.FeaturedReward, next.BonusRewards), (again.FeaturedRewards, again.BonusRewards));

        using var picture = _server.Request(HttpMethod.Get, zones[0].Entity.DropZone.MapEntityInfo.Image);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public void BreadcrumbsLeadBackFromNothingToADrillAndEachSpawnServesOnce()
    {
        var coach = new Coach(_server);
        // With no currency left, whatever the drill below costs has to come from the breadcrumbs
        // collected in between.
        coach.Set(ValueTypeSetVirtualCurrency, 0);
        var seen = coach.Sees;
        foreach (var crumb in seen.Where(record => record.Entity.Breadcrumb is not null))
        {
            // Breadcrumbs stand apart from each other, so the player is moved onto each before he
            // claims it.
            coach.Player.Position = Where(crumb);
            ServerBreadCrumbStatus Collect() =>
                coach
                    .Player.Send<CollectBreadcrumbResponseProto>(
                        Method.CollectBreadcrumb,
                        new CollectBreadcrumbRequestProto { BreadcrumbId = crumb.Id }
                    )
                    .DetailStatus;
            // The elements are evaluated from left to right, so the first claim must succeed and
            // the repeat be turned down.
            Assert.Equal(
                [ServerBreadCrumbStatus.Success, ServerBreadCrumbStatus.AlreadyCollected],
                [Collect(), Collect()]
            );
        }

        var point = seen.First(record => record.Entity.PlayerPoint is not null);
        coach.Player.Position = Where(point);
        Assert.True(coach.JoinDrill(new() { PlayerPointId = point.Id }));
        var summary = coach.Finish(5, 0);
        _server.Restart();
        // Completing again after a restart must return the stored summary. The next check shows
        // that the athlete was not added a second time.
        Assert.Equal(summary, coach.Complete());
        Assert.Single(coach.Inventory.AthleteIds, id => id == point.Entity.PlayerPoint.PlayerPointData.Player.PlayerId);

        Assert.Contains(point.Entity.PlayerPoint.PlayerPointData.Player.PlayerId, coach.Inventory.AthleteIds);
        Assert.DoesNotContain(coach.Sees, record => record.Id == point.Id);
        Assert.False(coach.JoinDrill(new() { PlayerPointId = point.Id }));
    }

    [Theory]
    [InlineData(40.7, -74)]
    [InlineData(0.0001, 179.9995)]
    public void PointsNearEachOtherAtOnceNameDifferentAthletesFromAnyCentreAndInTheirDrill(
        double latitude,
        double longitude
    )
    {
        var coach = new Coach(_server, latitude, longitude);
        var home = coach.Player.Position!;
        var seen = new Dictionary<string, MapEntityRecord>();
        // Looks from a grid of 5 by 5 centres round home. A step of 100 m reaches 200 m to each
        // side, and a point seen from several centres is passed on several times.
        void LookAround(double stepM, Action<MapEntityRecord> each)
        {
            for (var east = -2; east <= 2; east++)
            for (var north = -2; north <= 2; north++)
                foreach (var record in coach.Player.EntitiesNear(home.Moved(east * stepM, north * stepM)))
                    if (record.Entity.PlayerPoint is not null)
                        each(record);
        }
        for (var step = 0; step < 6; step++)
        {
            LookAround(100, record => seen[record.Id] = record);
            // Five waits between six looks cover 35 minutes, so points of several spawn times are
            // gathered. None follows the last look, which leaves its points fresh for the checks
            // below.
            if (step < 5)
                coach.Wait(TimeSpan.FromMinutes(7));
        }

        var points = seen.Values.Select(record => record.Entity.PlayerPoint).ToList();
        // Starting j at i + 1 takes each pair once and no point with itself: 4 points give 6
        // pairs. Despawn times are in milliseconds, and those less than 1,200,000 apart, 20
        // minutes, count as being there at once.
        var pairs = (
            from i in Enumerable.Range(0, points.Count)
            from j in Enumerable.Range(i + 1, points.Count - i - 1)
            let a = points[i]
            let b = points[j]
            where Math.Abs(a.PlayerPointData.DespawnTime - b.PlayerPointData.DespawnTime) < 20 * 60_000
            where a.Location.MetresTo(b.Location) <= PlayerPoints.ApartM
            select (A: a.PlayerPointData.Player.PlayerId, B: b.PlayerPointData.Player.PlayerId)
        ).ToList();
        // Assert.All passes on an empty list, so the number of pairs is checked first.
        Assert.True(pairs.Count > 200, $"{pairs.Count} near pairs");
        Assert.All(pairs, pair => Assert.NotEqual(pair.A, pair.B));

        // Drawn afresh, from other centres and in another order, each point names the same athlete.
        _server.Restart();
        var again = 0;
        // The negative step walks the grid from the opposite corner, 140 m out instead of 200, so
        // only the middle centre is shared with the first looks.
        LookAround(
            -70,
            record =>
            {
                // Other centres may show points that the first looks missed, and there is nothing
                // to compare those with.
                if (!seen.TryGetValue(record.Id, out var before))
                    return;
                again++;
                Assert.Equal(before.Entity, record.Entity);
            }
        );
        Assert.True(again > 20, $"{again} points seen again");

        // And so does a drill joined at once after a restart, when nothing has been drawn yet.
        var now = _server.Clock.Now.ToUnixTimeMilliseconds();
        foreach (var point in points.Where(point => point.PlayerPointData.DespawnTime > now).Take(3))
        {
            // Restarting inside the loop gives each point a server that has drawn nothing. The new
            // coach joins without looking at the map first.
            _server.Restart();
            var player = new Coach(_server, point.Location.LatDegrees, point.Location.LonDegrees);
            var id = seen.Single(record => record.Value.Entity.PlayerPoint == point).Key;
            Assert.True(player.JoinDrill(new() { PlayerPointId = id }));
            Assert.Equal(
                point.PlayerPointData.Player.PlayerId,
                player.Match.MatchPlayers.Single(match => match.IsBot).InventoryPlayer.PlayerId
            );
        }
    }

    [Fact]
    public void WalkingCountsOnceEarnsTheWarmUpAndStartsAfreshTheNextDay()
    {
        var coach = new Coach(_server);
        bool Claim() =>
            coach
                .Player.Send<ClaimConditioningRewardResponseProto>(
                    Method.ClaimConditioningReward,
                    new ClaimConditioningRewardRequestProto { RewardTierId = "daily.1" }
                )
                .Status == GenericResponseStatusSuccess;
        Assert.False(Claim());
        // Nine steps of 60 m in 15 s are 4 m/s and add up to 540 m. The last, 5000 m in 15 s, is
        // over 330 m/s and must add nothing.
        foreach (var metres in Enumerable.Repeat(60, 9).Append(5000))
        {
            coach.Player.Position = coach.Player.Position!.Moved(metres, 0);
            coach.Wait(TimeSpan.FromSeconds(15));
            coach.Ping();
        }

        Assert.Equal(540, coach.Inventory.Get<TravelDataProto>().TravelDistanceMeters, tolerance: 1);
        // The tuple is evaluated in order: the first claim pays, the second is refused, and the
        // bonus is read after both.
        Assert.Equal((true, false, 3), (Claim(), Claim(), coach.Inventory.ActiveAthlete.TravelBonus));

        // Emptied first, so that the 100 read a day later can only come from a refill.
        coach.Set(ValueTypeSetPlayerEnergy, 0);
        coach.Wait(TimeSpan.FromDays(1));
        Assert.Equal(
            (false, 0, 100),
            (Claim(), coach.Inventory.ActiveAthlete.TravelBonus, coach.Inventory.ActiveAthlete.CurrentEnergy)
        );
    }

    /// <summary>
    /// A record holds one kind of entity, and the first one present gives the location. Breadcrumb
    /// comes last without a null check, so a record of any other kind throws here.
    /// </summary>
    private static Point Where(MapEntityRecord record) =>
        record.Entity.Court?.Location
        ?? record.Entity.DropZone?.Location
        ?? record.Entity.PlayerPoint?.Location
        ?? record.Entity.Breadcrumb.Location;
}

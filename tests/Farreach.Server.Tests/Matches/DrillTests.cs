using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;
using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerDrillMatchStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Matches;

public sealed class DrillTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;
    private readonly MapEntityRecord _point;

    public DrillTests()
    {
        _coach = new(_server);
        // The rarest athlete in sight, whose drill costs and pays the most.
        _point = _coach
            .Sees.Where(seen => seen.Entity.PlayerPoint is not null)
            .MaxBy(seen => Roster.Find(AthleteId(seen))!.Rarity)!;
        _coach.Player.Position = _point.Entity.PlayerPoint.Location;
    }

    private string Athlete => AthleteId(_point);
    private int Rarity => (int)Roster.Find(Athlete)!.Rarity;
    private int Grade => 1 + Rarity;

    // At coach level 1 a drill costs ten coins, twice that for a rare athlete and four times for an epic one.
    private int Fee => 10 * new[] { 1, 2, 4 }[Rarity];

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonDrillPaysByItsAthletesRarityAndRecruitsHimIfTheBenchHasRoom(bool room)
    {
        if (!room)
            foreach (
                var other in Roster
                    .Athletes.Where(other => other.Id != Athlete && _coach.Inventory.FindAthlete(other.Id) is null)
                    .ToList()
                    .Take(_coach.Inventory.FreeSeats)
            )
                _coach.Set(ValueTypeAddInventoryPlayer, id: other.Id);
        Assert.Equal(room, _coach.Inventory.FreeSeats > 0);

        Assert.True(_coach.JoinDrill(new() { PlayerPointId = _point.Id }));
        var match = _coach.Match;
        var team = AthleteTable.Find(Athlete)!.Team;
        Assert.Equal(500 - Fee, _coach.Coins);
        Assert.Equal(VenueTable.Teams.Single(each => each.TeamId == team).CourtEnvironmentId, match.EnvironmentId);
        Assert.Equal(match.MatchType == MatchTypePlayToXDrill ? SettingsTable.DrillTargetScore : 0, match.TargetScore);
        Assert.NotNull(match.DrillMatchInfoProto);

        var summary = _coach.Finish(5, 0);
        Assert.Equal(
            room ? MatchCompleteResponseStatusPlayerPointWon : MatchCompleteResponseStatusPlayerPointWonNoSpace,
            summary.Response
        );
        Assert.Equal(
            (room, room ? Athlete : "", !room),
            (
                summary.PlayerPointMatch.GrantedNewPlayer,
                summary.PlayerPointMatch.NewPlayerId,
                summary.PlayerPointMatch.NoSpaceForPlayer
            )
        );
        Assert.Equal(room, _coach.Inventory.FindAthlete(Athlete) is not null);
        Assert.Equal(500 + 10 * Grade, _coach.Coins);
        var prizes = summary.Reward.Rewards;
        Assert.Equal(
            (Fee + 10 * Grade, 10 + 10 * Grade),
            (Count(prizes, "GAME_CURRENCY_TYPE_COINS"), Count(prizes, "GAME_CURRENCY_TYPE_COACH_POINTS"))
        );
        // Without room the athlete leaves a wildcard behind instead of a trinket.
        Assert.Equal(!room, prizes.Any(part => part.ItemId == $"wildcard.{25 * Grade}"));
        Assert.Equal(15 + 10 * Grade, _coach.Inventory.ActiveAthlete.CurrentLevelXp);
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        Assert.Equal(
            (1, 1, 1),
            (
                statistics.DrillGamesPlayed,
                statistics.DrillGamesWon,
                statistics.DrillMatchTracking.PlayerEntry[Athlete].Wins
            )
        );

        // The wins are kept for each athlete beaten.
        var next = _coach.Sees.First(seen => seen.Entity.PlayerPoint is not null && AthleteId(seen) != Athlete);
        _coach.Player.Position = next.Entity.PlayerPoint.Location;
        Assert.True(_coach.JoinDrill(new() { PlayerPointId = next.Id }));
        _coach.Finish(5, 0);
        Assert.Equal(
            new[] { Athlete, AthleteId(next) }.Order(),
            _coach.Inventory.Get<CoachStatisticsProto>().DrillMatchTracking.PlayerEntry.Keys.Order()
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostDrillMayBeReplayedOnceForPremiumCurrencyUnlessTheOfferIsDeclined(bool decline)
    {
        var premium = _coach.Premium;
        Assert.True(_coach.JoinDrill(new() { PlayerPointId = _point.Id }));
        var summary = _coach.Finish(0, 5);

        Assert.Equal(MatchCompleteResponseStatusPlayerPointLost, summary.Response);
        Assert.Equal((500 - Fee, (15 + 10 * Grade) / 2), (_coach.Coins, _coach.Inventory.ActiveAthlete.CurrentLevelXp));
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        Assert.Equal(
            (1, 0, null),
            (statistics.DrillGamesPlayed, statistics.DrillGamesWon, statistics.DrillMatchTracking)
        );

        if (decline)
            _coach.Player.Send<RejectDrillMatchRematchResponseProto>(Method.RejectDrillMatchRematch);
        Assert.Equal(!decline, _coach.JoinDrill(new() { PlayerPointId = _point.Id }));
        if (decline)
            return;
        Assert.True(_coach.Match.DrillMatchInfoProto is not null);
        Assert.Equal((500 - Fee, premium - new[] { 2, 5, 10 }[Rarity]), (_coach.Coins, _coach.Premium));
        _coach.Finish(0, 5);
        Assert.False(_coach.JoinDrill(new() { PlayerPointId = _point.Id }));
    }

    [Fact]
    public void ADrillIsRefusedForAPointOutOfPlayOrWithoutTheFee()
    {
        JoinDrillMatchResponseProto Join(string pointId) =>
            _coach.Player.Send<JoinDrillMatchResponseProto>(
                Method.JoinDrillMatch,
                new JoinDrillMatchRequestProto { PlayerPointId = pointId }
            );
        _coach.Set(ValueTypeSetVirtualCurrency, Fee - 1);

        Assert.Equal(
            [DrillMatchStatusSpawnpointInactive, DrillMatchStatusGenericError],
            [Join("p-nowhere").DetailStatus, Join(_point.Id).DetailStatus]
        );
        Assert.Equal(Fee - 1, _coach.Coins);
        Assert.Null(_coach.Inventory.Find<MatchProto>());
    }

    private static string AthleteId(MapEntityRecord point) => point.Entity.PlayerPoint.PlayerPointData.Player.PlayerId;

    private static long Count(IEnumerable<RewardItemPartProto> prizes, string currency) =>
        prizes.Where(part => part.ItemId == currency).Sum(part => part.Count);
}

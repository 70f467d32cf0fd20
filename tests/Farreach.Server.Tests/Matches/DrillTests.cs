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
    private MapEntityRecord _point = null!;

    public DrillTests() => _coach = new(_server);

    private string Athlete => AthleteId(_point);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A drill's fee, its pay and the rematch offered after a loss, by the coach's level and the athlete's rarity. The
    /// game's own settings make drills free. With the drill fee switched on, a drill's base fee is 8 coins and 2 more
    /// for each coach level, doubled for a rare athlete and four times over for an epic one, who is first met at level
    /// 4. A win hands back the fee taken with 10 coins more for each grade (common 1, rare 2, epic 3), 15 XP and 10
    /// coach points with 10 more of each for each grade, and leaves a wildcard of 25 XP for each grade when the bench
    /// has no room. A rematch costs 2, 5 or 10 premium by rarity.
    /// </summary>
    [Theory]
    [InlineData(1, AthleteRarity.Common, false, false, 0, 10, 25, 20, "wildcard.25", MatchTypePlayToXDrill)]
    [InlineData(1, AthleteRarity.Rare, true, false, 0, 20, 35, 30, "", MatchTypeShootOutDrill)]
    [InlineData(4, AthleteRarity.Epic, false, false, 0, 30, 45, 40, "wildcard.75", MatchTypeUnset)]
    [InlineData(1, AthleteRarity.Common, false, true, 10, 20, 25, 20, "wildcard.25", MatchTypePlayToXDrill)]
    [InlineData(1, AthleteRarity.Rare, true, true, 20, 40, 35, 30, "", MatchTypeShootOutDrill)]
    [InlineData(4, AthleteRarity.Rare, false, true, 32, 52, 35, 30, "wildcard.50", MatchTypeUnset)]
    [InlineData(4, AthleteRarity.Epic, false, true, 64, 94, 45, 40, "wildcard.75", MatchTypeUnset)]
    [InlineData(4, AthleteRarity.Epic, true, true, 64, 94, 45, 40, "", MatchTypeUnset)]
    public void AWonDrillPaysByItsAthletesRarityAndRecruitsHimIfTheBenchHasRoom(
        int level,
        AthleteRarity rarity,
        bool room,
        bool charged,
        int fee,
        int coins,
        int xp,
        int coachPoints,
        string wildcard,
        ServerMatchType drill
    )
    {
        ChargeForDrills(charged);
        Meet(level, rarity, drill);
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
        Assert.Equal(500 - fee, _coach.Coins);
        Assert.Equal(VenueTable.Teams.Single(each => each.TeamId == team).CourtEnvironmentId, match.EnvironmentId);
        // Only the race to five has a target; the other drills end by their clocks.
        Assert.Equal(match.MatchType == MatchTypePlayToXDrill ? 5 : 0, match.TargetScore);
        Assert.True(drill == MatchTypeUnset || match.MatchType == drill, $"{match.MatchType}");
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
        Assert.Equal(500 - fee + coins, _coach.Coins);
        var prizes = summary.Reward.Rewards;
        Assert.Equal(
            (coins, coachPoints),
            (Count(prizes, "GAME_CURRENCY_TYPE_COINS"), Count(prizes, "GAME_CURRENCY_TYPE_COACH_POINTS"))
        );
        // Without room the athlete leaves a wildcard behind instead of a trinket.
        Assert.Equal(
            room ? [] : [wildcard],
            prizes
                .Where(part => part.ItemId.StartsWith("wildcard.", StringComparison.Ordinal))
                .Select(part => part.ItemId)
        );
        Assert.Equal(xp, _coach.Inventory.ActiveAthlete.CurrentLevelXp);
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

    /// <summary>
    /// A loss keeps the fee and gives half the XP of a win (rounded down); the one rematch it offers costs 2, 5 or 10
    /// premium by the athlete's rarity and no coins, whether or not the first attempt cost any.
    /// </summary>
    [Theory]
    [InlineData(1, AthleteRarity.Common, false, false, 0, 12, 2)]
    [InlineData(4, AthleteRarity.Epic, false, false, 0, 22, 10)]
    [InlineData(1, AthleteRarity.Common, false, true, 10, 12, 2)]
    [InlineData(1, AthleteRarity.Common, true, true, 10, 12, 2)]
    [InlineData(1, AthleteRarity.Rare, false, true, 20, 17, 5)]
    [InlineData(4, AthleteRarity.Epic, false, true, 64, 22, 10)]
    public void ALostDrillMayBeReplayedOnceForPremiumCurrencyUnlessTheOfferIsDeclined(
        int level,
        AthleteRarity rarity,
        bool decline,
        bool charged,
        int fee,
        int xp,
        int rematch
    )
    {
        ChargeForDrills(charged);
        Meet(level, rarity);
        var premium = _coach.Premium;
        Assert.True(_coach.JoinDrill(new() { PlayerPointId = _point.Id }));
        var summary = _coach.Finish(0, 5);

        Assert.Equal(MatchCompleteResponseStatusPlayerPointLost, summary.Response);
        Assert.Equal((500 - fee, xp), (_coach.Coins, _coach.Inventory.ActiveAthlete.CurrentLevelXp));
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
        Assert.Equal((500 - fee, premium - rematch), (_coach.Coins, _coach.Premium));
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
        // With the fee switched on, a common athlete's drill costs 10 coins at coach level 1.
        ChargeForDrills(true);
        Meet(1, AthleteRarity.Common);
        _coach.Set(ValueTypeSetVirtualCurrency, 9);

        Assert.Equal(
            [DrillMatchStatusSpawnpointInactive, DrillMatchStatusGenericError],
            [Join("p-nowhere").DetailStatus, Join(_point.Id).DetailStatus]
        );
        Assert.Equal(9, _coach.Coins);
        Assert.Null(_coach.Inventory.Find<MatchProto>());
    }

    private void ChargeForDrills(bool charged)
    {
        if (charged)
            _server.Server.Options.SettingOverrides = new Dictionary<string, object> { ["allowDrillEntryFee"] = true };
    }

    /// <summary>
    /// Raises the coach to a level with a wallet of 500 coins and walks him to the first point, outward from where he
    /// stands, whose athlete is of the given rarity and, unless it is unset, whose drill is of the given kind.
    /// </summary>
    private void Meet(int level, AthleteRarity rarity, ServerMatchType drill = MatchTypeUnset)
    {
        if (level > 1)
            _coach.Set(ValueTypeLevelUpUser, level);
        _coach.Set(ValueTypeSetVirtualCurrency, 500);
        var start = _coach.Player.Position!;
        for (var ring = 0; ring < 20; ring++)
        for (var step = 0; step < Math.Max(1, 8 * ring); step++)
        {
            var angle = step * Math.Tau / Math.Max(1, 8 * ring);
            _coach.Player.Position = new()
            {
                LatDegrees = start.LatDegrees + ring * 0.004 * Math.Sin(angle),
                LonDegrees = start.LonDegrees + ring * 0.005 * Math.Cos(angle),
            };
            if (
                _coach.Sees.FirstOrDefault(seen =>
                    seen.Entity.PlayerPoint is { PlayerPointData: var data }
                    && Roster.Find(data.Player.PlayerId)!.Rarity == rarity
                    && (drill == MatchTypeUnset || data.DrillType == drill)
                ) is
                { } point
            )
            {
                _point = point;
                _coach.Player.Position = point.Entity.PlayerPoint.Location;
                return;
            }
        }
        Assert.Fail($"No {rarity} athlete at a {drill} in sight at coach level {level}.");
    }

    private static string AthleteId(MapEntityRecord point) => point.Entity.PlayerPoint.PlayerPointData.Player.PlayerId;

    private static long Count(IEnumerable<RewardItemPartProto> prizes, string currency) =>
        prizes.Where(part => part.ItemId == currency).Sum(part => part.Count);
}

using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Tests.Support;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResult;
using static Corvane.Ostrel.Network.Protos.ServerMatchTicketState;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Matches;

public sealed class RefereeTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    public RefereeTests() => _coach = new(_server);

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(5, 3, false, MatchCompleteResultWon, 520, 40)]
    [InlineData(4, 4, false, MatchCompleteResultTied, 500, 20)]
    [InlineData(2, 5, false, MatchCompleteResultLost, 480, 20)]
    [InlineData(4, 0, true, MatchCompleteResultLost, 480, 0)]
    public void APickupIsSettledOnceEvenAcrossARestart(
        int scored,
        int conceded,
        bool forfeit,
        ServerMatchCompleteResult result,
        int coins,
        int xp
    )
    {
        Assert.True(_coach.JoinPickup());
        Assert.Equal(480, _coach.Coins);
        _coach.Report(scored, conceded, energy: 12.5f);
        if (forfeit)
            _coach.Player.Send<ForfeitMatchResponseProto>(Method.ForfeitMatch);

        var summary = _coach.Complete();
        _server.Restart();
        _coach.Report(5, 0, energy: 30);

        Assert.Equal(summary, _coach.Complete());
        Assert.Equal((result, coins), (summary.MatchCompleteResult, _coach.Coins));
        Assert.Equal(
            (xp, 87.5f),
            (_coach.Inventory.ActiveAthlete.CurrentLevelXp, _coach.Inventory.ActiveAthlete.CurrentEnergyF)
        );
        Assert.Equal(
            MatchTicketStateMatchComplete,
            _coach.Inventory.Get<MatchTicketListProto>().MatchTickets[_coach.Match.MatchToken].MatchTicketState
        );
    }

    [Fact]
    public void AMatchLeftOpenIsRefundedIfItNeverBeganAndLostIfItDid()
    {
        _coach.JoinPickup();
        _coach.JoinPickup();
        Assert.Equal(480, _coach.Coins);

        _coach.Report(4, 0);
        _coach.Player.Send<InitSessionResponseProto>(Method.InitSession);
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        Assert.Equal((480, 1, 0), (_coach.Coins, statistics.H2HGamesPlayed, statistics.H2HGamesWon));
    }

    [Fact]
    public void APickupNeedsTheFeeAndTheCourtInReach()
    {
        _coach.Set(ValueTypeSetVirtualCurrency, 19);
        Assert.False(_coach.JoinPickup());

        _coach.Set(ValueTypeSetVirtualCurrency, 20);
        _coach.Player.Position = _coach.Player.Position!.Moved(200, 0);
        Assert.False(_coach.JoinPickup());
        Assert.Equal(20, _coach.Coins);
    }

    [Fact]
    public void TheFirstRunsEncountersAreFreeSurviveAClosedGameAndAllowOneRematch()
    {
        var drill = new JoinDrillMatchRequestProto { ConditioningRewardId = WarmUpTable.FirstDrillTier };
        var match = new JoinH2HMatchRequestProto { ConditioningRewardId = WarmUpTable.FirstMatchTier };
        _coach.JoinDrill(drill);
        _coach.Report(1, 1);
        Assert.True(_coach.JoinDrill(drill));
        _coach.Finish(3, 5);
        Assert.Equal((500, 25), (_coach.Coins, _coach.Premium));

        Assert.True(_coach.JoinDrill(drill));
        Assert.Equal(23, _coach.Premium);
        Assert.Equal(Roster.FirstRecruit, _coach.Finish(5, 3).PlayerPointMatch.NewPlayerId);
        Assert.False(_coach.JoinDrill(drill));

        _coach.JoinPickup(match);
        _coach.Report(1, 1);
        Assert.True(_coach.JoinPickup(match));
        _coach.Finish(0, 5);
        Assert.False(_coach.JoinPickup(match));
    }

    [Fact]
    public void PracticeIsPlayedAtTheAthletesEnergyCostsNoneAndPaysThreeTimesADayAgainstTheSameCoach()
    {
        _server.Server.Transact(() =>
        {
            var tired = _coach.Inventory.FindAthlete(Roster.Starter)!;
            tired.CurrentEnergyF = 25;
            _coach.Inventory.SaveAthlete(tired);
        });
        HashSet<string> partners = [];
        int Play()
        {
            Assert.True(
                _coach.JoinDrill(
                    new()
                    {
                        PracticeMatch = new()
                        {
                            PlayerId = Roster.Starter,
                            OpponentPlayerId = Roster.Starter,
                            DrillType = MatchTypeAtwDrill,
                        },
                    }
                )
            );
            var opponent = _coach.Match.MatchPlayers[1];
            Assert.True(opponent.IsBot);
            Assert.Equal(
                _coach.Inventory.ActiveAthlete.CurrentEnergyF,
                _coach.Match.MatchPlayers[0].InventoryPlayer.CurrentEnergyF
            );
            partners.Add(opponent.UserId);
            return _coach.Finish(5, 2, energy: 20).Reward.Rewards.Count;
        }

        Assert.Equal([2, 2, 2, 0], [Play(), Play(), Play(), Play()]);
        Assert.Single(partners);
        Assert.Equal(25, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
        _coach.Wait(TimeSpan.FromDays(1));
        Assert.Equal(2, Play());
    }

    [Fact]
    public void PickupOpponentsAreAsStrongAsThePlayersAthlete()
    {
        var random = new Random(1);
        foreach (var athlete in Roster.Athletes)
        {
            var own = Matchmaking.Strength(Bench.NewAthlete(athlete.Id, random));
            var gap = Enumerable
                .Range(0, 30)
                .Average(_ =>
                    Matchmaking.Strength(Matchmaking.Opponent(random, own, athlete.CoachLevel, athlete.Id)) - own
                );
            Assert.InRange(gap, -2.5, 2.5);
        }
    }

    [Fact]
    public void WinningHalfReachesCoachLevelTwoWithinThreeMatchesAfterTheFirstRun()
    {
        _coach.JoinDrill(new() { ConditioningRewardId = WarmUpTable.FirstDrillTier });
        _coach.Finish(5, 2);
        _coach.JoinPickup(new() { ConditioningRewardId = WarmUpTable.FirstMatchTier });
        _coach.Finish(5, 2);
        foreach (var scored in new[] { 2, 5, 2 })
        {
            _coach.JoinPickup();
            _coach.Finish(scored, 7 - scored);
        }

        Assert.Equal(2, _coach.Inventory.CoachLevel);
    }
}

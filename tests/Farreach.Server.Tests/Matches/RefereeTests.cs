/*
 * Checks how the server runs a match from joining to settlement: stake, score, energy, prizes,
 * refunds, kept records and daily limits. A test usually joins through the coach, sends events by
 * Report or Send, ends the match with Complete, Finish, a forfeit or a cancel, and then reads
 * wallet, inventory and match back from the server. The numbers rest on a new coach holding 500
 * coins and a court stake of 20, so 480 means a stake taken and not returned. One test calls
 * Matchmaking directly instead. The private helpers at the end build events and turn a summary's
 * rewards into comparable text.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Tests.Support;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerMatchActionResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResult;
using static Corvane.Ostrel.Network.Protos.ServerMatchPlayerStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchTicketState;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Matches;

public sealed class RefereeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so wallets, matches and the
    /// clock never carry over from one case to the next.
    /// </summary>
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    /// <summary>
    /// The coach needs the server, and a field initializer cannot refer to another instance field,
    /// so he is made here, after the server exists.
    /// </summary>
    public RefereeTests() => _coach = new(_server);

    public void Dispose() => _server.Dispose();

    // A win at a court takes both stakes, a rank token and a trinket; a tie gives the stake back.
    [Theory]
    [InlineData(5, 3, false, MatchCompleteResultWon, 520, 40, "coins 40, rank_token 1, coach_points 30, item")]
    [InlineData(4, 4, false, MatchCompleteResultTied, 500, 20, "coins 20, coach_points 15")]
    [InlineData(2, 5, false, MatchCompleteResultLost, 480, 20, "coach_points 15")]
    [InlineData(4, 0, true, MatchCompleteResultLost, 480, 0, "")]
    public void APickupIsSettledOnceEvenAcrossARestart(
        int scored,
        int conceded,
        bool forfeit,
        ServerMatchCompleteResult result,
        int coins,
        int xp,
        string prizes
    )
    {
        Assert.True(_coach.JoinPickup());
        // The stake leaves the wallet on joining: 500 - 20 = 480. The table's coins are this plus
        // what the result pays: 480 + 40 = 520 for a win, 480 + 20 = 500 for a tie.
        Assert.Equal(480, _coach.Coins);
        // The scores and energy are reported before the forfeit, so the forfeit row stands at 4 to
        // 0 for the player and is still a loss without XP or prizes, while the energy spent stays
        // spent.
        _coach.Report(scored, conceded, energy: 12.5f);
        if (forfeit)
            _coach.Player.Send<ForfeitMatchResponseProto>(Method.ForfeitMatch);

        // The order matters: settle, restart, then report a 5 to 0 lead with more energy spent. If
        // the restart lost the settlement, or a late report could reopen it, the second completion
        // below would differ from this summary.
        var summary = _coach.Complete();
        _server.Restart();
        _coach.Report(5, 0, energy: 30);

        // Protobuf messages compare by content, so the second completion has to repeat the first
        // summary field by field; the coins checked next show that it did not pay again.
        Assert.Equal(summary, _coach.Complete());
        Assert.Equal((result, coins), (summary.MatchCompleteResult, _coach.Coins));
        // 100 - 12.5 = 87.5: the 30 reported after settlement is not taken from the athlete.
        Assert.Equal(
            (xp, 87.5f),
            (_coach.Inventory.ActiveAthlete.CurrentLevelXp, _coach.Inventory.ActiveAthlete.CurrentEnergyF)
        );
        Assert.Equal(
            MatchTicketStateMatchComplete,
            _coach.Inventory.Get<MatchTicketListProto>().MatchTickets[_coach.Match.MatchToken].MatchTicketState
        );
        // The client ends its game when either side is complete, and tells a forfeit by the player's side.
        Assert.Equal(
            (
                MatchStatusCompletedNormally,
                forfeit ? MatchPlayerStatusForfeit : MatchPlayerStatusComplete,
                MatchPlayerStatusComplete
            ),
            (
                _coach.Match.MatchStatus,
                _coach.Match.MatchPlayers[0].MatchPlayerStatus,
                _coach.Match.MatchPlayers[1].MatchPlayerStatus
            )
        );

        var won = result == MatchCompleteResultWon;
        Assert.Equal(prizes, Prizes(summary));
        // The escrow part of the summary holds only what came back from the stakes: 40 for a win,
        // 20 for a tie, and no entry for a loss or a forfeit.
        Assert.Equal(coins == 480 ? [] : [coins - 480], summary.EscrowReward.Select(stake => stake.Amount));
        // There is no separate response for a tie: it reports the court as lost, and only
        // MatchCompleteResult tells the two apart.
        Assert.Equal(
            won ? MatchCompleteResponseStatusCourtWon : MatchCompleteResponseStatusCourtLost,
            summary.Response
        );
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        // Settling twice would show here as two games played. A tie and a forfeit count as played
        // but not as won.
        Assert.Equal((1, won ? 1 : 0), (statistics.H2HGamesPlayed, statistics.H2HGamesWon));
        Assert.Equal(_coach.Court, Assert.Single(statistics.VisitedCourts).Id);
    }

    [Fact]
    public void AMatchLeftOpenIsRefundedIfItNeverBeganAndLostIfItDid()
    {
        // The second join replaces a match in which nothing has happened, so its stake comes back
        // first: 500 - 20 + 20 - 20 = 480. Without the refund the wallet would be at 460.
        _coach.JoinPickup();
        _coach.JoinPickup();
        Assert.Equal(480, _coach.Coins);

        // Once something has been reported the match has begun. A new session then closes it as a
        // loss although the player leads 4 to 0, so the stake stays gone. The one game played is
        // this one; the refunded match is not counted.
        _coach.Report(4, 0);
        _coach.Player.Send<InitSessionResponseProto>(Method.InitSession);
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        Assert.Equal((480, 1, 0), (_coach.Coins, statistics.H2HGamesPlayed, statistics.H2HGamesWon));
    }

    [Fact]
    public void APickupNeedsTheFeeAndTheCourtInReach()
    {
        // One coin short of the stake of 20.
        _coach.Set(ValueTypeSetVirtualCurrency, 19);
        Assert.False(_coach.JoinPickup());

        // Now the fee is exactly covered, so the distance alone can be the reason for the refusal.
        // The wallet must still hold 20 afterwards, as a refused join takes nothing.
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
        Assert.True(_coach.Match.MatchPlayers[1].OnboardingDifficulty);
        // Joining again with the drill still undecided stands for a game closed in the middle. It
        // must be allowed and must not use up the rematch: coins and premium are still 500 and 25
        // after the loss that follows.
        _coach.Report(1, 1);
        Assert.True(_coach.JoinDrill(drill));
        _coach.Finish(3, 5);
        Assert.Equal((500, 25), (_coach.Coins, _coach.Premium));

        // The rematch after the loss costs 2 premium, 25 - 2 = 23. Winning it brings the first
        // recruit, and after that the drill cannot be joined again.
        Assert.True(_coach.JoinDrill(drill));
        Assert.Equal(23, _coach.Premium);
        Assert.Equal(Roster.FirstRecruit, _coach.Finish(5, 3).PlayerPointMatch.NewPlayerId);
        Assert.False(_coach.JoinDrill(drill));

        // The first match can also be taken up again while it is unfinished, but unlike the drill
        // it offers no rematch: one completed loss closes it.
        _coach.JoinPickup(match);
        _coach.Report(1, 1);
        Assert.True(_coach.JoinPickup(match));
        _coach.Finish(0, 5);
        Assert.False(_coach.JoinPickup(match));
    }

    [Fact]
    public void PracticeIsPlayedAtTheAthletesEnergyCostsNoneAndPaysThreeTimesADayAgainstTheSameCoach()
    {
        // The athlete is tired on purpose: at full energy the test could not tell whether practice
        // uses his present energy or a full one.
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
            // The 20 energy reported would bring the athlete from 25 down to 5 if practice charged
            // for it; the check after the four games expects 25 still.
            return _coach.Finish(5, 2, energy: 20).Reward.Rewards.Count;
        }

        // The calls run from left to right, so the fourth game of the day is the one without
        // rewards. The game itself can still be joined and finished.
        Assert.Equal([2, 2, 2, 0], [Play(), Play(), Play(), Play()]);
        Assert.Single(partners);
        Assert.Equal(25, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
        // The count starts again at the very end of the player's day.
        var rollover = _coach.Inventory.Get<PracticeMatchTrackingProto>().RolloverTime.ToTime();
        // The lower bound of one second makes sure the rollover lies ahead, so that the wait below
        // is a real step forward in time.
        Assert.InRange(rollover - _server.Clock.Now, TimeSpan.FromSeconds(1), TimeSpan.FromDays(1));
        // Waits to the exact rollover moment, which already belongs to the new day: the next game
        // pays its two rewards again.
        _coach.Wait(rollover - _server.Clock.Now);
        Assert.Equal(2, Play());
    }

    [Theory]
    [InlineData(MatchTypeH2H, SettingsTable.TargetScore)]
    [InlineData(MatchTypeAtwDrill, 0)]
    [InlineData(MatchTypePlayToXDrill, SettingsTable.DrillTargetScore)]
    public void PracticeIsPlayedToItsKindsTargetWithTwoAthletesToldApartAndAForfeitCountsNothing(
        ServerMatchType type,
        int target
    )
    {
        // The second half of the test needs an opponent whom the coach owns himself.
        _coach.Set(ValueTypeAddInventoryPlayer, id: Roster.FirstRecruit);
        bool Join(string opponent) =>
            type == MatchTypeH2H
                ? _coach.JoinPickup(
                    new()
                    {
                        PracticeMatch = new() { PlayerId = Roster.Starter, OpponentPlayerId = opponent },
                    }
                )
                : _coach.JoinDrill(
                    new()
                    {
                        PracticeMatch = new()
                        {
                            PlayerId = Roster.Starter,
                            OpponentPlayerId = opponent,
                            DrillType = type,
                        },
                    }
                );
        string[] Guids() => [.. _coach.Match.MatchPlayers.Select(side => side.InventoryPlayer.InventoryPlayerGuid)];
        // A function rather than a value, so that each use reads the tracking record afresh after
        // the match before it.
        var played = () => _coach.Inventory.Get<PracticeMatchTrackingProto>().PracticeGamesPlayed;

        Assert.True(Join(Roster.Starter));
        Assert.Equal((type, target), (_coach.Match.MatchType, _coach.Match.TargetScore));
        // The starter plays against himself here, so both sides are the same athlete; the two
        // copies must still carry different guids to be told apart.
        Assert.Equal(2, Guids().Distinct().Count());
        _coach.Player.Send<ForfeitMatchResponseProto>(Method.ForfeitMatch);
        var forfeited = _coach.Complete();
        // The null holds whether the summary has no reward at all or an empty one. The count of 0
        // means a forfeited practice does not use up one of the day's paid games.
        Assert.Equal((null, 0), (forfeited.Reward?.Rewards.FirstOrDefault(), played()));
        // The kind of match decides which part of the summary is filled: the head-to-head part for
        // MatchTypeH2H, the player point part for the drills, even though practice has no point on
        // the map.
        Assert.Equal(
            type == MatchTypeH2H
                ? MatchCompleteProto.MatchTypeDataOneofCase.H2HMatch
                : MatchCompleteProto.MatchTypeDataOneofCase.PlayerPointMatch,
            forfeited.MatchTypeDataCase
        );

        // Against a different athlete of the coach's own, both sides keep the guids they have in
        // the inventory.
        Assert.True(Join(Roster.FirstRecruit));
        Assert.Equal(
            new[] { Roster.Starter, Roster.FirstRecruit }.Select(id =>
                _coach.Inventory.FindAthlete(id)!.InventoryPlayerGuid
            ),
            Guids()
        );
        Assert.Equal("coins 25, coach_points 10", Prizes(_coach.Finish(5, 2)));
        Assert.Equal(1, played());
    }

    [Fact]
    public void PickupOpponentsAreAsStrongAsThePlayersAthlete()
    {
        // The fixed seed makes the draws repeatable. One generator serves the whole loop, so a
        // change to the roster or its order shifts the draws of the athletes after it.
        var random = new Random(1);
        foreach (var athlete in Roster.Athletes)
        {
            var own = Matchmaking.Strength(Bench.NewAthlete(athlete.Id, random));
            // Single opponents may be stronger or weaker; the rule is about the average, so 30 are
            // drawn for each athlete and their mean may be off by 2.5 at most.
            var gap = Enumerable
                .Range(0, 30)
                .Average(_ =>
                    Matchmaking.Strength(Matchmaking.Opponent(random, own, athlete.CoachLevel, athlete.Id)) - own
                );
            Assert.InRange(gap, -2.5, 2.5);
        }
    }

    // A new coach meets pickup opponents weaker than his athlete, less so at each level, and equals from level 6.
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 8)]
    [InlineData(4, 4)]
    [InlineData(6, 0)]
    public void PickupOpponentsAreWeakerForANewCoach(int level, double leeway)
    {
        _coach.Set(ValueTypeLevelUpUser, level);
        // Grown a little, so that the leeway does not reach below the weakest opponent.
        _coach.Set(ValueTypeSetPlayerLevel, 10);
        var own = Matchmaking.Strength(_coach.Inventory.ActiveAthlete);

        var gap = Enumerable
            .Range(0, 30)
            .Average(_ =>
            {
                // These matches are never played, so each join refunds the one before. Thirty
                // stakes kept would come to 600 coins, more than the 500 a coach starts with.
                Assert.True(_coach.JoinPickup());
                return Matchmaking.Strength(_coach.Match.MatchPlayers[1].InventoryPlayer) - own;
            });

        // The gap is opponent minus own, so weaker opponents make it negative: at level 4, with a
        // leeway of 4, the mean must lie between -6.5 and -1.5.
        Assert.InRange(gap, -leeway - 2.5, -leeway + 2.5);
    }

    [Fact]
    public void WinningHalfReachesCoachLevelTwoWithinThreeMatchesAfterTheFirstRun()
    {
        _coach.JoinDrill(new() { ConditioningRewardId = WarmUpTable.FirstDrillTier });
        _coach.Finish(5, 2);
        _coach.JoinPickup(new() { ConditioningRewardId = WarmUpTable.FirstMatchTier });
        _coach.Finish(5, 2);
        // After the two won first-run games come a loss, a win and a loss: 2 to 5, 5 to 2, 2 to 5.
        // The second score is always what is left of 7, so no match is tied.
        foreach (var scored in new[] { 2, 5, 2 })
        {
            _coach.JoinPickup();
            _coach.Finish(scored, 7 - scored);
        }

        Assert.Equal(2, _coach.Inventory.CoachLevel);
    }

    [Fact]
    public void TheFirstWarmUpMatchIsGentleAndFreeAndAWinPaysTwiceTheStake()
    {
        _coach.JoinDrill(new() { ConditioningRewardId = WarmUpTable.FirstDrillTier });
        _coach.Finish(5, 2);
        // Read after the drill, so that whatever the drill paid does not blur the check that the
        // match is free.
        var coins = _coach.Coins;
        Assert.True(_coach.JoinPickup(new() { ConditioningRewardId = WarmUpTable.FirstMatchTier }));

        Assert.Equal(coins, _coach.Coins);
        Assert.True(_coach.Match.MatchPlayers[1].OnboardingDifficulty);
        Assert.Equal(_coach.Player.AccountId, _coach.Match.H2HMatchInfoProto.StartingUserId);
        // Twice the usual stake of 20 is paid although none was taken, so the wallet grows by the
        // full 40. Compared with a win at a court, the rank token is missing.
        Assert.Equal("coins 40, coach_points 30, item", Prizes(_coach.Finish(5, 2)));
        Assert.Equal(coins + 40, _coach.Coins);
    }

    [Fact]
    public void AtACourtEitherSideMayStartAndTheOpponentPlaysAtFullStrength()
    {
        HashSet<bool> playerStarts = [];
        // The starter is drawn for each match, so several are needed to see both outcomes. If the
        // chance is even, twelve matches with the same starter come up once in 2048 runs.
        for (var match = 0; match < 12; match++)
        {
            Assert.True(_coach.JoinPickup());
            var (starter, sides) = (_coach.Match.H2HMatchInfoProto?.StartingUserId, _coach.Match.MatchPlayers);
            Assert.Contains(starter, sides.Select(side => side.UserId));
            Assert.False(sides[1].OnboardingDifficulty);
            playerStarts.Add(starter == _coach.Player.AccountId);
        }

        // False sorts before true, so this holds only if each side has started at least once.
        Assert.Equal([false, true], playerStarts.Order());
    }

    // How the court is left: after no batch of events (-1), an empty one or one basket, and whose token the cancel bears.
    [Theory]
    [InlineData(-1, false, MatchStatusOpponentFound, 480, MatchTicketStateMatchStarted)]
    [InlineData(-1, true, MatchStatusOtherwiseEnded, 500, MatchTicketStateUserCancelled)]
    [InlineData(0, true, MatchStatusOtherwiseEnded, 500, MatchTicketStateUserCancelled)]
    [InlineData(1, true, MatchStatusCompletedNormally, 480, MatchTicketStateMatchComplete)]
    public void ACancelEndsOnlyItsOwnMatchAndRefundsItWhileNothingHasHappened(
        int baskets,
        bool ownToken,
        ServerMatchStatus status,
        int coins,
        ServerMatchTicketState ticket
    )
    {
        _coach.JoinPickup();
        // Kept from before the cancel, because the ticket is looked up by it afterwards, also in
        // the row where the cancel names another token.
        var token = _coach.Match.MatchToken;
        // An empty batch does not count as a beginning, so the stake is still refunded. One basket
        // does: the cancel then completes the match as a loss, leaving 480 coins although the
        // player leads 1 to 0.
        if (baskets >= 0)
            Send([.. Enumerable.Repeat(Basket(_coach.Player.AccountId, 1), baskets)]);
        _coach.Player.Send<CancelJoinMatchResponseProto>(
            Method.CancelJoinMatch,
            new CancelJoinMatchRequestProto { MatchToken = ownToken ? token : "t" + new string('0', 20) }
        );

        Assert.Equal(
            (status, coins, ticket),
            (
                _coach.Match.MatchStatus,
                _coach.Coins,
                _coach.Inventory.Get<MatchTicketListProto>().MatchTickets[token].MatchTicketState
            )
        );
    }

    /// <summary>
    /// Each basket is limited on its own: 3 and 5 count 3 + 3 = 6, and 2 followed by -4 counts 2 -
    /// 1 = 1. A correction without any points before it leaves the score at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, -1 }, 1)]
    [InlineData(new[] { 3, 5 }, 6)]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 2, -4 }, 1)]
    public void ABasketCountsThreePointsAtMostAndACorrectionTakesBackOneAtMost(int[] points, int score)
    {
        _coach.JoinPickup();
        // A basket of a user who is not in the match counts for nobody.
        Send([.. points.Select(each => Basket(_coach.Player.AccountId, each)), Basket("u-stranger", 3)]);

        Assert.Equal((score, 0), (_coach.Match.MatchPlayers[0].Score, _coach.Match.MatchPlayers[1].Score));
    }

    /// <summary>
    /// The rows cover an ordinary amount, a negative one, which gives nothing back, and 60 + 60 =
    /// 120, which stops at the 100 the athlete has.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12.5f }, 12.5f)]
    [InlineData(new[] { 0f, -5f }, 0f)]
    [InlineData(new[] { 60f, 60f }, 100f)]
    public void EnergySpentInAMatchLeavesTheAthleteDownToNothingAndIsNeverGivenBack(float[] spending, float spent)
    {
        // The sums below start from a full 100, so a new athlete with another energy should fail
        // here and not in the arithmetic.
        Assert.Equal(100, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
        _coach.JoinPickup();
        var opponent = _coach.Match.MatchPlayers[1];
        // Noted before any spending, as the opponent's energy at the start is not assumed to be
        // 100.
        var (opponentId, opponentEnergy) = (opponent.UserId, opponent.InventoryPlayer.CurrentEnergyF);
        // Each in a batch of its own, as the client sends them; the opponent's spending is the opponent's alone.
        foreach (var each in spending)
            Send(Energy(_coach.Player.AccountId, each));
        Send(Energy(opponentId, 7));

        var (own, other) = (_coach.Match.MatchPlayers[0], _coach.Match.MatchPlayers[1]);
        // The whole-number fields drop the fraction: 12.5 spent shows as 12, and the 87.5 left as
        // 87.
        Assert.Equal((spent, (int)spent), (own.EnergyConsumedF, own.EnergyConsumed));
        Assert.Equal(
            (100 - spent, (int)(100 - spent)),
            (own.InventoryPlayer.CurrentEnergyF, own.InventoryPlayer.CurrentEnergy)
        );
        // The athlete in the inventory is charged as the events arrive; the match has not been
        // completed at this point.
        Assert.Equal(100 - spent, _coach.Inventory.ActiveAthlete.CurrentEnergyF);
        Assert.Equal((7, opponentEnergy - 7), (other.EnergyConsumedF, other.InventoryPlayer.CurrentEnergyF));
    }

    [Fact]
    public void FinishedMatchesAreKeptForTheirPlayerAloneWithTheLatestThreeTickets()
    {
        List<(string Id, string Token)> played = [];
        // Against 3 points these are a win, a loss and a win, so the winner's id is checked for
        // both sides.
        foreach (var scored in new[] { 5, 2, 4 })
        {
            _coach.JoinPickup();
            played.Add((_coach.Match.MatchId, _coach.Match.MatchToken));
            _coach.Report(scored, 3);
            Assert.Equal(
                MatchActionResponseStatusMatchReward,
                _coach.Player.Send<CompleteMatchResponseProto>(Method.CompleteMatch).Status
            );
        }
        // The fourth match stays open, to show that an unfinished one is found as well, with no
        // winner and no score.
        _coach.JoinPickup();
        played.Add((_coach.Match.MatchId, _coach.Match.MatchToken));

        // An unknown id is left out of the answer without failing the request for the others.
        var found = LookUp(_coach.Player, [.. played.Select(match => match.Id), "m-unknown"]);
        Assert.Equal(played.Select(match => match.Id), found.Select(match => match.MatchId));
        Assert.Equal(
            [
                (MatchStatusCompletedNormally, _coach.Player.AccountId, 5),
                (MatchStatusCompletedNormally, found[1].MatchPlayers[1].UserId, 2),
                (MatchStatusCompletedNormally, _coach.Player.AccountId, 4),
                (MatchStatusOpponentFound, "", 0),
            ],
            found.Select(match => (match.MatchStatus, match.WinnerId, match.MatchPlayers[0].Score))
        );
        // Four matches were joined, so the first ticket is gone, while the record of that match
        // was still found above. The open match takes one of the three places.
        Assert.Equal(
            played.Skip(1).Select(match => match.Token),
            _coach.Inventory.Get<MatchTicketListProto>().MatchTickets.Keys
        );

        // A second player on the same server asks for a match that exists but is not his, and gets
        // nothing. Having no match himself, he also gets an error without a summary when he tries
        // to complete one.
        var stranger = new Coach(_server);
        Assert.Empty(LookUp(stranger.Player, played[0].Id));
        var nothing = stranger.Player.Send<CompleteMatchResponseProto>(Method.CompleteMatch);
        Assert.Equal((MatchActionResponseStatusError, null), (nothing.Status, nothing.MatchComplete));
    }

    [Fact]
    public void APlayerKeepsTheRecordsOfHisLatestTwoHundredMatches()
    {
        // A match completed before anything happened is a tie, which returns the stake.
        List<string> played = [];
        // The loop runs 201 times, one more than is kept, so exactly the first id must be missing
        // from the answer.
        for (var match = 0; match <= 200; match++)
        {
            Assert.True(_coach.JoinPickup());
            played.Add(_coach.Match.MatchId);
            _coach.Complete();
        }

        Assert.Equal(played[1..], LookUp(_coach.Player, [.. played]).Select(match => match.MatchId));
    }

    [Fact]
    public void WinsOutsidePracticeEnterTheRunningSweepstakesTenTimesADay()
    {
        // The sweepstakes begin an hour from now, so the first win comes too early and must not
        // count.
        var now = _server.Clock.Now.AddHours(1);
        _server.Server.Options.SettingOverrides = new Dictionary<string, object>
        {
            ["activeSweepstakesEventId"] = "spring",
            ["activeSweepstakesEventStart"] = now.ToUnixTimeSeconds(),
            ["activeSweepstakesEventExpiry"] = now.AddDays(2).ToUnixTimeSeconds(),
        };
        var tracking = () => _coach.Inventory.Get<SweepstakesTrackingProto>();
        void Play(int scored, int conceded)
        {
            Assert.True(_coach.JoinPickup());
            _coach.Finish(scored, conceded);
        }

        Play(5, 2);
        Assert.Equal(0, tracking().TotalEntries);
        _server.Clock.Advance(TimeSpan.FromHours(1));
        // Of these results and the practice win below, only this win enters. The cap's time stays
        // at 0 as long as entries are still open.
        Play(5, 2);
        Play(2, 5);
        Play(3, 3);
        Assert.True(
            _coach.JoinPickup(
                new()
                {
                    PracticeMatch = new() { PlayerId = Roster.Starter, OpponentPlayerId = Roster.Starter },
                }
            )
        );
        _coach.Finish(5, 0);
        Assert.Equal((1, 0L), (tracking().TotalEntries, tracking().TicketCapTimestamp.Seconds));
        // The client keeps each sweepstakes' record under its inventory value's id and looks the running one up by it.
        var sent = _coach
            .Player.Send<GetInventoryResponseProto>(PlatformMethod.GetInventory, new GetInventoryProto())
            .InventoryDelta.InventoryItem.Where(item => !item.Item.IsEmpty)
            .Select(item => Wire.Parse<OstrelInventoryItemValueProto>(item.Item));
        Assert.Equal("spring", sent.Single(value => value.SweepstakesTracking is not null).ItemId);

        // Ten more wins follow the first entry. The tenth entry reaches the limit, and the win
        // after it adds nothing but leaves the cap's time set to the end of the day.
        for (var win = 2; win <= 11; win++)
            Play(5, 0);
        var endOfDay = tracking().TicketCapTimestamp;
        Assert.Equal(10, tracking().TotalEntries);
        Assert.InRange(endOfDay.ToTime(), _server.Clock.Now, _server.Clock.Now.AddDays(1));
        Assert.Equal(endOfDay, tracking().ClientTicketCapTimestamp);

        // A day later the cap has passed, so a win counts again and the cap's time goes back to 0.
        _coach.Wait(TimeSpan.FromDays(1));
        Play(5, 0);
        Assert.Equal((11, 0L), (tracking().TotalEntries, tracking().TicketCapTimestamp.Seconds));

        // The clock now stands two days after the start, which is the expiry itself, so this win
        // no longer enters.
        _coach.Wait(TimeSpan.FromDays(1));
        Play(5, 0);
        Assert.Equal(11, tracking().TotalEntries);
    }

    /// <summary>
    /// Currencies become their short name and amount, so 40 of GAME_CURRENCY_TYPE_COINS reads
    /// "coins 40". Anything else is just "item", whatever its id or count. The server's order is
    /// kept and therefore checked too. The summary must have a reward, though it may be empty.
    /// </summary>
    private static string Prizes(MatchCompleteProto summary) =>
        string.Join(
            ", ",
            summary.Reward.Rewards.Select(part =>
                part.ItemType == ItemTypeCurrency
                    ? $"{part.ItemId.Replace("GAME_CURRENCY_TYPE_", "").ToLowerInvariant()} {part.Count}"
                    : "item"
            )
        );

    /// <summary>
    /// All events given go out in one batch; with none, an empty batch is still sent, which the
    /// cancel test relies on.
    /// </summary>
    private void Send(params MatchEventProto[] events) =>
        _coach.Player.Send<ProcessMatchEventsResponseProto>(
            Method.ProcessMatchEvent,
            new ProcessMatchEventsRequestProto { MatchEvent = { events } }
        );

    /// <summary>
    /// Negative points stand for a correction of an earlier basket.
    /// </summary>
    private static MatchEventProto Basket(string userId, int points) =>
        new()
        {
            UserId = userId,
            PlayerScoredEvent = new() { PointsScored = points },
        };

    private static MatchEventProto Energy(string userId, float spent) =>
        new()
        {
            UserId = userId,
            ConsumeEnergyEvent = new() { EnergyConsumedF = spent },
        };

    /// <summary>
    /// Returns only the matches the server found for this player, so the list can be shorter than
    /// the ids asked for.
    /// </summary>
    private static IList<MatchProto> LookUp(TestPlayer player, params string[] ids) =>
        player.Send<GetMatchResponseProto>(Method.GetMatch, new GetMatchRequestProto { MatchIds = { ids } }).Matches;
}

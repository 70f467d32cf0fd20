/*
 * Plays the king-of-the-court game end to end: a simulated coach on a test server challenges the
 * holders of a court's three seats, finishes the match, answers the offer of the crown, then reads
 * boards, grants and inventory back to see what changed. A test case works on one server and one
 * coach made by the constructor, and what it sees depends on the seed and on the server's clock,
 * which tests move by hand. The order matters: a crown needs a spare athlete, a challenge, a win
 * and an acceptance, and Crown runs these steps for tests that start from a reigning king. Board
 * positions are indexes from 0, while ranks in rewards and statistics count from 1. A few theories
 * call the rules in Challenges and Reigns directly, to pin their figures without playing a match.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Kings;
using Farreach.Server.Tests.Support;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerKOCActionResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerLeaderboardType;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Kings;

public sealed class KingTests : IDisposable
{
    /// <summary>
    /// Owned by this instance and released in Dispose; tests also reach through it for the clock, a
    /// restart and direct transactions.
    /// </summary>
    private readonly TestServer _server;
    private readonly Coach _coach;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no reign, balance or clock carries over.
    /// Seed 1 has to agree with the seed of a TestServer made without arguments, because the test
    /// of a turn's first second compares the seats of both.
    /// </summary>
    public KingTests()
        : this(seed: 1) { }

    /// <summary>
    /// The inner assignment runs first, so the server exists before the coach joins it. The seed is
    /// open to choice for the test that plays paired kings under several seeds.
    /// </summary>
    private KingTests(int seed) => _coach = new(_server = new(seed));

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AWinUnseatsTheKingButALoneAthleteCannotBeCrowned()
    {
        // The id is kept because the board no longer lists this king once he is beaten.
        var king = Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId;
        Challenge(king);
        // A coach opens with 500 coins and the top one of three seats costs 80, taken when the
        // match is joined and not when it ends.
        Assert.Equal(420, _coach.Coins);

        // The coach has just the starter here, hence the answer that there is no spare king: the
        // win still empties the seat, but the crown can't be accepted.
        Assert.Equal(MatchCompleteResponseStatusKingOfCourtWonNoSpareKing, _coach.Finish(5, 1).Response);
        Assert.False(Accept());
        // The beaten king has left the board, so a second challenge to him gets the same answer as
        // one to an unknown user.
        Assert.Equal(KocActionResponseStatusCannotFindRankedUser, Challenge(king).KocStatus);
    }

    [Fact]
    public void AKingEarnsWhileTheGameIsClosedUntilDethronedAndIsPaidForTheWeek()
    {
        Crown();
        // Crown has already accepted the offer, and an offer is answered once.
        Assert.False(Accept());
        Assert.Equal(_coach.Player.AccountId, Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId);

        // Taken before the wait, since the table to be read is that of the week in which the reign
        // ran. Eight days are longer than a week, so the wait passes a week's end whatever day the
        // clock starts on.
        var week = Week.Of(_server.Clock.Now);
        _coach.Wait(TimeSpan.FromDays(8));
        _coach.Ping();

        // A reign may beat off several challengers, so match grants are only required to exist,
        // while its end and the week's prize must each be paid exactly once.
        Assert.Contains(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtMatch);
        Assert.Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtDethroned);
        Assert.Null(_coach.Inventory.FindAthlete(Roster.Starter)!.KingStandingData);
        var weekly = Assert
            .Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtWeekly)
            .RewardContext.KocReward.KocSessionReward;
        var table = Board(LeaderboardTypeKingOfCourtHistoric, week.Id);
        // The rank in the weekly grant counts from 1 and the table from 0: rank 1 is found at
        // index 0. This ties the prize paid to the place shown on the finished table.
        Assert.Equal(_coach.Player.AccountId, table[weekly.RankAtEndOfSession - 1].UserId);
        // Each seat has its own seven regulars, and the table runs from the longest reign down.
        Assert.True(table.Count > 14, $"{table.Count} kings this week");
        // Sorting the hours again must leave them as they were, which proves the order without
        // naming any king.
        var hours = table.Select(row => row.KingOfCourtHistoricEntry.TotalKingTimeSeconds.Seconds).ToList();
        Assert.Equal(hours.OrderDescending(), hours);
        // Three seats, never empty and never shared.
        Assert.Equal(
            3 * 7 * 24,
            table.Sum(row => row.KingOfCourtHistoricEntry.TotalKingTimeSeconds.ToTimeSpan().TotalHours),
            tolerance: 0.01
        );
    }

    // The wages are ten coins and a coin a minute on the top seat, half as much on the third.
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(0, 2, 12)]
    [InlineData(2, 2, 11)]
    public void ARecallPaysOnceAndFreesTheSeat(int seat, int minutes, int wages)
    {
        // Just the rate by the minute halves on the third seat, not the ten coins of the base: two
        // minutes there pay 10 + 2 × 0.5 = 11, and on the top seat 10 + 2 × 1 = 12.
        Crown(seat);
        _coach.Wait(TimeSpan.FromMinutes(minutes));
        // Read after the wait, so that coins from the time on the seat aren't mistaken for the
        // wages of the recall.
        var before = _coach.Coins;
        RecallKingOfTheCourtPlayerResponseProto Recall() =>
            _coach.Player.Send<RecallKingOfTheCourtPlayerResponseProto>(
                Method.RecallPlayerKingOfCourt,
                new RecallKingOfTheCourtPlayerRequestProto { PlayerId = Roster.Starter }
            );

        var recall = Recall();
        // Taken between the two recalls, so that the later look at the inventory covers what the
        // second, refused one sent and not the changes of the first.
        var stamp = Stamp();
        // The tuple is evaluated from left to right: the second recall is sent before the coins
        // are read, so the balance also proves that it paid nothing.
        Assert.Equal(
            (true, false, before + wages),
            (recall.KingRemovedSuccessfully, Recall().KingRemovedSuccessfully, _coach.Coins)
        );
        // The refused recall sends the athlete as he stands, so that a client which took him for a king learns better.
        Assert.Contains(Roster.Starter, SentSince(stamp));
        // The session names the seat by its rank from 1 and the time in seconds: two minutes on
        // seat 2 give rank 3 and 120 seconds.
        Assert.Equal(
            (_coach.Court, Roster.Starter, seat + 1, minutes * 60L),
            (
                recall.SessionReward.CourtId,
                recall.SessionReward.PlayerId,
                recall.SessionReward.RankAtEndOfSession,
                recall.SessionReward.TimeOnLeaderboard.Seconds
            )
        );
        Assert.DoesNotContain(Board(LeaderboardTypeKingOfCourtCurrent), row => row.UserId == _coach.Player.AccountId);
        // A reign of no time at all is no reign on the week's table; an ended one is counted whole and as lost.
        var row = Board(LeaderboardTypeKingOfCourtWeekly).SingleOrDefault(row => row.UserId == _coach.Player.AccountId);
        // SingleOrDefault above throws on a second row for the same user, so this also holds the
        // table to one row for each coach.
        Assert.Equal(minutes > 0, row is not null);
        if (row is not null)
            Assert.Equal(
                (null, minutes * 60L, 1),
                (
                    row.KingOfCourtWeeklyEntry.CurrentKingStartTime,
                    row.KingOfCourtWeeklyEntry.TotalKingTimeSeconds.Seconds,
                    row.KingOfCourtWeeklyEntry.TotalLosses
                )
            );
        // Nor is it paid for when the week ends.
        _coach.Wait(Week.Of(_server.Clock.Now).End - _server.Clock.Now);
        // Two minutes on a seat still earn the week's prize although the reign was recalled before
        // the week's end; zero minutes earn none, in line with the missing row.
        Assert.Equal(minutes > 0, _coach.Grants.Any(grant => grant.Reason == RewardGrantReasonKingOfCourtWeekly));
    }

    [Fact]
    public void AKingWhoPlaysOnClimbsWithAWinAndFallsWithALoss()
    {
        // The places on the board, the first 1: a standing counts from 0.
        int[] Seats() =>
            [
                .. Board(LeaderboardTypeKingOfCourtCurrent)
                    .Where(row => row.UserId == _coach.Player.AccountId)
                    .Select(row => row.Standing + 1),
            ];
        // Starts on the lowest of the three seats, which leaves two places to climb.
        Crown(seat: 2);
        Assert.Equal([3], Seats());
        Assert.Equal(KocActionResponseStatusUnset, Challenge(_coach.Player.AccountId).KocStatus);

        // Index 1 is the seat directly above the coach's own.
        Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[1].UserId);
        // Finish runs before the coins are read, so the remembered balance already holds the
        // payout.
        var (summary, coins) = (_coach.Finish(5, 0), _coach.Coins);
        // A king who wins moves up by the match alone: no offer is answered here, yet the next
        // reading of the board has him in place 2.
        Assert.Equal(MatchCompleteResponseStatusKingOfCourtWonAlreadyKing, summary.Response);
        // Asked again after a restart, the completion is answered as before and neither pays nor climbs twice.
        _server.Restart();
        // Protobuf messages compare by value, so the answer must match field by field. The balance
        // is read after the repeated completion, which shows that a second payout didn't happen.
        Assert.Equal((summary, coins), (_coach.Complete(), _coach.Coins));
        Assert.Equal([2], Seats());

        Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId);
        var fall = _coach.Finish(0, 5).KocMatch;
        // Losing as a challenger costs a sitting king his own seat. The session reward therefore
        // describes the coach's starter and the place he fell from, 2, rather than the king who
        // beat him.
        Assert.Equal(
            (true, false, Roster.Starter, 2),
            (
                fall.WasPlayerDethroned,
                fall.PlayerCanBeKing,
                fall.SessionReward.PlayerId,
                fall.SessionReward.RankAtEndOfSession
            )
        );
        Assert.Empty(Seats());
        // The best place ever reached stays in the statistics after the fall: 2, although the
        // reign began at 3.
        Assert.Equal(2, _coach.Inventory.Get<CoachStatisticsProto>().TopKingCourtPosition);
    }

    [Fact]
    public void AKingWhoBeatsOffAChallengeCountsAWinAndKeepsCountingWithTime()
    {
        // One number for each seat from the top down, so index 2 is the third seat.
        int[] Wins() => [.. Board(LeaderboardTypeKingOfCourtCurrent).Select(row => row.Wins)];
        var before = Wins();
        var king = Board(LeaderboardTypeKingOfCourtCurrent)[2].UserId;
        Challenge(king);
        _coach.Finish(1, 5);

        var after = Wins();
        Assert.Equal(before[2] + 1, after[2]);
        // The defence is credited to the challenged seat alone; the two seats above it keep their
        // counts.
        Assert.Equal(before[..2], after[..2]);
        Assert.Equal(king, Board(LeaderboardTypeKingOfCourtCurrent)[2].UserId);
        // The stored defence adds to the wins his time on the seat earns him, as on the other seats.
        _coach.Wait(TimeSpan.FromMinutes(50));
        var later = Board(LeaderboardTypeKingOfCourtCurrent);
        // Within fifty minutes the timetable may hand the seat to another regular, whose wins are
        // his own, so the range applies only while the same king sits. It spans one to two wins
        // because the time earns a little more or less depending on when the count began.
        if (later[2].UserId == king)
            Assert.InRange(later[2].Wins, after[2] + 1, after[2] + 2);
    }

    // At coach level 1 the entry cost is forty coins; a court's only seat costs as much as a top one.
    [Theory]
    [InlineData(1, 0, 1, 80)]
    [InlineData(1, 0, 3, 80)]
    [InlineData(1, 1, 3, 60)]
    [InlineData(1, 2, 3, 40)]
    [InlineData(2, 1, 3, 70)]
    [InlineData(3, 1, 2, 60)]
    public void TheStakeFallsFromTwiceTheEntryCostAtTheTopToOnceAtTheBottomInTens(
        int coachLevel,
        int seat,
        int seats,
        int fee
    ) => Assert.Equal(fee, Challenges.Fee(coachLevel, seat, seats));

    // The week's best kings share its prizes: the top place, the two below it, the rest of the top ten, and the others.
    [Theory]
    [InlineData(1, "COINS 1000, PREMIUM 20, RANK_TOKEN 10")]
    [InlineData(2, "COINS 600, PREMIUM 10, RANK_TOKEN 5")]
    [InlineData(3, "COINS 600, PREMIUM 10, RANK_TOKEN 5")]
    [InlineData(4, "COINS 300, RANK_TOKEN 3")]
    [InlineData(10, "COINS 300, RANK_TOKEN 3")]
    [InlineData(11, "COINS 100")]
    [InlineData(21, "COINS 100")]
    public void TheWeeksPrizeIsPaidByTheBandOfTheKingsPlace(int place, string prize) =>
        Assert.Equal(
            prize
                .Split(", ")
                .Select(part => part.Split(' '))
                .ToDictionary(part => $"GAME_CURRENCY_TYPE_{part[0]}", part => int.Parse(part[1])),
            Reigns.WeeklyPrize(place).ToDictionary(part => part.ItemId, part => part.Count)
        );

    // After the first challenger a fresh king beats off nine in ten, and one who has nothing left four in ten. These
    // are the figures alone; that a reign draws them against the king's own energy, the right way round, is shown by
    // the kings crowned tired and rested below.
    [Theory]
    [InlineData(100, 0.9)]
    [InlineData(40, 0.6)]
    [InlineData(0, 0.4)]
    public void AKingsOddsOfBeatingOffAChallengerFollowHisEnergy(float energy, double odds) =>
        Assert.Equal(odds, Reigns.HoldOdds(energy), precision: 9);

    // Kings crowned alike meet the same challengers with the same luck: those who took the seat with no energy left
    // fall sooner than those who took it rested, though each beats off his first challenger.
    [Fact]
    public void KingsCrownedTiredFallSoonerThanKingsCrownedRestedBeforeTheSameChallengers()
    {
        // Each seed gives one pair of games that differ in the king's energy and in nothing else,
        // so a difference in wins comes from the energy.
        var wins = Enumerable
            .Range(1, 4)
            .Select(seed =>
            {
                // These are whole fixtures with a server and coach of their own, separate from the
                // instance running the test, so they must be disposed here.
                using var tired = new KingTests(seed);
                using var rested = new KingTests(seed);
                return (
                    Tired: tired.WinsOfAKingCrownedWith(energy: 0),
                    Rested: rested.WinsOfAKingCrownedWith(energy: 100)
                );
            })
            .ToList();

        // The floor is 1 because the first challenger is beaten off whatever the energy; the
        // ceiling is what the rested king of the same seed managed.
        Assert.All(wins, pair => Assert.InRange(pair.Tired, 1, pair.Rested));
        // One seed may end in a tie, so strictly fewer wins are asked of the sum over the four
        // seeds only.
        Assert.True(wins.Sum(pair => pair.Tired) < wins.Sum(pair => pair.Rested), string.Join(" ", wins));
    }

    /// <summary>
    /// Crowns the starter at the top seat, sets his energy and lets his reign run out, then takes
    /// the wins from the grant that reports the dethroning.
    /// </summary>
    private int WinsOfAKingCrownedWith(int energy)
    {
        Crown();
        // Set after the crowning and before any time passes, so that even the first challenger
        // meets a king with this energy.
        _coach.Set(ValueTypeSetPlayerEnergy, energy);
        // The reign has to end by defeat within these two days. One still running would leave no
        // grant to find, and one cut off by the week's end would be reported as retired instead of
        // dethroned.
        _coach.Wait(TimeSpan.FromDays(2));
        return Assert
            .Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtDethroned)
            .RewardContext.KocReward.KocSessionReward.Wins;
    }

    [Fact]
    public void TheCrowdOnACourtChangesByTheHourAndIsNeverFewerThanItsSeats()
    {
        // Read from the server rather than written as 3, so the bounds below follow the court's
        // size.
        var seats = Leaderboard(LeaderboardTypeKingOfCourtCurrent).KingOfCourtCurrentLeaderboard.SlotsAvailable;
        var crowds = new List<int>();
        // The clock moves on after each reading, so the twelve samples lie one hour apart.
        for (var hour = 0; hour < 12; hour++, _server.Clock.Advance(TimeSpan.FromHours(1)))
            crowds.Add(
                _coach
                    .Player.Send<GetKOCChallengeDataResponseProto>(
                        Method.GetKocChallengeData,
                        new GetKOCChallengeDataRequestProto { CourtId = _coach.Court }
                    )
                    .ChallengeData.NumOnCourt
            );

        Assert.All(crowds, crowd => Assert.InRange(crowd, seats, seats + 5));
        // Staying in range would also be true of a crowd that never changes, so at least two
        // different sizes are required.
        Assert.True(crowds.Distinct().Count() > 1, string.Join(" ", crowds));
    }

    [Fact]
    public void EachCourtHasRegularsOfItsOwn()
    {
        // Week ids run in sequence, and last week's table is finished, so it holds the regulars
        // who sat that week and isn't touched by the coach. The limit of 100 rows keeps it from
        // being cut short.
        var lastWeek = Week.Of(_server.Clock.Now).Id - 1;
        var regulars = _coach
            .Sees.Where(seen => seen.Entity.Court is not null)
            .Take(2)
            .Select(court =>
                Leaderboard(LeaderboardTypeKingOfCourtHistoric, lastWeek, rows: 100, courtId: court.Id)
                    .Entries.Select(row => row.UserId)
                    .ToHashSet()
            )
            .ToList();

        // Take(2) gives fewer without complaint when fewer courts are in sight, and the comparison
        // below indexes both.
        Assert.Equal(2, regulars.Count);
        // The courts may share some kings, but each must have at least one that the other lacks.
        // Two equal sets contain each other, so they fail as well.
        Assert.False(
            regulars[0].IsSubsetOf(regulars[1]) || regulars[1].IsSubsetOf(regulars[0]),
            string.Join(" ", regulars.Select(each => each.Count))
        );
    }

    [Fact]
    public void AChallengeIsRefusedWithItsReasonAndCostsNothing()
    {
        var king = Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId;
        // One coin short of the 80 that the top seat costs.
        _coach.Set(ValueTypeSetVirtualCurrency, 79);
        // Kept so that the coach can return to the court after the refusal for distance.
        var position = _coach.Player.Position!;
        (ServerKOCActionResponseStatus, int, bool) Refusal(JoinKingOfTheCourtMatchResponseProto reply) =>
            (reply.KocStatus, _coach.Coins, reply.Status == GenericResponseStatusError && reply.MatchToken.Length == 0);

        // The argument is evaluated before Refusal reads the coins, so the balance shown is the
        // one after the refused request. The third value requires both an error status and an
        // empty match token.
        Assert.Equal(
            (KocActionResponseStatusCourtNoLongerExists, 79, true),
            Refusal(Challenge(king, courtId: "c-nowhere"))
        );
        Assert.Equal((KocActionResponseStatusCannotFindRankedUser, 79, true), Refusal(Challenge("u-nobody")));
        // A lack of coins has no reason of its own in the court's status, which stays unset; the
        // refusal shows in the general status.
        Assert.Equal((KocActionResponseStatusUnset, 79, true), Refusal(Challenge(king)));
        // Exactly the stake, so that the next refusal can only come from where the coach stands.
        _coach.Set(ValueTypeSetVirtualCurrency, 80);
        _coach.Player.Position = position.Moved(200, 0);
        Assert.Equal((KocActionResponseStatusUnset, 80, true), Refusal(Challenge(king, courtId: _coach.Court)));
        // None of the refusals above may leave a match behind in the inventory.
        Assert.Null(_coach.Inventory.Find<MatchProto>());

        _coach.Player.Position = position;
        // The same challenge succeeds once the coach is back in place, and a balance equal to the
        // stake is enough: 80 − 80 leaves 0.
        Assert.Equal(GenericResponseStatusSuccess, Challenge(king).Status);
        Assert.Equal(0, _coach.Coins);
    }

    // Three seats at the court: the stake falls from twice the entry cost at the top to once at the bottom.
    [Theory]
    [InlineData(0, 5, 1, 80, 160)]
    [InlineData(1, 1, 5, 60, 0)]
    [InlineData(2, 3, 3, 40, 40)]
    public void TheStakeFallsWithTheSeatAndTheWinnerTakesBoth(int seat, int scored, int conceded, int fee, int back)
    {
        // A snapshot from before the challenge; the checks below compare the king as he was then
        // with the seat as it is after the match.
        var holders = Board(LeaderboardTypeKingOfCourtCurrent);
        Challenge(holders[seat].UserId);
        Assert.Equal(500 - fee, _coach.Coins);
        var summary = _coach.Finish(scored, conceded);

        // At the top seat a win gives 500 − 80 + 160 = 580. A tie on the third gives the 40 back,
        // and a loss returns nothing.
        Assert.Equal(500 - fee + back, _coach.Coins);
        Assert.Equal(back, summary.EscrowReward.Sum(stake => stake.Amount));
        var won = scored > conceded;
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        // A tie counts as played but not as won, and below it is also treated as a loss for
        // experience and for the response.
        Assert.Equal((1, won ? 1 : 0), (statistics.KingCourtPlayed, statistics.KingCourtWins));
        Assert.Equal(won ? 50 : 25, _coach.Inventory.ActiveAthlete.CurrentLevelXp);
        Assert.Equal(
            won ? MatchCompleteResponseStatusKingOfCourtWonNoSpareKing : MatchCompleteResponseStatusKingOfCourtLost,
            summary.Response
        );
        var (offer, session) = (summary.KocMatch, summary.KocMatch.SessionReward);
        // The session is the challenged king's and not the coach's. Its wins are those he had
        // before this match, even where he goes on to beat off the challenge.
        Assert.Equal(
            (won, false, _coach.Court, seat + 1, holders[seat].Wins, holders[seat].InventoryPlayer.PlayerId),
            (
                offer.PlayerCanBeKing,
                offer.WasPlayerDethroned,
                session.CourtId,
                session.RankAtEndOfSession,
                session.Wins,
                session.PlayerId
            )
        );
        // A win unseats the king; only a king who beat off the challenge counts a win, and a tie leaves him as he was.
        var (king, now) = (holders[seat], Board(LeaderboardTypeKingOfCourtCurrent)[seat]);
        // The new holder of a lost seat depends on the timetable, so it is enough that he is
        // another. A king who stays gains 1 after 1:5 and 0 after 3:3.
        if (won)
            Assert.NotEqual(king.UserId, now.UserId);
        else
            Assert.Equal((king.UserId, king.Wins + (scored < conceded ? 1 : 0)), (now.UserId, now.Wins));
    }

    [Fact]
    public void TheCrownOfferedAfterAWinIsAnsweredOnceForItsCourtAndLapsesWithTheNextMatch()
    {
        // Without a second athlete there would be no spare king, and no offer could end in a
        // crown.
        _coach.Set(ValueTypeAddInventoryPlayer, id: Roster.FirstRecruit);
        // Each call unseats the holder of the second seat, so the board is read afresh to
        // challenge whoever sits there now.
        void Win()
        {
            Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[1].UserId);
            Assert.True(_coach.Finish(5, 1).KocMatch.PlayerCanBeKing);
        }

        Win();
        // The answers are sent in the order written. One that names another court uses up the
        // offer, so the right answer after it comes too late.
        Assert.Equal(
            [KocActionResponseStatusConfirmationExpired, KocActionResponseStatusConfirmationExpired],
            [Answer(true, courtId: "c-elsewhere").Response, Answer(true).Response]
        );
        Win();
        // Declining also settles the offer; a change of mind is answered as expired.
        Assert.Equal(
            [KocActionResponseStatusPlayerRejectedCrown, KocActionResponseStatusConfirmationExpired],
            [Answer(false).Response, Answer(true).Response]
        );
        Win();
        // Joining another match is enough to drop the offer; that match isn't finished first.
        Assert.True(_coach.JoinPickup());
        Assert.Equal(KocActionResponseStatusConfirmationExpired, Answer(true).Response);
        Assert.DoesNotContain(Board(LeaderboardTypeKingOfCourtCurrent), row => row.UserId == _coach.Player.AccountId);

        Win();
        var crowned = Answer(true);
        Assert.Equal(
            (KocActionResponseStatusPlayerCrowned, true, _coach.Court),
            (crowned.Response, crowned.PlayerWasCrowned, crowned.CourtId)
        );
        // The crown puts the coach on the very seat he won, index 1, which the statistics count as
        // place 2.
        Assert.Equal(_coach.Player.AccountId, Board(LeaderboardTypeKingOfCourtCurrent)[1].UserId);
        Assert.Equal(2, _coach.Inventory.Get<CoachStatisticsProto>().TopKingCourtPosition);
        // The crown completes the milestone of a seat among the top three at once; the top seat's waits for the top.
        Assert.Equal(
            ["achievement.king-top-3"],
            _coach
                .Inventory.Get<UserAchievementsCompletedProto>()
                .AchievementsCompleted.Select(done => done.AchievementId)
                .Where(id => id.StartsWith("achievement.king-top"))
        );
    }

    [Fact]
    public void TheBoardsAndSummariesShowTheNewKingsRunningReignAndTheOneItEnded()
    {
        var me = _coach.Player.AccountId;
        // Noted before Crown unseats him, since his ended reign is looked up on the week's table
        // further down.
        var beaten = Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId;
        Crown();
        // The reign starts at the moment the crown is accepted, so the time is read before the
        // wait moves the clock.
        var crowned = _server.Clock.Now.ToProto();
        _coach.Wait(TimeSpan.FromMinutes(2));
        var athlete = _coach.Inventory.FindAthlete(Roster.Starter)!;
        Assert.True(athlete.KingStandingData.IsKing);

        var current = Leaderboard(LeaderboardTypeKingOfCourtCurrent);
        var top = current.Entries[0];
        // The first place stands at 0; the user's rank beside the board counts from 1.
        Assert.Equal(
            (me, 0, true, crowned, 3, 1),
            (
                top.UserId,
                top.Standing,
                top.KingOfCourtCurrentEntry.IsKing,
                top.KingOfCourtCurrentEntry.KingStartTime,
                current.KingOfCourtCurrentLeaderboard.SlotsAvailable,
                current.KingOfCourtCurrentLeaderboard.RequestingUsersRank
            )
        );
        // A row limit cuts the list from the bottom: two of the three seats remain.
        Assert.Equal(2, Leaderboard(LeaderboardTypeKingOfCourtCurrent, rows: 2).Entries.Count);

        // The week's table counts a running reign from its start, which the client adds to by its own clock.
        var weekly = Leaderboard(LeaderboardTypeKingOfCourtWeekly);
        Assert.Null(weekly.KingOfCourtHistoricLeaderboard);
        var own = weekly.Entries.Single(row => row.UserId == me);
        // Rank and wins beside the table must agree with the coach's own row, whose standing is
        // one lower than his rank.
        Assert.Equal(
            (own.Standing + 1, own.Wins),
            (
                weekly.KingOfCourtWeeklyLeaderboard.RequestingUsersRank,
                weekly.KingOfCourtWeeklyLeaderboard.RequestingUsersTotalWins
            )
        );
        // Two minutes have passed, but the total stays at 0 seconds: a reign enters it only when
        // it ends, and until then the row carries its start instead.
        Assert.Equal(
            (crowned, 0L, 0),
            (
                own.KingOfCourtWeeklyEntry.CurrentKingStartTime,
                own.KingOfCourtWeeklyEntry.TotalKingTimeSeconds.Seconds,
                own.KingOfCourtWeeklyEntry.TotalLosses
            )
        );
        // The top row is the coach's and was checked above. For the other seats the two boards
        // must agree on when the running reign began.
        foreach (var holder in current.Entries.Skip(1))
            Assert.Equal(
                holder.KingOfCourtCurrentEntry.KingStartTime,
                weekly.Entries.Single(row => row.UserId == holder.UserId).KingOfCourtWeeklyEntry.CurrentKingStartTime
            );
        var ended = weekly.Entries.First(row => row.UserId == beaten).KingOfCourtWeeklyEntry;
        Assert.Null(ended.CurrentKingStartTime);
        // The beaten king's time has moved into his total, his defeat is counted, and no start is
        // left for a client to count from.
        Assert.True(ended.TotalKingTimeSeconds.Seconds > 0 && ended.TotalLosses > 0);

        var summary = _coach
            .Player.Send<GetKOCSummaryDataListResponseProto>(
                Method.GetKocSummaryDataList,
                new GetKOCSummaryDataListRequestProto { CourtIds = { _coach.Court } }
            )
            .Summaries.Single();
        Assert.Equal(
            (me, Roster.Starter, true, false, athlete.InventoryPlayerGuid),
            (
                summary.KingUserId,
                summary.KingPlayerId,
                summary.ThisWeeksKing.IsKing,
                summary.ThisWeeksKing.IsBot,
                summary.ThisWeeksKing.Player.InventoryPlayerGuid
            )
        );
        // Last week's king isn't reigning any more, and he is a regular, since the coach has only
        // just begun to play.
        Assert.Equal((false, true), (summary.LastWeeksKing.IsKing, summary.LastWeeksKing.IsBot));

        var challenge = _coach
            .Player.Send<GetKOCChallengeDataResponseProto>(
                Method.GetKocChallengeData,
                new GetKOCChallengeDataRequestProto { CourtId = _coach.Court }
            )
            .ChallengeData;
        // Three seats and up to five more, as in the hourly test of the crowd; the check-ins run
        // one or two above that.
        Assert.InRange(challenge.NumOnCourt, 3, 8);
        Assert.InRange(challenge.NumCheckIns, challenge.NumOnCourt + 1, challenge.NumOnCourt + 2);
    }

    [Fact]
    public void AKingBeatsOffHisFirstChallengerForAWinAStakeAndExperienceAtACostOfEnergy()
    {
        Crown();
        // Read after the crowning, because the match that won the seat earns experience too and
        // would blur the gain from the defence.
        var before = _coach.Inventory.FindAthlete(Roster.Starter)!;
        // The first challenger comes within eight minutes, the next not before a quarter of an hour.
        _coach.Wait(TimeSpan.FromMinutes(10));

        var king = _coach.Inventory.FindAthlete(Roster.Starter)!;
        // One defence costs nine energy and brings ten experience and one win.
        Assert.Equal(
            (before.CurrentEnergyF - 9, before.CurrentLevelXp + 10, 1),
            (king.CurrentEnergyF, king.CurrentLevelXp, king.KingStandingData.TotalWins)
        );
        Assert.Equal(1, Board(LeaderboardTypeKingOfCourtCurrent)[0].Wins);
        Assert.Equal(
            1,
            Leaderboard(LeaderboardTypeKingOfCourtWeekly).KingOfCourtWeeklyLeaderboard.RequestingUsersTotalWins
        );
        var reward = Assert
            .Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtMatch)
            .RewardContext.KocReward;
        Assert.Equal((_coach.Court, Roster.Starter), (reward.CourtId, reward.PlayerId));
        // The payout is a single stake of 40 coins: the king put up nothing against this
        // challenger.
        Assert.Equal([40], reward.KocMatchReward.EscrowRewards.Select(stake => stake.Amount));
        var match = reward.KocMatchReward.Match;
        // The king's side is listed first and his challenger second.
        var (own, challenger) = (match.MatchPlayers[0], match.MatchPlayers[1]);
        Assert.Equal(
            (_coach.Player.AccountId, _coach.Player.AccountId, false, true),
            (match.WinnerId, own.UserId, own.IsBot, challenger.IsBot)
        );
        Assert.True(own.Score > challenger.Score);

        // A king of the player's counts only the challenges he beat off, however long he sits.
        _coach.Wait(TimeSpan.FromMinutes(40));
        // The count kept with the athlete and the one on the board are reported separately and
        // must agree after more challengers have come.
        var wins = _coach.Inventory.FindAthlete(Roster.Starter)!.KingStandingData.TotalWins;
        Assert.Equal(
            wins,
            Board(LeaderboardTypeKingOfCourtCurrent).Single(row => row.UserId == _coach.Player.AccountId).Wins
        );
    }

    [Fact]
    public void AtTheWeeksEndAKingStepsDownAtOnceAndIsPaidForHisTime()
    {
        var end = Week.Of(_server.Clock.Now).End;
        _coach.Wait(end - _server.Clock.Now - TimeSpan.FromMinutes(10));
        Crown();
        // The rest is worked out again from the clock, so the wait stops exactly at the week's
        // end, ten minutes after the crowning.
        _coach.Wait(end - _server.Clock.Now);

        Assert.Null(_coach.Inventory.FindAthlete(Roster.Starter)!.KingStandingData);
        var session = Assert
            .Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtRetired)
            .RewardContext.KocReward.KocSessionReward;
        // Ten minutes are 600 seconds, on the top seat, with the one win that the first challenger
        // brings within eight minutes.
        Assert.Equal((600L, 1, 1), (session.TimeOnLeaderboard.Seconds, session.RankAtEndOfSession, session.Wins));
        // Ten coins and one a minute on the top seat, and five coach points and five more for each win.
        var wages = _coach
            .Grants.Single(grant => grant.Reason == RewardGrantReasonKingOfCourtRetired)
            .RewardItem.RewardItemParts.ToDictionary(part => part.ItemId, part => part.Count);
        // Coins: 10 + 10 minutes × 1 = 20. Coach points: 5 + 5 × 1 win = 10.
        Assert.Equal((20, 10), (wages["GAME_CURRENCY_TYPE_COINS"], wages["GAME_CURRENCY_TYPE_COACH_POINTS"]));
        // The week's end retires a king; it must not be reported as a defeat.
        Assert.DoesNotContain(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtDethroned);
    }

    [Fact]
    public void ACoachsNewKingAtACourtRetiresHisOtherOne()
    {
        Crown(seat: 2);
        // The starter is on his seat and the recruit is about to play, so a third athlete is
        // needed for the win to be answered with a plain offer and not with the lack of a spare
        // king.
        _coach.Set(ValueTypeAddInventoryPlayer, id: Roster.WarmUpOpponent);
        // Changed inside a server transaction. The active athlete plays the match and takes the
        // crown, so without this step the reigning starter would play and merely climb.
        _server.Server.Transact(() => _coach.Inventory.ActivePlayerId = Roster.FirstRecruit);
        Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId);
        Assert.Equal(MatchCompleteResponseStatusKingOfCourtWon, _coach.Finish(5, 0).Response);
        Assert.True(Accept());

        Assert.Equal(
            (null, 1),
            (
                _coach.Inventory.FindAthlete(Roster.Starter)!.KingStandingData,
                _coach.Inventory.FindAthlete(Roster.FirstRecruit)!.KingStandingData.LeaderboardRank
            )
        );
        var retired = Assert.Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonKingOfCourtRetired);
        // The starter is paid off for the place he held, 3, and not for the one his successor
        // took.
        Assert.Equal(
            (Roster.Starter, 3),
            (
                retired.RewardContext.KocReward.PlayerId,
                retired.RewardContext.KocReward.KocSessionReward.RankAtEndOfSession
            )
        );
    }

    [Fact]
    public void TheWeeksTableAddsUpTheWinsOfAllTheReignsOfTheWeek()
    {
        // Each reign beats off its first challenger within eight minutes and meets the next after a quarter of an hour.
        Crown();
        // Long enough for the first challenger and too short for the second, so each reign brings
        // exactly one win.
        _coach.Wait(TimeSpan.FromMinutes(10));
        _coach.Player.Send<RecallKingOfTheCourtPlayerResponseProto>(
            Method.RecallPlayerKingOfCourt,
            new RecallKingOfTheCourtPlayerRequestProto { PlayerId = Roster.Starter }
        );
        // Crown isn't called again, as the coach already has the recruit it adds.
        Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId);
        _coach.Finish(5, 1);
        Assert.True(Accept());
        _coach.Wait(TimeSpan.FromMinutes(10));

        var weekly = Leaderboard(LeaderboardTypeKingOfCourtWeekly);
        var own = weekly.Entries.Single(row => row.UserId == _coach.Player.AccountId);
        // One win from each reign makes 2. The recall counts as the single loss, and the second
        // reign is still running.
        Assert.Equal(
            (2, 2, 1),
            (
                own.Wins,
                weekly.KingOfCourtWeeklyLeaderboard.RequestingUsersTotalWins,
                own.KingOfCourtWeeklyEntry.TotalLosses
            )
        );
    }

    [Fact]
    public void AWeeksTableAskedForAWeekNotYetPlayedIsThisWeeks()
    {
        var thisWeek = Week.Of(_server.Clock.Now).Id;

        // A week ahead and the largest id possible are both answered with the current week, so the
        // id in the reply may differ from the one asked for.
        Assert.Equal(
            [thisWeek, thisWeek],
            new[] { thisWeek + 1, int.MaxValue }.Select(week =>
                Leaderboard(LeaderboardTypeKingOfCourtHistoric, week).KingOfCourtHistoricLeaderboard.WeekId
            )
        );
    }

    [Fact]
    public void EachKingOnTheBoardsShowsTheCoachLevelOfHisProfile()
    {
        Crown();
        var rows = Board(LeaderboardTypeKingOfCourtWeekly);
        // The profiles are asked for in one request and keyed by user, so a row whose profile is
        // missing fails at the lookup below.
        var levels = _coach
            .Player.Send<GetUserSummaryResponseProto>(
                Method.GetUserSummary,
                new GetUserSummaryRequestProto { UserIds = { rows.Select(row => row.UserId) } }
            )
            .UserSummaries.ToDictionary(summary => summary.UserId, summary => summary.CoachLevel.Level);

        // Makes sure that the coach's own row is compared as well as those of the regulars.
        Assert.Contains(rows, row => row.UserId == _coach.Player.AccountId);
        Assert.All(rows, row => Assert.Equal(levels[row.UserId], row.CoachLevel));
    }

    [Fact]
    public void AChallengeLostAfterTheKingsTurnEndedCountsNoWinForTheRegularWhoTookTheSeat()
    {
        var king = Board(LeaderboardTypeKingOfCourtCurrent)[0].UserId;
        Challenge(king);
        // The match goes on while the regulars' timetable hands the seat to the next of them.
        var seat = Board(LeaderboardTypeKingOfCourtCurrent)[0];
        // Steps in tens of minutes until another regular sits there. The match joined above stays
        // open meanwhile, with the former king as its opponent.
        while (seat.UserId == king)
        {
            _server.Clock.Advance(TimeSpan.FromMinutes(10));
            seat = Board(LeaderboardTypeKingOfCourtCurrent)[0];
        }

        _coach.Finish(1, 5);
        var after = Board(LeaderboardTypeKingOfCourtCurrent)[0];
        // No time passes between the two readings, so a higher count could only come from the lost
        // match.
        Assert.Equal((seat.UserId, seat.Wins), (after.UserId, after.Wins));
    }

    [Fact]
    public void ASeatLookedUpAtTheSecondATurnBeginsHasItsNewKing()
    {
        // The regulars' timetable follows from the seed, so another server of the same seed, its clock set to the
        // second that a reign began here, meets the seat on that reign's first second.
        static List<(string UserId, DateTimeOffset Start)> SeatsAt(DateTimeOffset time)
        {
            // Made without a seed, so its regulars keep the same timetable as those of this test's
            // server. The function is static and can't reach that server by mistake.
            using var server = new TestServer();
            // Set before the coach joins, so that the first thing asked of the server already
            // falls on the wanted second.
            server.Clock.Now = time;
            var coach = new Coach(server);
            return
            [
                .. coach
                    .Player.Send<GetKOCLeaderboardResponseProto>(
                        Method.GetKocLeaderboard,
                        new GetKOCLeaderboardRequestProto
                        {
                            CourtId = coach.Court,
                            LeaderboardType = LeaderboardTypeKingOfCourtCurrent,
                        }
                    )
                    .Leaderboard.Entries.Select(row =>
                        (row.UserId, row.KingOfCourtCurrentEntry.KingStartTime.ToTime())
                    ),
            ];
        }
        List<(string UserId, DateTimeOffset Start)> now =
        [
            .. Board(LeaderboardTypeKingOfCourtCurrent)
                .Select(row => (row.UserId, row.KingOfCourtCurrentEntry.KingStartTime.ToTime())),
        ];

        // Each seat needs a server of its own, set to the start of that seat's reign. Only the
        // same index is compared, as the other seats may have other holders at that time.
        for (var seat = 0; seat < now.Count; seat++)
            Assert.Equal(now[seat], SeatsAt(now[seat].Start)[seat]);
        // Each seat keeps a timetable of its own, so that the board never changes hands all at once.
        Assert.Equal(now.Count, now.Select(held => held.Start).Distinct().Count());
        // At the week's first second every seat's first turn begins.
        var week = Week.Of(_server.Clock.Now).Start;
        // One expected start for each seat, all equal to the start of the week.
        Assert.Equal(now.Select(_ => week), SeatsAt(week).Select(held => held.Start));
    }

    [Fact]
    public void TheMapShowsTheCourtsWithinSightHoweverFarItIsDrawn()
    {
        var centre = _coach.Player.Position!;
        var courts = _coach.Sees.Where(seen => seen.Entity.Court is not null).ToList();

        // A check over an empty list would pass, so more than one court must be in sight before
        // the distances count.
        Assert.True(courts.Count > 1, $"{courts.Count} courts in sight");
        Assert.All(courts, seen => Assert.InRange(centre.MetresTo(seen.Entity.Court.Location), 0, Places.SightM));
    }

    /// <summary>
    /// Leaves the coach's active athlete reigning on the given seat, 0 for the top, without a wait
    /// of its own. The recruit comes first because a coach with one athlete has no spare king and
    /// the crown would be refused. The assertion stops a test here if the crowning fails, before
    /// its own checks mislead.
    /// </summary>
    private void Crown(int seat = 0)
    {
        _coach.Set(ValueTypeAddInventoryPlayer, id: Roster.FirstRecruit);
        Challenge(Board(LeaderboardTypeKingOfCourtCurrent)[seat].UserId);
        _coach.Finish(5, 1);
        Assert.True(Accept());
    }

    /// <summary>
    /// Uses up the pending offer; the result is false when there is none or when no athlete can be
    /// spared.
    /// </summary>
    private bool Accept() => Answer(true).PlayerWasCrowned;

    /// <summary>
    /// Without a court id the answer goes to the court the coach plays at; tests pass another to
    /// answer for the wrong one.
    /// </summary>
    private ConfirmKingOfTheCourtResponseProto Answer(bool accept, string? courtId = null) =>
        _coach.Player.Send<ConfirmKingOfTheCourtResponseProto>(
            Method.ConfirmKingOfCourt,
            new ConfirmKingOfTheCourtRequestProto { CourtId = courtId ?? _coach.Court, AcceptKing = accept }
        );

    /// <summary>
    /// When accepted, it takes the stake and opens a match that waits for Finish. When refused, the
    /// reply carries the reason, and neither coins nor inventory change.
    /// </summary>
    private JoinKingOfTheCourtMatchResponseProto Challenge(string userId, string? courtId = null) =>
        _coach.Player.Send<JoinKingOfTheCourtMatchResponseProto>(
            Method.JoinKingOfTheCourtMatch,
            new JoinKingOfTheCourtMatchRequestProto { CourtId = courtId ?? _coach.Court, OpponentUserId = userId }
        );

    /// <summary>
    /// Asks for everything since 0 and keeps only the timestamp, which marks the present state for
    /// a later SentSince.
    /// </summary>
    private long Stamp() => Inventory(0).NewTimestamp;

    /// <summary>
    /// Gives the ids of the items the server sends as changed after the stamp. Entries without
    /// content are skipped, as there is no id to parse from them.
    /// </summary>
    private IEnumerable<string> SentSince(long stamp) =>
        Inventory(stamp)
            .InventoryItem.Where(item => !item.Item.IsEmpty)
            .Select(item => Wire.Parse<OstrelInventoryItemValueProto>(item.Item).ItemId);

    private InventoryDeltaProto Inventory(long since) =>
        _coach
            .Player.Send<GetInventoryResponseProto>(
                PlatformMethod.GetInventory,
                new GetInventoryProto { TimestampMillis = since }
            )
            .InventoryDelta;

    /// <summary>
    /// Sends a new request on each call, so two readings differ once a match or the clock has
    /// changed the seats; tests keep a result when they need the earlier state.
    /// </summary>
    private IList<LeaderboardEntryProto> Board(ServerLeaderboardType type, int week = 0) =>
        Leaderboard(type, week).Entries;

    /// <summary>
    /// Carries the requests for the current, weekly and historic tables. The week matters to the
    /// historic one, and a row count of 0 sets no limit of the test's own. It returns the whole
    /// message, for tests that also need what stands beside the rows.
    /// </summary>
    private LeaderboardProto Leaderboard(
        ServerLeaderboardType type,
        int week = 0,
        int rows = 0,
        string? courtId = null
    ) =>
        _coach
            .Player.Send<GetKOCLeaderboardResponseProto>(
                Method.GetKocLeaderboard,
                new GetKOCLeaderboardRequestProto
                {
                    CourtId = courtId ?? _coach.Court,
                    LeaderboardType = type,
                    LeaderboardWeek = week,
                    MaxLeaderboardEntries = rows,
                }
            )
            .Leaderboard;
}

/*
 * Plays tournaments from joining to the final payout, against a real server whose clock the tests
 * move. A run goes through Join, which takes the pass and the fee, then Start, which seats the
 * athletes, then JoinRound and the coach's Finish for each match; waiting until the end time
 * brings the placing and its reward. Results are checked in the replies, in the account's
 * inventory and on the leaderboard. The fixture holds one server, one coach and the id of one
 * running tournament, which the helpers without an argument use.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Farreach.Server.Tests.Support;
using Farreach.Server.Tournaments;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerInventoryPlayerLocation;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerJoinTournamentResponse;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Corvane.Ostrel.Network.Protos.ServerStartTournamentResponse;
using static Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Tournaments;

/// <summary>
/// xUnit builds a new instance for each test case, so each one has its own server, account and
/// clock, and nothing spent or won carries over.
/// </summary>
public sealed class TournamentTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;
    private readonly string _id;

    public TournamentTests()
    {
        _coach = new(_server);
        // The first tournament listed at the clock's starting time. Its id has the form
        // arena.edition, which several tests split to reach the editions before and after it.
        _id = _server
            .Get<TournamentCalendar>()
            .Build(_server.Clock.Now)
            .GameDataTournamentInfoDataUpdate.ActiveTournaments[0]
            .TournamentId;
    }

    /// <summary>
    /// Requires exactly one entry. It throws after an entry has been refunded and removed, so tests
    /// of that case read the list itself.
    /// </summary>
    private TournamentEntryProto Entry => _coach.Inventory.Get<InventoryTournamentProto>().Entries.Single();
    private int Passes => _coach.Inventory.Count(ItemTypeArenaPass, ItemTable.MultiPass);

    /// <summary>
    /// Disposing the server also asserts that it logged no error, so each test checks that too.
    /// </summary>
    public void Dispose() => _server.Dispose();

    [Fact]
    public void TheFeeIsTakenWholeOrNotAtAllAndComesBackUnlessTheEntryStarted()
    {
        // One coin short of the fee of 50: the join is refused and the pass must still be there.
        _coach.Set(ValueTypeSetVirtualCurrency, 49);
        Assert.Equal((JoinTournamentResponseNotEnoughCoins, 1), (Join(), Passes));

        _coach.Set(ValueTypeSetVirtualCurrency, 50);
        Assert.Equal((JoinTournamentResponseSuccessful, 0, 0), (Join(), Passes, _coach.Coins));

        bool Leave() =>
            _coach
                .Player.Send<LeaveTournamentResponseProto>(
                    Method.LeaveTournament,
                    new LeaveTournamentRequestProto { TournamentInstanceId = _id }
                )
                .ForfeitSuccessfully;
        // The second call finds no entry left to leave, so nothing can be refunded twice.
        Assert.Equal((true, false), (Leave(), Leave()));
        // The entry had not been started, so both the pass and the 50 coins come back, and the
        // entry itself goes. That leaves the way open to join again.
        Assert.Equal((1, 50), (Passes, _coach.Coins));
        Assert.Empty(_coach.Inventory.Get<InventoryTournamentProto>().Entries);
        Assert.Equal(JoinTournamentResponseSuccessful, Join());
    }

    [Fact]
    public void EachCurrencyOfTheFeeIsChargedInItsOwnAndOtherCurrenciesCostNothing()
    {
        // The two premium fees are to be added up, 3 + 2 = 5. The seven rank tokens are listed as
        // a fee too, but must not be asked for.
        var info = _server.Get<TournamentCalendar>().Find(_id)!;
        info.EntryFees.Add(
            new[] { (GameCurrencyTypePremium, 3), (GameCurrencyTypeRankToken, 7), (GameCurrencyTypePremium, 2) }.Select(
                fee => new ItemAmountPairProto
                {
                    CurrencyAmountPair = new() { CurrencyType = fee.Item1, Amount = fee.Item2 },
                }
            )
        );
        // Stores the tournament with its added fees under its own id, so that the joins below are
        // charged by this version of it.
        _server.Server.Transact(() =>
            _server
                .Get<Database>()
                .Execute(
                    $"REPLACE INTO rescheduled_tournaments VALUES ({_id}, {info.EndTime.ToTime().AddHours(1)}, {info})"
                )
        );
        // Sixty coins cover the fee of 50, but four premium are one short of 5. The refusal must
        // leave coins, premium and pass as they were.
        _coach.Set(ValueTypeSetVirtualCurrency, 60);
        _coach.Set(ValueTypeSetRankTokens, 0);
        _coach.Set(ValueTypeSetPremiumCurrency, 4);
        Assert.Equal((JoinTournamentResponseNotEnoughCoins, 60, 4, 1), (Join(), _coach.Coins, _coach.Premium, Passes));

        _coach.Set(ValueTypeSetPremiumCurrency, 5);
        // With 5 premium the join succeeds and leaves 10 coins, although the account holds no rank
        // tokens at all.
        Assert.Equal((JoinTournamentResponseSuccessful, 10, 0), (Join(), _coach.Coins, _coach.Premium));
        _coach.Player.Send<LeaveTournamentResponseProto>(
            Method.LeaveTournament,
            new LeaveTournamentRequestProto { TournamentInstanceId = _id }
        );
        // Leaving gives back both currencies, each in its own kind: 10 + 50 coins and 0 + 5
        // premium.
        Assert.Equal((60, 5), (_coach.Coins, _coach.Premium));
    }

    /// <summary>
    /// A 5-2 win scores 80, and 5 more for each win before it in a row; a 2-5 loss costs 23 and a
    /// tie scores nothing. WWW is 80 + 85 + 90 = 255. WLTWL goes 80, 57, 57, 137, 114 and ends on
    /// its second loss. WLWW goes 80, 57, 137, 222, since the loss starts the streak anew.
    /// </summary>
    [Theory]
    [InlineData("WWW", TournamentEntryInstanceStatusCompleted, 255)]
    [InlineData("WLTWL", TournamentEntryInstanceStatusDefeated, 114)]
    [InlineData("WLWW", TournamentEntryInstanceStatusCompleted, 222)]
    // A loss takes the points down to nothing and no further.
    [InlineData("LWWW", TournamentEntryInstanceStatusCompleted, 255)]
    public void ARunIsScoredAndPlacedWhenTheTournamentEnds(
        string results,
        ServerTournamentEntryInstanceStatus status,
        int score
    )
    {
        Start();
        var won = 0;
        List<string> opponents = [];
        foreach (var result in results)
        {
            Assert.True(JoinRound());
            // Noted while the match is open, because the order of opponents is compared with the
            // results at the end.
            opponents.Add(_coach.Match.MatchPlayers[1].UserId);
            Assert.Equal(_coach.Player.AccountId, Standing().UserId);
            // W is played as 5-2, L as 2-5 and T as 2-2.
            var summary = _coach.Finish(result == 'W' ? 5 : 2, result == 'L' ? 5 : 2);
            // A completion asked again after a restart is answered as before and counts nothing twice.
            _server.Restart();
            Assert.Equal(summary, _coach.Complete());
            // Between rounds the athlete stays bound to the tournament. The match that ends the
            // run, by the last win or the last loss allowed, sends him back to the bench.
            Assert.Equal(
                Entry.EntryStatus == TournamentEntryInstanceStatusStarted
                    ? InventoryPlayerLocationTournament
                    : InventoryPlayerLocationBench,
                _coach.Inventory.ActiveAthlete.BenchPlayerLocation
            );
            // Each round won pays more than the last, and the final one a wildcard.
            if (result != 'W')
                continue;
            won++;
            // With won already raised, the coins are 30, 50 and 70 for the three wins.
            var prizes = summary.Reward.Rewards;
            Assert.Contains(prizes, part => part.ItemId == "GAME_CURRENCY_TYPE_COINS" && part.Count == 20 * won + 10);
            Assert.Contains(prizes, part => part.ItemId == (won < 3 ? "energy.10" : "wildcard.50"));
            Assert.Contains(prizes, part => part.ItemId == "GAME_CURRENCY_TYPE_COACH_POINTS" && part.Count == 35);
        }
        // A round collects a match id for each try. WLTWL has one match in the first round, three
        // in the second and one in the third, five in all.
        Assert.Equal(results.Length, Entry.TournamentRoundsInfo.Sum(round => round.MatchId.Count));
        // A round is complete once it is won; until then the next one stays closed.
        Assert.Equal(
            Enumerable.Range(0, Entry.NumRounds).Select(round => round < won),
            Entry.TournamentRoundsInfo.Select(round => round.RoundComplete)
        );
        // The last figure counts only runs without a loss, so WLWW gives 4 played, 3 won, 1
        // tournament won and 0 won outright.
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        var completed = status == TournamentEntryInstanceStatusCompleted;
        Assert.Equal(
            (results.Length, won, completed ? 1 : 0, completed && !results.Contains('L') ? 1 : 0),
            (
                statistics.TournamentMatchPlayed,
                statistics.TournamentMatchWins,
                statistics.TournamentsWon,
                statistics.TournamentsAllMatchesWon
            )
        );
        // JoinRound must be refused here, as the entry is no longer in the started state.
        Assert.Equal((status, score, false), (Entry.EntryStatus, Entry.TotalScore, JoinRound()));
        Assert.Equal(InventoryPlayerLocationBench, _coach.Inventory.ActiveAthlete.BenchPlayerLocation);

        // The entry is closed and placed the moment the tournament ends, and paid once however often the game opens.
        _coach.Wait(_server.Get<TournamentCalendar>().Find(_id)!.EndTime.ToTime() - _server.Clock.Now);
        // The count is taken at the end and again a minute later, after another sign-in, to show
        // that reopening the game pays nothing more.
        Assert.Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonTournamentEventReward);
        _coach.Wait(TimeSpan.FromMinutes(1));

        var placing = Assert
            .Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonTournamentEventReward)
            .RewardContext.TournamentReward;
        var rows = _coach
            .Player.Send<GetTournamentLeaderboardResponseProto>(
                Method.GetTournamentLeaderboard,
                new GetTournamentLeaderboardRequestProto { TournamentInstanceId = _id }
            )
            .TournamentInstanceLeaderboard.Entries;
        // Places count from 1 and rows from 0. The player's row must stand where the reward says
        // he finished.
        Assert.Equal(_coach.Player.AccountId, rows[placing.TournamentPlaceId - 1].UserId);
        Assert.Equal(TournamentTable.CohortSize, rows.Count);
        // Each round is played against the next coach of the table, and a tied one again against the same.
        Assert.All(opponents, opponent => Assert.Contains(rows, row => row.UserId == opponent));
        // Compares each opponent with the one before. In WLTWL only the third match is tied, so
        // only the fourth opponent repeats; a loss also moves on to someone new, though the round
        // stays the same.
        Assert.Equal(
            results.Skip(1).Select((_, round) => results[round] == 'T'),
            opponents.Skip(1).Select((opponent, round) => opponent == opponents[round])
        );
        // The rows must already come in falling order of score, as the reply gives them.
        Assert.Equal(
            rows.Select(row => row.TournamentInstanceEntry.Score).OrderDescending(),
            rows.Select(row => row.TournamentInstanceEntry.Score)
        );
        // By the end every rival has played, and each run stopped where its rules end it.
        Assert.All(
            rows.Where(row => row.UserId != _coach.Player.AccountId),
            row =>
            {
                var run = row.TournamentInstanceEntry;
                Assert.True(row.Wins + run.Losses > 0 && run.Score >= 0, $"{row.Wins}-{run.Losses}, {run.Score}");
                // Three wins or two losses end a run in this tournament. A rival with fewer of
                // both is still marked as started, even after the end.
                Assert.Equal(
                    row.Wins == 3 ? TournamentEntryInstanceStatusCompleted
                        : run.Losses == 2 ? TournamentEntryInstanceStatusDefeated
                        : TournamentEntryInstanceStatusStarted,
                    run.EntryStatus
                );
                Assert.InRange(row.Wins, 0, 3);
                Assert.InRange(run.Losses, 0, 2);
            }
        );
        // This is the account's only tournament, so its best finish is this place.
        Assert.Equal(placing.TournamentPlaceId, _coach.Inventory.Get<CoachStatisticsProto>().TopTournamentFinish);
        var names = _coach
            .Player.Send<GetSocialUserInfoResponseProto>(
                Method.GetSocialUserInfo,
                new GetSocialUserInfoRequestProto { UserIds = { rows.Select(row => row.UserId) } }
            )
            .SocialUserInfos;
        // The social lookup must give the same names in the same order as the ids sent, so that
        // the leaderboard and a coach's profile agree.
        Assert.Equal(rows.Select(row => row.UserName), names.Select(info => info.Username));
        var rival = rows.First(row => row.UserId != _coach.Player.AccountId);
        // Looking a rival up by name must lead back to the id shown on the leaderboard.
        Assert.Equal(
            rival.UserId,
            _coach
                .Player.Send<GetUserSummaryResponseProto>(
                    Method.GetUserSummaryByCodename,
                    new GetUserSummaryByCodenameRequestProto { Codenames = { rival.UserName } }
                )
                .UserSummaries[0]
                .UserId
        );
    }

    /// <summary>
    /// A game against the player counts in the rival's own row as it would in his: the rival who beats him 5-0 has
    /// the win and its 100 points, and one he beats 5-2 has the loss and gives up 23, down to nothing and no further.
    /// </summary>
    [Fact]
    public void TheRivalOfARoundHasThatGameInHisRow()
    {
        Start();
        LeaderboardEntryProto RowOf(string userId) =>
            _coach
                .Player.Send<GetTournamentLeaderboardResponseProto>(
                    Method.GetTournamentLeaderboard,
                    new GetTournamentLeaderboardRequestProto { TournamentInstanceId = _id }
                )
                .TournamentInstanceLeaderboard.Entries.Single(row => row.UserId == userId);
        // Each case gives the player's score, the rival's, and what the rival gains in wins,
        // losses and points. The player loses first and wins second, and one loss does not end his
        // run, so the second round can still be joined.
        foreach (var (scored, conceded, wins, losses, points) in new[] { (0, 5, 1, 0, 100), (5, 2, 0, 1, -23) })
        {
            Assert.True(JoinRound());
            var rival = _coach.Match.MatchPlayers[1].UserId;
            // The row is read when the round is already joined, and the clock stands still until
            // the second reading, so the difference between the two is this one game.
            var before = RowOf(rival);
            _coach.Finish(scored, conceded);
            var after = RowOf(rival);
            Assert.Equal(
                (before.Wins + wins, before.TournamentInstanceEntry.Losses + losses),
                (after.Wins, after.TournamentInstanceEntry.Losses)
            );
            // A rival with 0 points who loses stays at 0, and one with 80 drops to 57.
            Assert.Equal(
                Math.Max(0, before.TournamentInstanceEntry.Score + points),
                after.TournamentInstanceEntry.Score
            );
        }
    }

    [Fact]
    public void TheRivalsPlayTheirRoundsAsTheClockRunsAndScoreWhatEachRoundEarns()
    {
        // The next edition has not begun yet, so its rivals can be followed from their first game.
        var (arena, edition) = (_id.Split('.')[0], int.Parse(_id.Split('.')[1]));
        var next = _server.Get<TournamentCalendar>().Find($"{arena}.{edition + 1}")!;
        var (start, end) = (next.StartTime.ToTime(), next.EndTime.ToTime());
        Dictionary<string, (int Wins, int Losses, int Score, int Streak)> seen = [];
        // Looked at a hundredth of the tournament apart, a rival has played at most one round since the last look.
        for (var step = 0; step <= 100; step++)
        {
            // The wait is worked out from the moment aimed at, not from the last step, so errors
            // do not add up. Step 0 falls on the start and step 100 on the end.
            _coach.Wait(start + (end - start) * step / 100 - _server.Clock.Now);
            var rows = _coach
                .Player.Send<GetTournamentLeaderboardResponseProto>(
                    Method.GetTournamentLeaderboard,
                    new GetTournamentLeaderboardRequestProto { TournamentInstanceId = next.TournamentId }
                )
                .TournamentInstanceLeaderboard.Entries;

            // The player has not entered this edition, so the table holds the rivals only, one
            // short of a full cohort.
            Assert.Equal(TournamentTable.CohortSize - 1, rows.Count);
            Assert.Equal(
                rows.Select(row => row.TournamentInstanceEntry.Score).OrderDescending(),
                rows.Select(row => row.TournamentInstanceEntry.Score)
            );
            foreach (var row in rows)
            {
                // A rival not seen before compares with zeros, which is right for the look at the
                // start, when nobody has played.
                var (run, wins, was) = (row.TournamentInstanceEntry, row.Wins, seen.GetValueOrDefault(row.UserId));
                var (won, lost, change) = (wins - was.Wins, run.Losses - was.Losses, run.Score - was.Score);
                // A win earns 60 to 90 points and five more for each win before it in a row; a loss costs 21 to 24
                // points, or all that the run holds if that is less.
                if ((won, lost) == (1, 0))
                    Assert.InRange(change, 60 + 5 * was.Streak, 90 + 5 * was.Streak);
                else if ((won, lost) == (0, 1))
                    Assert.InRange(-change, Math.Min(21, was.Score), Math.Min(24, was.Score));
                else
                    Assert.Equal((0, 0, 0), (won, lost, change));
                // Nobody has played at the start and everybody by halfway; a run stops where its rules end it.
                if (step is 0 or >= 50)
                    Assert.Equal(step > 0, wins + run.Losses > 0);
                // The limits come from the tournament itself, its total matches and the losses it
                // allows.
                Assert.Equal(
                    wins == next.TotalMatches ? TournamentEntryInstanceStatusCompleted
                        : run.Losses == next.LossesAllowed ? TournamentEntryInstanceStatusDefeated
                        : TournamentEntryInstanceStatusStarted,
                    run.EntryStatus
                );
                // The streak is worked out here from the changes seen. After two wins in a row it
                // is 2, so a third win must earn between 70 and 100 points; a loss sets it back to
                // 0 and a look without a game keeps it.
                seen[row.UserId] = (
                    wins,
                    run.Losses,
                    run.Score,
                    won == 1 ? was.Streak + 1
                    : lost == 1 ? 0
                    : was.Streak
                );
            }
        }
    }

    [Fact]
    public void TheCoachsTopFinishIsHisBestPlaceOverAllHisTournaments()
    {
        var calendar = _server.Get<TournamentCalendar>();
        // Waits until the given tournament ends and reads the place from the newest reward. Grants
        // of earlier tournaments may still be in the list, so the last one is taken.
        int Place(string id)
        {
            _coach.Wait(calendar.Find(id)!.EndTime.ToTime() - _server.Clock.Now);
            return _coach
                .Grants.Last(grant => grant.Reason == RewardGrantReasonTournamentEventReward)
                .RewardContext.TournamentReward.TournamentPlaceId;
        }
        Start();
        // Three wins complete the run, which makes for a high place to set against the later one.
        for (var round = 0; round < 3; round++)
        {
            JoinRound();
            _coach.Finish(5, 0);
        }
        var best = Place(_id);

        // The next edition, entered and never played, ends below every rival who has scored.
        var next = $"{_id.Split('.')[0]}.{int.Parse(_id.Split('.')[1]) + 1}";
        // The first tournament used up the pass. The wait to the start comes before the join,
        // because an edition that has not begun refuses it.
        _coach.Set(ValueTypeAddArenaPass, 1, ItemTable.MultiPass);
        _coach.Wait(calendar.Find(next)!.StartTime.ToTime() - _server.Clock.Now);
        Assert.Equal(JoinTournamentResponseSuccessful, Join(next));
        _coach.Player.Send<StartTournamentResponseProto>(
            Method.StartTournament,
            new StartTournamentRequestProto
            {
                TournamentInstanceId = next,
                TournamentPlayers = { new UserTournamentPlayerProto { PlayerId = Roster.Starter } },
            }
        );
        var worse = Place(next);

        // A lower number is a better place. The statistic must keep the lower one although the
        // other came later.
        Assert.True(best < worse, $"{best} then {worse}");
        Assert.Equal(best, _coach.Inventory.Get<CoachStatisticsProto>().TopTournamentFinish);
    }

    [Fact]
    public void ARoundCutOffByTheClockStillCompletesAndFreesTheAthletes()
    {
        // The round is joined but not finished when the hour passes, and by then the tournament is
        // over.
        Start();
        JoinRound();
        _coach.Wait(TimeSpan.FromHours(1));

        // The match can still be completed, but the answer says that there is no tournament to
        // count it for. The athlete must be free all the same.
        Assert.Equal(MatchCompleteResponseStatusTournamentNoTournamentFound, _coach.Finish(3, 1).Response);
        Assert.Equal(InventoryPlayerLocationBench, _coach.Inventory.ActiveAthlete.BenchPlayerLocation);
    }

    [Fact]
    public void AJoinIsRefusedOutsideTheTournamentsHoursOrWithoutTheAthletesOrAPass()
    {
        var (arena, edition) = (_id.Split('.')[0], int.Parse(_id.Split('.')[1]));
        var listed = _server
            .Get<TournamentCalendar>()
            .Build(_server.Clock.Now)
            .GameDataTournamentInfoDataUpdate.ActiveTournaments;
        // In order: an arena that does not exist, an edition already over, one still to come, and
        // a tournament that needs two athletes when the account has only one that will do.
        Assert.Equal(
            [
                JoinTournamentResponseError,
                JoinTournamentResponseError,
                JoinTournamentResponseNotStarted,
                JoinTournamentResponsePlayersDoNotMeetRules,
            ],
            [
                Join("nowhere.1"),
                Join($"{arena}.{edition - 1}"),
                Join($"{arena}.{edition + 1}"),
                Join(listed.First(info => info.MinPlayerCount == 2).TournamentId),
            ]
        );
        // The four refusals have taken neither the pass nor any of the 500 coins.
        Assert.Equal((1, 500), (Passes, _coach.Coins));

        // Joining again finds the entry, and takes nothing more.
        Assert.Equal([JoinTournamentResponseSuccessful, JoinTournamentResponseSuccessful], [Join(), Join()]);
        // Two successful answers, but one pass and one fee of 50.
        Assert.Equal((0, 450), (Passes, _coach.Coins));
        // This tournament asks for one athlete and would otherwise be open, so the missing pass is
        // what refuses the join. The coins stay at 450.
        var other = listed.First(info => info.MinPlayerCount == 1 && info.TournamentId != _id).TournamentId;
        Assert.Equal((JoinTournamentResponseNoArenaPass, 450), (Join(other), _coach.Coins));
    }

    [Fact]
    public void AStartTakesOneToThreeDifferentAthletesFromTheBench()
    {
        // Starting needs a joined entry. The three athletes added next, with the starter, make
        // four on the bench, one more than this tournament takes.
        Join();
        foreach (var id in new[] { Roster.FirstRecruit, Roster.WarmUpOpponent, Roster.TutorialOpponent })
            _coach.Set(ValueTypeAddInventoryPlayer, id: id);
        ServerStartTournamentResponse Begin(string instance, params string[] team) =>
            _coach
                .Player.Send<StartTournamentResponseProto>(
                    Method.StartTournament,
                    new StartTournamentRequestProto
                    {
                        TournamentInstanceId = instance,
                        TournamentPlayers = { team.Select(id => new UserTournamentPlayerProto { PlayerId = id }) },
                    }
                )
                .Response;
        string[] three = [Roster.Starter, Roster.FirstRecruit, Roster.WarmUpOpponent];

        // In order: a tournament never joined, no athlete, four athletes, the same athlete twice,
        // and one the account does not have. Naming an athlete twice counts as a wrong number, not
        // as a broken rule.
        Assert.Equal(
            [
                StartTournamentResponseNoTournamentInstance,
                StartTournamentResponseBenchSizeMismatch,
                StartTournamentResponseBenchSizeMismatch,
                StartTournamentResponseBenchSizeMismatch,
                StartTournamentResponsePlayerRuleMismatch,
            ],
            [
                Begin("nowhere.1", Roster.Starter),
                Begin(_id),
                Begin(_id, [.. three, Roster.TutorialOpponent]),
                Begin(_id, Roster.Starter, Roster.Starter),
                Begin(_id, Roster.Starter, "nobody"),
            ]
        );
        // A refused start changes nothing: the entry is still only joined, and no athlete has left
        // the bench, not even from the teams that were partly valid.
        Assert.Equal(TournamentEntryInstanceStatusJoined, Entry.EntryStatus);
        Assert.All(
            _coach.Inventory.Athletes(),
            athlete => Assert.Equal(InventoryPlayerLocationBench, athlete.BenchPlayerLocation)
        );

        Assert.Equal(StartTournamentResponseOk, Begin(_id, three));
        // Starting again answers Ok but does not change the team. The checks that follow find the
        // first three still seated and the fourth athlete still on the bench.
        Assert.Equal(StartTournamentResponseOk, Begin(_id, Roster.TutorialOpponent));
        Assert.Equal(three, Entry.UserTournamentBench.TournamentPlayers.Select(seat => seat.PlayerId));
        // The first athlete named plays first until another is chosen.
        Assert.Equal(Roster.Starter, Entry.ActivePlayerId);
        Assert.Equal(
            [.. three.Select(_ => InventoryPlayerLocationTournament), InventoryPlayerLocationBench],
            [
                .. three
                    .Append(Roster.TutorialOpponent)
                    .Select(id => _coach.Inventory.FindAthlete(id)!.BenchPlayerLocation),
            ]
        );
        var statistics = _coach.Inventory.Get<CoachStatisticsProto>();
        // The repeated start must not count as a second entry or a second visit to the arena.
        Assert.Equal(
            (1, _id.Split('.')[0]),
            (statistics.TournamentsEntered, Assert.Single(statistics.VisitedArenas).Id)
        );
        // The first start completes the milestone of a tournament entered there and then, not at some later action.
        Assert.Contains(
            "achievement.tournaments-entered-1",
            _coach
                .Inventory.Get<UserAchievementsCompletedProto>()
                .AchievementsCompleted.Select(done => done.AchievementId)
        );
        // The rounds are laid out when the entry starts, numbered from 0.
        Assert.Equal([0, 1, 2], Entry.TournamentRoundsInfo.Select(round => round.RoundIndex));

        bool Choose(string id) =>
            _coach
                .Player.Send<SetActiveTournamentPlayerResponseProto>(
                    Method.SetActiveTournamentPlayerAction,
                    new SetActiveTournamentPlayerRequestProto { TournamentInstanceId = _id, PlayerId = id }
                )
                .Response == GenericResponseStatusSuccess;
        // The first athlete is owned but has no seat in this entry, so he is refused; the second
        // has one. The refusal is tried first, and the next line shows who plays after both.
        Assert.Equal((false, true), (Choose(Roster.TutorialOpponent), Choose(Roster.WarmUpOpponent)));
        Assert.Equal(Roster.WarmUpOpponent, Entry.ActivePlayerId);

        // A started entry that is left is forfeited: its athletes come back and it cannot be joined again.
        _coach.Player.Send<LeaveTournamentResponseProto>(
            Method.LeaveTournament,
            new LeaveTournamentRequestProto { TournamentInstanceId = _id }
        );
        // An entry left after its start stays in the inventory as forfeited, whereas one never
        // started is removed. That remaining entry goes with the refusal of a new join below.
        Assert.Equal(TournamentEntryInstanceStatusForfeited, Entry.EntryStatus);
        Assert.All(
            _coach.Inventory.Athletes(),
            athlete => Assert.Equal(InventoryPlayerLocationBench, athlete.BenchPlayerLocation)
        );
        Assert.Equal(JoinTournamentResponseError, Join());
    }

    [Fact]
    public void AnAthletePlaysInOneTournamentAtATime()
    {
        // A tournament that takes a single athlete, so its size cannot be the reason for the
        // refusal.
        var other = _server
            .Get<TournamentCalendar>()
            .Build(_server.Clock.Now)
            .GameDataTournamentInfoDataUpdate.ActiveTournaments.First(info =>
                info.MinPlayerCount == 1 && info.TournamentId != _id
            )
            .TournamentId;
        // A second pass rules out the lack of one as the reason. Start uses one of the two, and
        // the refused join must leave the other.
        _coach.Set(ValueTypeAddArenaPass, 1, ItemTable.MultiPass);
        Start();
        // The second tournament takes nothing for the refusal.
        Assert.Equal((JoinTournamentResponsePlayersDoNotMeetRules, 1), (Join(other), Passes));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachRoundsOpponentIsAsStrongAsTheBestOfTheTeamAndTwoPointsStrongerThanTheLast(bool withTheStrongest)
    {
        // Without the strongest, the starter plays alone, and the team below shrinks to one
        // because Distinct drops the repeated id. With him, the starter is seated first, so the
        // check shows that the best athlete sets the level and not the active one.
        var strongest = withTheStrongest ? Roster.Athletes.MaxBy(athlete => athlete.Rating)!.Id : Roster.Starter;
        if (withTheStrongest)
            _coach.Set(ValueTypeAddInventoryPlayer, id: strongest);
        Join();
        _coach.Player.Send<StartTournamentResponseProto>(
            Method.StartTournament,
            new StartTournamentRequestProto
            {
                TournamentInstanceId = _id,
                TournamentPlayers =
                {
                    new[] { Roster.Starter, strongest }
                        .Distinct()
                        .Select(id => new UserTournamentPlayerProto { PlayerId = id }),
                },
            }
        );
        var best = Matchmaking.Strength(_coach.Inventory.FindAthlete(strongest)!);
        // Joined again and again, a round is called off and drawn afresh.
        double Gap(double target) =>
            Enumerable
                .Range(0, 30)
                .Average(_ =>
                {
                    // One draw may be stronger or weaker than aimed at, so the test takes the
                    // average of thirty. Each join replaces the open match without finishing it,
                    // and the round stays the same.
                    Assert.True(JoinRound());
                    return Matchmaking.Strength(_coach.Match.MatchPlayers[1].InventoryPlayer) - target;
                });

        // The aim is two points below the best athlete in the first round, level with him in the
        // second and two above in the third. Each win in between moves the entry on by one round.
        Assert.InRange(Gap(best - 2), -2.5, 2.5);
        _coach.Finish(5, 0);
        Assert.InRange(Gap(best), -2.5, 2.5);
        _coach.Finish(5, 0);
        Assert.InRange(Gap(best + 2), -2.5, 2.5);
    }

    [Fact]
    public void TheUnderdogCupCountsOnlyCommonAthletes()
    {
        // The cup is recognised by its minimum of two athletes.
        var cup = _server
            .Get<TournamentCalendar>()
            .Build(_server.Clock.Now)
            .GameDataTournamentInfoDataUpdate.ActiveTournaments.First(info => info.MinPlayerCount == 2)
            .TournamentId;
        string Other(AthleteRarity rarity) =>
            Roster.Athletes.First(athlete => athlete.Rarity == rarity && athlete.Id != Roster.Starter).Id;
        // With the starter and one rare athlete the account has two, but only one of them counts.
        // The common one added next makes up the pair.
        _coach.Set(ValueTypeAddInventoryPlayer, id: Other(AthleteRarity.Rare));
        Assert.Equal(JoinTournamentResponsePlayersDoNotMeetRules, Join(cup));

        _coach.Set(ValueTypeAddInventoryPlayer, id: Other(AthleteRarity.Common));
        Assert.Equal(JoinTournamentResponseSuccessful, Join(cup));
    }

    [Fact]
    public void ADeveloperPutsOnATournamentAtAnArenaAndEndsOneAtOnce()
    {
        // Set on the running server's own options before the developer actions below are sent.
        _server.Get<ServerOptions>().AllowDeveloperActions = true;
        var calendar = _server.Get<TournamentCalendar>();
        var arena = calendar.Find(_id)!.ArenaId;
        bool Create(string arenaId, int start, int end) =>
            _coach
                .Player.Send<CreateDebugTournamentInfoResponseProto>(
                    Method.CreateDebugTournamentInfo,
                    new CreateDebugTournamentInfoRequestProto
                    {
                        ArenaId = arenaId,
                        TournamentPresetId = "Classic",
                        StartInMinutes = start,
                        EndInMinutes = end,
                    }
                )
                .Created;
        ServerGenericResponseStatus Finish(string id) =>
            _coach
                .Player.Send<FinishTournamentResponseProto>(
                    Method.DebugFinishTournament,
                    new FinishTournamentRequestProto { TournamentId = id }
                )
                .Response;
        // Asks the calendar for its list at a later time without moving the clock. It also
        // requires that the arena has exactly one tournament listed at that time.
        TournamentInfoItemProto Listed(TimeSpan later) =>
            calendar
                .Build(_server.Clock.Now + later)
                .GameDataTournamentInfoDataUpdate.ActiveTournaments.Single(info => info.ArenaId == arena);

        // Refused for an unknown arena and for an end no later than the start; the third runs for
        // the hour from now.
        Assert.Equal([false, false, true], [Create("nowhere", 0, 60), Create(arena, 30, 30), Create(arena, 0, 60)]);
        var special = Listed(TimeSpan.Zero);
        // The new tournament takes the place of the regular one in the arena's listing, under an
        // id of its own.
        Assert.NotEqual(_id, special.TournamentId);
        Assert.Equal(
            ("Classic", _server.Clock.Now.ToProto(), _server.Clock.Now.AddHours(1).ToProto()),
            (special.TournamentPresetId, special.StartTime, special.EndTime)
        );
        // One put on at another arena is a tournament of its own and leaves this one as it was.
        Assert.True(Create(VenueTable.Arenas.First(each => each.ArenaId != arena).ArenaId, 0, 60));
        Assert.Equal(special, Listed(TimeSpan.Zero));

        // Ended now, it stays listed for two minutes so that its players see it end.
        Assert.Equal(
            [GenericResponseStatusError, GenericResponseStatusSuccess],
            [Finish("nowhere.1"), Finish(special.TournamentId)]
        );
        // Finishing moves the end time to the present moment, and the tournament can still be
        // found by its id.
        Assert.Equal(_server.Clock.Now.ToProto(), calendar.Find(special.TournamentId)!.EndTime);
        // Still listed after one minute but not after three. By then the arena must list another
        // tournament, as Listed demands one.
        Assert.Equal(special.TournamentId, Listed(TimeSpan.FromMinutes(1)).TournamentId);
        Assert.NotEqual(special.TournamentId, Listed(TimeSpan.FromMinutes(3)).TournamentId);
    }

    [Fact]
    public void AnEntryNeverStartedIsRefundedTheMomentTheTournamentEnds()
    {
        // Joined but not started, so the pass and 50 coins are held when the clock reaches the
        // end.
        Join();
        _coach.Wait(_server.Get<TournamentCalendar>().Find(_id)!.EndTime.ToTime() - _server.Clock.Now);

        // Both are back: one pass, and 450 + 50 = 500 coins. The entry is gone and no place is
        // paid, since there was no run to rank.
        Assert.Equal((1, 500), (Passes, _coach.Coins));
        Assert.Empty(_coach.Inventory.Get<InventoryTournamentProto>().Entries);
        Assert.DoesNotContain(_coach.Grants, grant => grant.Reason == RewardGrantReasonTournamentEventReward);
        // Ended, it takes no new entry.
        Assert.Equal(JoinTournamentResponseError, Join());
    }

    // Steals and blocks name the side that suffered them: the opponent's count for the player.
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("steal block", "", 4)]
    [InlineData("dunk-steal dunk-block", "steal", 6)]
    [InlineData("", "steal block dunk-steal dunk-block", 0)]
    public void ARoundWonScoresTheDefenceTheOpponentSuffered(string opponent, string player, int defence)
    {
        // A steal or block counts 2 and one on a dunk 3, so the rows expect 2 + 2 = 4 and 3 + 3 =
        // 6. The last row has all four suffered by the player, which must add nothing to his
        // score.
        Start();
        Assert.True(JoinRound());
        var them = _coach.Match.MatchPlayers[1].UserId;
        // Turns words such as "steal block" into one event each, all under the id of the side that
        // suffered them. An empty string gives no events.
        IEnumerable<MatchEventProto> Suffered(string kinds, string userId) =>
            kinds
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(kind =>
                {
                    var happening = new MatchEventProto { UserId = userId };
                    if (kind == "steal")
                        happening.BallStolenEvent = new();
                    else if (kind == "block")
                        happening.ShotBlockedEvent = new();
                    else if (kind == "dunk-steal")
                        happening.DunkStolenEvent = new();
                    else
                        happening.DunkBlockedEvent = new();
                    return happening;
                });
        // The events go in before Finish, since Finish completes the match and the points are
        // reckoned then.
        _coach.Player.Send<ProcessMatchEventsResponseProto>(
            Method.ProcessMatchEvent,
            new ProcessMatchEventsRequestProto
            {
                MatchEvent = { Suffered(opponent, them), Suffered(player, _coach.Player.AccountId) },
            }
        );

        // A first win by 5-2 is worth 80, so whatever is above that comes from the defence. The
        // entry's total must match, as this is its only round.
        Assert.Equal(80 + defence, _coach.Finish(5, 2).TournamentMatch.Points);
        Assert.Equal(80 + defence, Entry.TotalScore);
    }

    // Each round won pays coins that grow with the round and with the tournament's purse, and a boost: an energy
    // drink, and for the last round a wildcard.
    [Theory]
    [InlineData("Sprint", "30 50 70")]
    [InlineData("Underdog Cup", "40 60 80 100")]
    [InlineData("Classic", "60 80 100 120 140")]
    public void EachRoundWonPaysMoreTheLaterTheRoundAndTheRicherTheTournament(string format, string coins)
    {
        // The number of amounts is also the number of rounds: three, four and five. Within a
        // tournament the coins rise by 20 a round, from 30, 40 or 60.
        var info = Listed(format);
        Start(info);
        var paid = coins.Split(' ').Select(int.Parse).ToList();

        for (var round = 0; round < paid.Count; round++)
        {
            Assert.True(JoinRound(info.TournamentId));
            var prizes = _coach.Finish(5, 2).Reward.Rewards.ToDictionary(part => part.ItemId, part => part.Count);
            Assert.Equal(paid[round], prizes["GAME_CURRENCY_TYPE_COINS"]);
            // An energy drink for each round but the last, which pays the wildcard instead.
            Assert.Equal(1, prizes[round < paid.Count - 1 ? "energy.10" : "wildcard.50"]);
        }
        // Completed after exactly as many wins as there are amounts, so no round is left out of
        // the list.
        Assert.Equal(TournamentEntryInstanceStatusCompleted, Entry.EntryStatus);
    }

    // The tournament's end pays by place and purse: the richer the tournament, the more each place earns, and the
    // winner of a rich one gets a legendary token where the winner of a sprint gets rank tokens.
    [Theory]
    [InlineData("Sprint", 1, 1, "COINS 400, PREMIUM 8, RANK_TOKEN 5")]
    [InlineData("Sprint", 2, 3, "COINS 250, PREMIUM 4, RANK_TOKEN 3")]
    [InlineData("Sprint", 4, 10, "COINS 120, RANK_TOKEN 1")]
    [InlineData("Sprint", 11, 20, "COINS 40")]
    [InlineData("Underdog Cup", 1, 1, "COINS 800, PREMIUM 16, LEGENDARY_TOKEN 1")]
    [InlineData("Underdog Cup", 2, 3, "COINS 500, PREMIUM 8, RANK_TOKEN 6")]
    [InlineData("Underdog Cup", 4, 10, "COINS 240, RANK_TOKEN 2")]
    [InlineData("Underdog Cup", 11, 20, "COINS 80")]
    [InlineData("Classic", 1, 1, "COINS 1600, PREMIUM 32, LEGENDARY_TOKEN 1")]
    [InlineData("Classic", 2, 3, "COINS 1000, PREMIUM 16, RANK_TOKEN 12")]
    [InlineData("Classic", 4, 10, "COINS 480, RANK_TOKEN 4")]
    [InlineData("Classic", 11, 20, "COINS 160")]
    public void AFinisherIsPaidWhatHisPlaceEarnsInTheTournamentHeEntered(string format, int from, int to, string prize)
    {
        var info = Listed(format);
        var end = info.EndTime.ToTime();
        // The rivals' runs follow from the seed: another server of the same seed, at the end, shows their final scores.
        List<int> rivals;
        // Both servers use the default seed. The twin's clock goes straight to the end, before its
        // coach is made, and that coach never enters, so the table holds rivals alone.
        using (var twin = new TestServer())
        {
            twin.Clock.Now = end;
            var looker = new Coach(twin);
            rivals =
            [
                .. looker
                    .Player.Send<GetTournamentLeaderboardResponseProto>(
                        Method.GetTournamentLeaderboard,
                        new GetTournamentLeaderboardRequestProto { TournamentInstanceId = info.TournamentId }
                    )
                    .TournamentInstanceLeaderboard.Entries.Select(row => row.TournamentInstanceEntry.Score)
                    .OrderDescending(),
            ];
        }
        // A player ties the rivals he draws level with, and is placed below only those who scored more. A tied round
        // scores nothing but the defence the opponent suffered: two points a steal or block, three a dunk's.
        var (place, score) = Enumerable
            .Range(from, to - from + 1)
            .Select(place =>
                (
                    place,
                    score: place > rivals.Count ? 0
                    : rivals[place - 1] == 1 ? 2
                    : rivals[place - 1]
                )
            )
            .First(aim => aim.place == 1 || aim.score < rivals[aim.place - 2]);

        // The aim is the first place in the range that no tie above spoils. With rivals at 90, 60,
        // 60 and 40 and a range from 3, a score of 60 would share second place, so place 3 is
        // passed over and place 4 with 40 is taken. A rival's single point cannot be matched by
        // twos and threes, so 2 is aimed at instead.
        Start(info);
        Assert.True(JoinRound(info.TournamentId));
        var opponent = _coach.Match.MatchPlayers[1].UserId;
        // An even score is made of steals alone. For an odd one, a dunk steal worth 3 replaces one
        // steal: 7 is two steals and one dunk steal, 3 is a dunk steal only.
        _coach.Player.Send<ProcessMatchEventsResponseProto>(
            Method.ProcessMatchEvent,
            new ProcessMatchEventsRequestProto
            {
                MatchEvent =
                {
                    Enumerable
                        .Range(0, score / 2 - score % 2)
                        .Select(_ => new MatchEventProto { UserId = opponent, BallStolenEvent = new() })
                        .Concat(
                            Enumerable
                                .Range(0, score % 2)
                                .Select(_ => new MatchEventProto { UserId = opponent, DunkStolenEvent = new() })
                        ),
                },
            }
        );
        // The 2-2 tie adds no points of its own and gives the opponent neither a win nor a loss,
        // so the rivals' scores stay as the twin showed them.
        Assert.Equal(score, _coach.Finish(2, 2).TournamentMatch.Points);
        // One tied round leaves the run unfinished; the end of the tournament closes it and ranks
        // it with what it has.
        _coach.Wait(end - _server.Clock.Now);

        var grant = Assert.Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonTournamentEventReward);
        Assert.Equal(place, grant.RewardContext.TournamentReward.TournamentPlaceId);
        // "COINS 400, PREMIUM 8" becomes two entries keyed by the full currency name. Comparing
        // dictionaries ignores the order of the parts, but a part too many or too few fails.
        Assert.Equal(
            prize
                .Split(", ")
                .Select(part => part.Split(' '))
                .ToDictionary(part => $"GAME_CURRENCY_TYPE_{part[0]}", part => int.Parse(part[1])),
            grant.RewardItem.RewardItemParts.ToDictionary(part => part.ItemId, part => part.Count)
        );
    }

    // The entry screen reads a tournament's name after its arena's city, who may enter it and how a round is won.
    [Theory]
    [InlineData("Sprint", "Alderport Sprint", "1 to 3 athletes", "First to 5 wins a round. 2 losses and you are out.")]
    [InlineData(
        "Underdog Cup",
        "Brightwater Underdog Cup",
        "2 to 4 common athletes",
        "First to 5 wins a round. 2 losses and you are out."
    )]
    [InlineData(
        "Classic",
        "Cape Verity Classic",
        "3 to 5 athletes",
        "First to 5 wins a round. 3 losses and you are out."
    )]
    public void EachTournamentIsListedWithItsNameWhoMayEnterAndHowItIsWon(
        string format,
        string name,
        string entrants,
        string rules
    )
    {
        var info = Listed(format);

        // Single also checks that each text comes in one version only.
        Assert.Equal(
            (name, entrants, rules),
            (
                Assert.Single(info.TournamentNameLoc.Values),
                Assert.Single(info.PlayerRequirementsLoc.Values),
                Assert.Single(info.OtherDetailsLoc.Values)
            )
        );
    }

    /// <summary>
    /// Looks among the tournaments listed at the present time and throws if none has this format.
    /// </summary>
    private TournamentInfoItemProto Listed(string format) =>
        _server
            .Get<TournamentCalendar>()
            .Build(_server.Clock.Now)
            .GameDataTournamentInfoDataUpdate.ActiveTournaments.First(info => info.TournamentPresetId == format);

    /// <summary>Enters a tournament with as few athletes as it takes, all of them common.</summary>
    private void Start(TournamentInfoItemProto info)
    {
        // The starter comes first and so plays first. A minimum of 1 gives him alone, a minimum of
        // 3 adds two other common athletes. All being common, the team also passes the Underdog
        // Cup's rule.
        var team = Roster
            .Athletes.Where(athlete => athlete.Rarity == AthleteRarity.Common && athlete.Id != Roster.Starter)
            .Take(info.MinPlayerCount - 1)
            .Select(athlete => athlete.Id)
            .Prepend(Roster.Starter)
            .ToList();
        // The starter is skipped because a new account already has him.
        foreach (var id in team.Skip(1))
            _coach.Set(ValueTypeAddInventoryPlayer, id: id);
        Assert.Equal(JoinTournamentResponseSuccessful, Join(info.TournamentId));
        _coach.Player.Send<StartTournamentResponseProto>(
            Method.StartTournament,
            new StartTournamentRequestProto
            {
                TournamentInstanceId = info.TournamentId,
                TournamentPlayers = { team.Select(id => new UserTournamentPlayerProto { PlayerId = id }) },
            }
        );
        Assert.Equal(TournamentEntryInstanceStatusStarted, Entry.EntryStatus);
    }

    /// <summary>
    /// Throws if the player is missing from the table or is in it twice, which is itself part of
    /// the check.
    /// </summary>
    private LeaderboardEntryProto Standing() =>
        _coach
            .Player.Send<GetTournamentLeaderboardResponseProto>(
                Method.GetTournamentLeaderboard,
                new GetTournamentLeaderboardRequestProto { TournamentInstanceId = _id }
            )
            .TournamentInstanceLeaderboard.Entries.Single(row => row.UserId == _coach.Player.AccountId);

    private ServerJoinTournamentResponse Join() => Join(_id);

    /// <summary>
    /// Gives back the server's answer without judging it, so that the same call serves the
    /// refusals.
    /// </summary>
    private ServerJoinTournamentResponse Join(string id) =>
        _coach
            .Player.Send<JoinTournamentResponseProto>(
                Method.JoinTournament,
                new JoinTournamentRequestProto { TournamentId = id }
            )
            .Response;

    /// <summary>
    /// Enters the fixture's tournament with the starter alone. It needs the pass and the fee still
    /// unspent.
    /// </summary>
    private void Start()
    {
        Join();
        _coach.Player.Send<StartTournamentResponseProto>(
            Method.StartTournament,
            new StartTournamentRequestProto
            {
                TournamentInstanceId = _id,
                TournamentPlayers = { new UserTournamentPlayerProto { PlayerId = Roster.Starter } },
            }
        );
        // The replies above are not looked at. A failed join or start shows here, because the
        // athlete would still be on the bench.
        Assert.Equal(InventoryPlayerLocationTournament, _coach.Inventory.ActiveAthlete.BenchPlayerLocation);
    }

    private bool JoinRound() => JoinRound(_id);

    /// <summary>
    /// Opens a match in the entry's current round and tells whether that worked. A refusal is
    /// returned as false, which the tests use to show that a finished run is closed.
    /// </summary>
    private bool JoinRound(string id) =>
        _coach
            .Player.Send<JoinTournamentMatchResponseProto>(
                Method.JoinTournamentMatch,
                new JoinTournamentMatchRequestProto { TournamentInstanceId = id }
            )
            .Status == GenericResponseStatusSuccess;
}

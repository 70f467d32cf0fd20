/*
 * Runs the reigns of an account's own athletes as kings of court seats. A reigning king is
 * recorded in three places that must agree: the reign kept by Thrones, the standing on the
 * athlete, and a row in next_challenges; Seat writes all three and End closes them together.
 * Before a batch of requests, BeforeBatch plays out the challenges that fell due since the last
 * one, in order of time, and then pays the weeks that are over. Rewards are queued through Grant,
 * except that a recall pays its wages straight into the reply.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Matches;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerInventoryPlayerLocation;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerMatchPlayerStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Kings;

/// <summary>The player's own kings: rivals challenge them as time passes, until they lose, are recalled or the week ends.</summary>
public sealed class Reigns(
    Database db,
    InventoryStore inventories,
    Thrones thrones,
    Places places,
    Rivals rivals,
    PendingGrants grants,
    Rewards rewards,
    CoachProgress progress
) : Feature, IBatchHook
{
    /// <summary>
    /// Taken from the athlete for a challenge lost as well as won, and reported in the match record
    /// of a defence that held.
    /// </summary>
    private const float EnergyPerDefence = 9;

    /// <summary>
    /// The primary keys carry rules: an athlete has one pending challenge, which Seat replaces, and
    /// a court has one unpaid row a week however often the coach is crowned there.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE next_challenges (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    player_id TEXT NOT NULL,
                    time INTEGER NOT NULL,
                    PRIMARY KEY (account_id, player_id));
                CREATE TABLE unpaid_weeks (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    court_id TEXT NOT NULL,
                    week INTEGER NOT NULL,
                    PRIMARY KEY (account_id, court_id, week))
                """,
        ];

    /// <summary>
    /// Seats count from 0 at the top, and the athlete must already be in the inventory. The reign
    /// is set to run to the end of the current week.
    /// </summary>
    public void Crown(ActionContext context, string courtId, int seat, string playerId)
    {
        var (inventory, week) = (inventories.Of(context), Week.Of(context.Now));
        // A coach holds one seat at a court.
        if (inventory.Athletes().Find(athlete => athlete.KingStandingData?.CourtId == courtId) is { } predecessor)
        {
            // The old reign must end before the new one is seated. The predecessor may be the same
            // athlete, or the seat the same, and StepDown afterwards would wipe the new standing
            // and put a regular on the seat.
            var (reign, wages) = StepDown(context, predecessor);
            Grant(context, RewardGrantReasonKingOfCourtRetired, reign, wages, Session(reign));
        }
        // The first challenge comes 3 to 7 minutes after the crowning, as the upper bound of Next
        // is excluded.
        Seat(
            context,
            inventory.FindAthlete(playerId)!,
            new(courtId, seat, context.AccountId, context.Now, week.End, PlayerId: playerId),
            context.Now.AddMinutes(context.Random.Next(3, 8))
        );
        // A second crowning at this court in the same week finds its row already there and is
        // ignored, so the week is paid once.
        db.Execute($"INSERT OR IGNORE INTO unpaid_weeks VALUES ({context.AccountId}, {courtId}, {week.Id})");
        // Places count from 1 and a lower one is better, while 0 means none so far. With a best of
        // 3, seat 0 gives 1; with a best of 1, seat 4 leaves it at 1.
        inventory.Edit<CoachStatisticsProto>(statistics =>
            statistics.KingOfCourtTopPlacement = statistics.TopKingCourtPosition =
                statistics.TopKingCourtPosition is > 0 and var best ? Math.Min(best, seat + 1) : seat + 1
        );
        progress.Review(context);
    }

    /// <summary>Ends a reign now and hands the seat to a regular. The caller pays the wages.</summary>
    public (Reign Reign, RewardItemPartProto[] Wages) StepDown(ActionContext context, InventoryPlayerProto king)
    {
        // End has to store the reign before Succeed stores the heir. Thrones.Save cuts short the
        // stored reigns on the seat that end after the start of the one being saved, so an heir
        // stored first would be cut to no time at all.
        var reign = End(context, king, context.Now);
        thrones.Succeed(context, reign.CourtId, reign.Seat, context.Now);
        // The reign now ends at the present, so only time served is paid: 120 minutes on seat 2
        // with 3 wins give 10 + 240 / 4 = 70 coins and 5 + 15 = 20 coach points.
        return (reign, Wages(reign));
    }

    /// <summary>
    /// Catches up one challenge at a time and asks again after each, because a defence that holds
    /// may set the next one in the past too. The loop ends since Defend either moves the athlete's
    /// row to a later time or deletes it.
    /// </summary>
    public void BeforeBatch(ActionContext context)
    {
        while (
            db.First(
                $"SELECT player_id, time FROM next_challenges WHERE account_id = {context.AccountId} AND time <= {context.Now} ORDER BY time LIMIT 1",
                row => (row.Text(0), row.Instant(1))
            )
                is ({ } playerId, var time)
        )
            Defend(context, inventories.Of(context).FindAthlete(playerId)!, time);

        // Comes after the loop so that every challenge of a finished week has been settled, with
        // its wins and dethronings, before the week's table is read. The current week stays
        // unpaid.
        var thisWeek = Week.Of(context.Now).Id;
        foreach (
            var (courtId, week) in db.Query(
                $"SELECT court_id, week FROM unpaid_weeks WHERE account_id = {context.AccountId} AND week < {thisWeek}",
                row => (row.Text(0), new Week(row.Int(1)))
            )
        )
            PayWeek(context, courtId, week);
    }

    [Action(Method.RecallPlayerKingOfCourt)]
    private RecallKingOfTheCourtPlayerResponseProto Recall(
        ActionContext context,
        RecallKingOfTheCourtPlayerRequestProto request
    )
    {
        var inventory = inventories.Of(context);
        inventory.Resend(ItemTypePlayer, request.PlayerId);
        // Fails alike for an athlete the account lacks and for one who is not a king; the reply is
        // then empty and no reign changes.
        if (inventory.FindAthlete(request.PlayerId) is not { KingStandingData: not null } athlete)
            return new();
        // The wages are given at once and shown in the reply, so no grant is queued here as it is
        // in Crown; doing both would pay them twice.
        var (reign, wages) = StepDown(context, athlete);
        return new()
        {
            KingRemovedSuccessfully = true,
            SessionReward = new()
            {
                CourtId = reign.CourtId,
                PlayerId = reign.PlayerId,
                Wins = reign.Wins,
                RankAtEndOfSession = reign.Seat + 1,
                TimeOnLeaderboard = (reign.End - reign.Start).ToProto(),
                Reward = rewards.Give(context, wages),
            },
        };
    }

    /// <summary>
    /// Settles the event due at the given time, which may lie well before the present. Everything
    /// is dated by that time and not by context.Now.
    /// </summary>
    private void Defend(ActionContext context, InventoryPlayerProto athlete, DateTimeOffset time)
    {
        var (reign, random, level) = (ReignOf(context, athlete), context.Random, inventories.Of(context).CoachLevel);
        // Seat never sets a challenge later than the end of the reign, so an event at that end
        // means the king has lasted the week and retires.
        if (time >= reign.End)
        {
            // No heir is stored, unlike after a defeat: the reign ends with the week, and the
            // timetable of regulars starts anew with the next one. Wages and Session use the reign
            // read above, whose end is the same.
            Grant(
                context,
                RewardGrantReasonKingOfCourtRetired,
                End(context, athlete, reign.End),
                Wages(reign),
                Session(reign)
            );
            return;
        }

        // The first challenger is a pushover; after that the odds follow the king's energy.
        var holds = reign.Wins == 0 || random.Chance(HoldOdds(athlete.CurrentEnergyF));
        // Taken after the roll, so the odds rest on the energy before this challenge. It needs no
        // save of its own, as End and Seat both save the athlete.
        athlete.CurrentEnergyF -= EnergyPerDefence;
        if (!holds)
        {
            // The variable must be replaced by the shortened reign. The one read above still ends
            // with the week, and wages and session time would be counted up to then.
            reign = End(context, athlete, time);
            var session = Session(reign);
            // The heir is drawn after End has stored the defeat, for the same reason as in
            // StepDown, and is named as the one who dethroned the king.
            session.KocSessionReward.DethronerUserId = thrones.Succeed(context, reign.CourtId, reign.Seat, time).UserId;
            Grant(context, RewardGrantReasonKingOfCourtDethroned, reign, Wages(reign), session);
            return;
        }

        // Added before Seat, which saves the athlete.
        athlete.CurrentLevelXp += 10;
        // The next challenge is 15 to 59 minutes after this one, not after the present. A king
        // left alone for hours therefore meets as many challengers as if the coach had been there.
        Seat(context, athlete, reign with { Wins = reign.Wins + 1 }, time.AddMinutes(random.Next(15, 60)));
        var (challenger, stake) = (rivals.At(random.Next(Rivals.Count)), CoachTable.EntryCosts(level).EntryCostKoc);
        // The record of a match that nobody played: the king gets the full target score and the
        // challenger a random one below it, so the scores agree with the winner.
        var match = new MatchProto
        {
            MatchId = "m" + random.GetHexString(20, lowercase: true),
            MatchType = MatchTypeKoc,
            MatchStatus = MatchStatusCompletedNormally,
            MatchTimeStart = time.ToProto(),
            WinnerId = context.AccountId,
            EnvironmentId = places.VenueOf(reign.CourtId).Id,
            TargetScore = SettingsTable.TargetScore,
            KocMatchInfoProto = new() { StartingUserId = challenger.Id },
            MatchPlayers =
            {
                new MatchPlayerProto
                {
                    // The athlete goes in as he stands after Seat, with the energy spent, the
                    // experience added and the new win in his standing.
                    UserId = context.AccountId,
                    InventoryPlayer = athlete,
                    Score = SettingsTable.TargetScore,
                    EnergyConsumedF = EnergyPerDefence,
                    MatchPlayerStatus = MatchPlayerStatusComplete,
                },
                new MatchPlayerProto
                {
                    UserId = challenger.Id,
                    IsBot = true,
                    InventoryPlayer = rivals.Champion(challenger, level),
                    Score = random.Next(SettingsTable.TargetScore),
                    MatchPlayerStatus = MatchPlayerStatusComplete,
                },
            },
        };
        // The reign passed here still has the old count of wins; Grant reads only its court,
        // athlete and start.
        Grant(
            context,
            RewardGrantReasonKingOfCourtMatch,
            reign,
            [Coins(stake)],
            new()
            {
                KocMatchReward = new() { Match = match, EscrowRewards = { Fixture.InCoins(stake) } },
            }
        );
    }

    /// <summary>
    /// Pays the account's place on the table of one finished week at one court, if it has a place.
    /// </summary>
    private void PayWeek(ActionContext context, string courtId, Week week)
    {
        // Deleted before the table is looked at, so that a week without a place is dropped as well
        // and not tried again at every batch.
        db.Execute(
            $"DELETE FROM unpaid_weeks WHERE account_id = {context.AccountId} AND court_id = {courtId} AND week = {week.Id}"
        );
        // Without a match this yields the default pair, index 0 and a null record. The record must
        // be tested before the index is used, or an absent account would pass for the top place.
        var (index, record) = thrones
            .Table(context, courtId, week)
            .Index()
            .FirstOrDefault(row => row.Item.UserId == context.AccountId);
        // Reigns of no length are left off the table, so a king crowned and recalled in the same
        // instant may have no record.
        if (record is null)
            return;
        var place = index + 1;
        // The latest reign started within the paid week, so Grant labels the reward with that week
        // and not with the present one.
        Grant(
            context,
            RewardGrantReasonKingOfCourtWeekly,
            record.Latest,
            WeeklyPrize(place),
            new()
            {
                KocSessionReward = new()
                {
                    TimeOnLeaderboard = record.Time.ToProto(),
                    Wins = record.Wins,
                    RankAtEndOfSession = place,
                },
            }
        );
    }

    /// <summary>What a place on a court's table of the week pays when the week is over; 1 is the top.</summary>
    public static RewardItemPartProto[] WeeklyPrize(int place) =>
        place switch
        {
            1 => [Coins(1000), Premium(20), RankTokens(10)],
            <= 3 => [Coins(600), Premium(10), RankTokens(5)],
            <= 10 => [Coins(300), RankTokens(3)],
            _ => [Coins(100)],
        };

    /// <summary>The chance that a king beats off a challenger after his first: four in ten when spent, nine when fresh.</summary>
    public static double HoldOdds(float energy) => 0.4 + 0.5 * energy / PlayTable.FullEnergy;

    /// <summary>
    /// Puts an athlete on a seat, or carries his reign on after a win, when the same keys make the
    /// rows overwrite the earlier ones.
    /// </summary>
    private void Seat(ActionContext context, InventoryPlayerProto athlete, Reign reign, DateTimeOffset nextChallenge)
    {
        thrones.Save(context, reign);
        (athlete.BenchPlayerLocation, athlete.KingStandingData) = (
            InventoryPlayerLocationKoc,
            KingBoards.StandingOf(reign)
        );
        inventories.Of(context).SaveAthlete(athlete);
        // The time is capped at the end of the reign. With an end at midnight, a challenge drawn
        // for 00:15 is stored as midnight, and Defend then retires the king.
        db.Execute(
            $"REPLACE INTO next_challenges VALUES ({context.AccountId}, {athlete.PlayerId}, {(nextChallenge < reign.End ? nextChallenge : reign.End)})"
        );
    }

    /// <summary>
    /// Undoes Seat: stores the reign with its real end, sends the athlete to the bench and drops
    /// his pending challenge.
    /// </summary>
    private Reign End(ActionContext context, InventoryPlayerProto athlete, DateTimeOffset time)
    {
        // Must be read before the standing is cleared below, since the reign is rebuilt from it.
        var reign = ReignOf(context, athlete) with { End = time };
        thrones.Save(context, reign);
        (athlete.BenchPlayerLocation, athlete.KingStandingData) = (InventoryPlayerLocationBench, null);
        inventories.Of(context).SaveAthlete(athlete);
        // A row left behind would bring BeforeBatch back to an athlete without a standing, from
        // which ReignOf cannot build a reign.
        db.Execute(
            $"DELETE FROM next_challenges WHERE account_id = {context.AccountId} AND player_id = {athlete.PlayerId}"
        );
        return reign;
    }

    /// <summary>
    /// Queues a reward with its occasion, either a session or a match. The occasion is copied, and
    /// court, athlete and week are filled in on the copy.
    /// </summary>
    private void Grant(
        ActionContext context,
        ServerRewardGrantReason reason,
        Reign reign,
        RewardItemPartProto[] parts,
        KOCRewardGrantContextProto occasion
    )
    {
        // Taken from the start, because a reign that lasts the week ends at the very instant the
        // next week begins: the end of week 7 already counts as week 8.
        var week = Week.Of(reign.Start);
        grants.Add(
            context,
            reason,
            parts,
            new()
            {
                KocReward = new(occasion)
                {
                    CourtId = reign.CourtId,
                    PlayerId = reign.PlayerId,
                    LeaderboardWeek = week.Id,
                    LeaderboardStartTime = week.Start.ToProto(),
                    LeaderboardEndTime = week.End.ToProto(),
                },
            }
        );
    }

    /// <summary>
    /// Rebuilds the reign from the athlete's standing, which must not be null. Seat and start are
    /// part of the key in the reigns table, so they have to come back as they were saved for
    /// Thrones.Save to overwrite the row and not add another.
    /// </summary>
    private static Reign ReignOf(ActionContext context, InventoryPlayerProto athlete)
    {
        // The rank counts from 1 and the seat from 0, hence the subtraction below.
        var standing = athlete.KingStandingData;
        return new(
            standing.CourtId,
            standing.LeaderboardRank - 1,
            context.AccountId,
            standing.KingStartTime.ToTime(),
            standing.EndTime.ToTime(),
            standing.TotalWins,
            athlete.PlayerId
        );
    }

    /// <summary>
    /// The time runs to the reign's own end, so a reign cut short must be passed with its real end
    /// already set.
    /// </summary>
    private static KOCRewardGrantContextProto Session(Reign reign) =>
        new()
        {
            KocSessionReward = new()
            {
                TimeOnLeaderboard = (reign.End - reign.Start).ToProto(),
                Wins = reign.Wins,
                RankAtEndOfSession = reign.Seat + 1,
            },
        };

    /// <summary>A coin a minute on the top seat, and less on each seat below.</summary>
    private static RewardItemPartProto[] Wages(Reign reign) =>
        [
            Coins(10 + (int)((reign.End - reign.Start).TotalMinutes * 2 / (2 + reign.Seat))),
            CoachPoints(5 + 5 * reign.Wins),
        ];
}

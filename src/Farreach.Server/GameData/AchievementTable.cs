/*
 * Defines the goals a player can meet and what each one pays, as two lists that are built once
 * when the class is first used. Every achievement passes through Row, which stamps its ids and
 * rewards onto a goal message; the two conference goals are first assembled by Conference from the
 * league's teams. Every referral goal passes through Milestone, which yields one entry per side,
 * so the five goals become ten entries. Nothing here tracks progress: the entries only state the
 * thresholds.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.GameData;

/// <summary>The achievements and referral milestones. Each key names a text of "achievement.description" or "referralRewards".</summary>
public static class AchievementTable
{
    // csharpier-ignore
    public static IReadOnlyList<AchievementProto> Rows { get; } =
    [
        Row("walk-1km",            new() { Distance = 1_000 },   Coins(100), Boost("energy.25")),
        Row("walk-10km",           new() { Distance = 10_000 },  Coins(500), Premium(15)),
        Row("walk-42km",           new() { Distance = 42_000 },  Premium(50), RankTokens(20)),
        Row("pickup-wins-1",       new() { H2HWins = 1 },        Coins(100)),
        Row("pickup-wins-10",      new() { H2HWins = 10 },       Coins(300), Boost("offense.5")),
        Row("pickup-wins-50",      new() { H2HWins = 50 },       Premium(25), RankTokens(10)),
        Row("pickup-wins-200",     new() { H2HWins = 200 },      Premium(75), LegendaryTokens(2)),
        Row("king-wins-1",         new() { KingCourtWins = 1 },  Coins(200), Boost("defense.5")),
        Row("king-wins-10",        new() { KingCourtWins = 10 }, Premium(15), RankTokens(10)),
        Row("king-wins-50",        new() { KingCourtWins = 50 }, Premium(50), LegendaryTokens(1)),
        Row("king-top-3",          new() { KingCourtLeaderboardPlacement = 3 }, Coins(400)),
        Row("king-top-1",          new() { KingCourtLeaderboardPlacement = 1 }, Premium(25), RankTokens(10)),
        Row("athletes-3",          new() { PlayersCollected = 3 },  Coins(150), Boost("wildcard.25", 2)),
        Row("athletes-10",         new() { PlayersCollected = 10 }, Coins(500), Boost("wildcard.50", 2)),
        Row("athletes-30",         new() { PlayersCollected = 30 }, Premium(50), RankTokens(20)),
        Row("common-15",           new() { CommonPlayers = 15 }, Coins(750), RankTokens(10)),
        Row("rare-1",              new() { RarePlayers = 1 },    Coins(200)),
        Row("rare-10",             new() { RarePlayers = 10 },   Premium(30), RankTokens(15)),
        Row("epic-1",              new() { EpicPlayers = 1 },    Premium(20)),
        Row("epic-5",              new() { EpicPlayers = 5 },    Premium(60), LegendaryTokens(2)),
        Row("sunrise-10",          Conference(ServerConference.ConferenceSunrise, 10), Coins(600), Pass(ItemTable.MultiPass)),
        Row("sunset-10",           Conference(ServerConference.ConferenceSunset, 10),  Coins(600), Pass(ItemTable.MultiPass)),
        Row("level-5",             new() { LevelPlayers = new() { Level = 5, Quantity = 1 } },  Coins(150)),
        Row("level-10-five",       new() { LevelPlayers = new() { Level = 10, Quantity = 5 } }, Premium(20), RankTokens(10)),
        Row("rank-up-1",           new() { PlayerRank = new() { Rank = 1, Quantity = 1 } },     Coins(300), Boost("wildcard.75")),
        Row("rank-up-twice-three", new() { PlayerRank = new() { Rank = 2, Quantity = 3 } },     Premium(40), LegendaryTokens(1)),
        Row("legend-1",            new() { LegendaryRank = 1 },  Premium(100)),
        Row("tournaments-entered-1",  new() { ArenaTournamentEntered = 1 },  Coins(200), Pass(ItemTable.MultiPass)),
        Row("tournaments-entered-10", new() { ArenaTournamentEntered = 10 }, Premium(25)),
        Row("tournament-games-10",    new() { ArenaTournamentWins = 10 },    Coins(600), RankTokens(10)),
        Row("tournaments-won-1",      new() { TournamentsCompleted = 1 },    Premium(30), LegendaryTokens(1)),
        Row("arenas-5",               new() { QuantityArenasVisited = 5 },   Coins(500), Pass(ItemTable.MultiPass)),
    ];

    /// <summary>Each goal twice: for the inviting and for the invited player.</summary>
    public static IReadOnlyList<ReferralMilestoneProto> ReferralMilestones { get; } =
    [
        .. Milestone("join", new() { Instant = true }, Coins(250)),
        .. Milestone("athletes", new() { PlayersCollected = 5 }, Boost("wildcard.50", 2)),
        .. Milestone("pickups", new() { H2HWins = 10 }, Premium(15)),
        .. Milestone("walk", new() { Distance = 5_000 }, RankTokens(10)),
        .. Milestone("crown", new() { KingCourtWins = 3 }, Premium(30)),
    ];

    /// <summary>
    /// Completes the goal message it is handed and returns that same object, so each call needs a
    /// fresh goal. Passing one message to two calls would leave both rows with the second key and
    /// with the rewards of both.
    /// </summary>
    private static AchievementProto Row(string key, AchievementProto goal, params RewardItemPartProto[] rewards)
    {
        // Both ids get the same text, so "walk-1km" becomes "achievement.walk-1km" in each. Keys
        // are not checked for duplicates, so a new row must bring its own.
        goal.AchievementId = goal.RewardId = $"achievement.{key}";
        // The rewards are appended in the order in which the row lists them.
        goal.Rewards.Add(rewards);
        return goal;
    }

    /// <summary>
    /// Builds a goal that counts athletes from a set of teams. The conference itself is not stored:
    /// its teams are written out by schema name, so Conference(ServerConference.ConferenceSunrise,
    /// 10) gives a quantity of 10 and the name of each Sunrise team. A team that changes conference
    /// in League moves to the other goal without an edit here.
    /// </summary>
    private static AchievementProto Conference(ServerConference conference, int athletes) =>
        new()
        {
            TeamPlayersCollected = new()
            {
                Quantity = athletes,
                ValidTeams =
                {
                    League.Teams.Where(team => team.Conference == conference).Select(team => team.Id.SchemaName()),
                },
            },
        };

    /// <summary>
    /// The key "join" yields "referrer.join" and then "referred.join". The copy constructor gives
    /// each side its own goal message, so that setting the id of one does not overwrite the other.
    /// The reward is not copied: both entries hold the same reward object, so changing it through
    /// one entry would change it for the other side as well.
    /// </summary>
    private static IEnumerable<ReferralMilestoneProto> Milestone(
        string key,
        ReferralMilestoneProto goal,
        RewardItemPartProto reward
    ) =>
        new[] { "referrer", "referred" }.Select(side => new ReferralMilestoneProto(goal)
        {
            ReferralMilestoneId = $"{side}.{key}",
            Rewards = { reward },
        });
}

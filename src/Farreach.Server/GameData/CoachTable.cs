/*
 * Lays out the coach's career as one row per level, with the tasks to fulfil, the bench seats, the
 * athletes that become available and the rewards. Level assembles a row from the table's columns
 * and adds what follows from the level number itself: the points task, the athletes, the coins and
 * the reward id. Recruit, LevelUp, RankUp and Walk are shorthands for its further tasks. At looks
 * a row up by position, so the rows must run from level 1 upwards without a gap.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.GameData;

/// <summary>The coach levels: what each takes, opens and pays, and what matches cost at it.</summary>
public static class CoachTable
{
    /// <summary>Coach points are never spent, so a level asks for a running total.</summary>
    // csharpier-ignore
    public static IReadOnlyList<CoachProgressionProto> Rows { get; } =
    [
        //    level  points seats  further tasks                       rewards besides coins
        Level( 1,        1,    8, [],                                  [Boost("energy.25")]),
        Level( 2,      100,   10, [Recruit(2)],                        [Premium(10), Boost("energy.25", 2), Boost("wildcard.25", 2)]),
        Level( 3,      300,   12, [Recruit(3), LevelUp(1, to: 3)],     [Premium(10), Boost("offense.5"), Pass(ItemTable.MultiPass)]),
        Level( 4,      600,   15, [Recruit(5), Walk(1_000)],           [Premium(10), RankTokens(5), Boost("defense.5")]),
        Level( 5,    1_000,   18, [Recruit(6), LevelUp(2, to: 5)],     [Premium(25), RankTokens(10), GearShards("shoe_ardano_updraft", 10)]),
        Level( 6,    1_500,   21, [RankUp(1, to: 2), Walk(2_500)],     [Premium(15), Boost("energy.100"), Boost("fitness.5")]),
        Level( 7,    2_100,   24, [Recruit(10), LevelUp(4, to: 5)],    [Premium(15), RankTokens(10), Boost("wildcard.50", 2)]),
        Level( 8,    2_800,   28, [Recruit(12), Walk(5_000)],          [Premium(15), Pass(ItemTable.MultiPass), Boost("offense.10")]),
        Level( 9,    3_600,   32, [RankUp(2, to: 2)],                  [Premium(15), RankTokens(15), Boost("defense.10")]),
        Level(10,    4_500,   36, [Recruit(16), RankUp(1, to: 3)],     [Premium(50), LegendaryTokens(1), GearShards("shoe_ardano_zenith", 20)]),
        Level(11,    5_600,   40, [LevelUp(8, to: 6), Walk(8_000)],    [Premium(20), Boost("energy.100", 2), Boost("fitness.10")]),
        Level(12,    6_900,   45, [Recruit(22)],                       [Premium(20), RankTokens(20), Boost("wildcard.75", 2)]),
        Level(13,    8_400,   50, [RankUp(3, to: 3), Walk(12_000)],    [Premium(20), Pass(ItemTable.MultiPass, 2)]),
        Level(14,   10_100,   55, [Recruit(28), LevelUp(12, to: 7)],   [Premium(20), RankTokens(25), Boost("wildcard.100", 2)]),
        Level(15,   12_000,   60, [RankUp(2, to: 4)],                  [Premium(75), LegendaryTokens(2), GearShards("ball_korvo_bullion", 1)]),
        Level(16,   14_200,   66, [Recruit(36), Walk(18_000)],         [Premium(25), RankTokens(30), Boost("energy.100", 3)]),
        Level(17,   16_700,   72, [LevelUp(18, to: 8)],                [Premium(25), LegendaryTokens(2), Boost("wildcard.100", 3)]),
        Level(18,   19_500,   78, [Recruit(45), RankUp(1, to: 5)],     [Premium(25), RankTokens(40), Pass(ItemTable.MultiPass, 2)]),
        Level(19,   22_600,   84, [RankUp(5, to: 4), Walk(26_000)],    [Premium(25), LegendaryTokens(3), Boost("offense.10", 3)]),
        Level(20,   26_000,   90, [Recruit(55), RankUp(1, to: 6)],     [Premium(150), LegendaryTokens(5), GearShards("socks_korvo_nebula", 1)]),
    ];

    /// <summary>
    /// Follows the table, so appending a row raises the highest level.
    /// </summary>
    public static int MaxLevel => Rows.Count;

    /// <summary>
    /// Levels outside the table are pulled to its nearest end instead of failing: 0 gives the row
    /// of level 1, and 25 gives that of level 20.
    /// </summary>
    public static CoachProgressionProto At(int level) => Rows[Math.Clamp(level, 1, MaxLevel) - 1];

    /// <summary>
    /// Prices grow linearly with the level, while the rematch prices and the multipliers stay
    /// fixed. At level 5 a match costs 15 + 25 = 40, a KOC match 30 + 50 = 80 and a drill 8 + 10 =
    /// 18. The level is used as given, without the clamping that At does.
    /// </summary>
    public static MatchEntryCostInfoProto EntryCosts(int level) =>
        new()
        {
            CoachLevel = level,
            EntryCost = 15 + 5 * level,
            EntryCostKoc = 30 + 10 * level,
            EntryCostDrill = 8 + 2 * level,
            DrillRareMultiplier = 2,
            DrillEpicMultiplier = 4,
            EntryCostDrillRematchCommon = 2,
            EntryCostDrillRematchRare = 5,
            EntryCostDrillRematchEpic = 10,
        };

    /// <summary>
    /// The points task leads and the row's own tasks follow, so level 1 with its empty list still
    /// has one task. Coins come first among the rewards, 700 of them at level 7. PlayersAdded takes
    /// only the athletes whose coach level equals this one, so each is announced at a single level,
    /// whereas AthleteTable.OpenAt also includes those of the lower levels.
    /// </summary>
    private static CoachProgressionProto Level(
        int level,
        int points,
        int seats,
        CoachProgressionTaskProto[] tasks,
        RewardItemPartProto[] rewards
    ) =>
        new()
        {
            Level = level,
            BenchSlotsOpen = seats,
            PlayersAdded =
            {
                Roster.Athletes.Where(athlete => athlete.CoachLevel == level).Select(athlete => athlete.Id),
            },
            CoachProgressionTasks =
            {
                new CoachProgressionTaskProto { CollectCoachPoints = new(), AmountNeeded = points },
                tasks,
            },
            RewardId = $"coach_level.{level}",
            Rewards = { Coins(100 * level), rewards },
        };

    /// <summary>
    /// The empty FindNewPlayers message marks the kind of task, since an unset message field would
    /// be null; the count stands in AmountNeeded.
    /// </summary>
    private static CoachProgressionTaskProto Recruit(int athletes) =>
        new() { FindNewPlayers = new(), AmountNeeded = athletes };

    /// <summary>
    /// The level is the condition and the amount is the number of athletes, so LevelUp(2, to: 5)
    /// asks for two athletes at level 5.
    /// </summary>
    private static CoachProgressionTaskProto LevelUp(int athletes, int to) =>
        new()
        {
            LevelUpPlayers = new() { Level = to },
            AmountNeeded = athletes,
        };

    /// <summary>
    /// Works like LevelUp but with ranks: RankUp(1, to: 3) sets rank 3 and an amount of 1.
    /// </summary>
    private static CoachProgressionTaskProto RankUp(int athletes, int to) =>
        new()
        {
            RankUpPlayers = new() { Rank = to },
            AmountNeeded = athletes,
        };

    /// <summary>
    /// The distance goes into both the task and its amount, and the two must stay equal:
    /// Walk(2_500) writes 2,500 twice.
    /// </summary>
    private static CoachProgressionTaskProto Walk(int metres) =>
        new()
        {
            TravelDistance = new() { DistanceToTravel = metres },
            AmountNeeded = metres,
        };
}

/*
 * Builds fixed lists once, when the class is first used, from small private builders that each
 * fill the fields their rows have in common. A boost's id is its kind, a dot and its amount, and
 * rewards name boosts by that same id. The purchase limits are worked out for each coach level up
 * to CoachTable.MaxLevel. Static initializers run from top to bottom, so a list that reads another
 * must stand below it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerBoostCategoryType;

namespace Farreach.Server.GameData;

/// <summary>Boosts, arena passes and the limits on holding and buying them. The client dictates the form of these ids.</summary>
public static class ItemTable
{
    /// <summary>The pass that every arena accepts.</summary>
    public const string MultiPass = "ARENA_ALL";

    public const string BenchSpaceSku = "bench_space";
    public const string BagSpaceSku = "bag_space";
    public const string MultiPassSpaceSku = "multipass_space";
    public const string RookieBundleSku = "Rookie Bundle";

    private const int PowerUpMinutes = 30;

    /// <summary>
    /// Each row copies the template from Boost and then adds the fields of its kind. A power-up
    /// splits its amount evenly: offense.10 gives 2.5 to each of four stats, numbered consecutively
    /// from the first one given, so the order of ServerStatType matters here.
    /// </summary>
    public static IReadOnlyList<BoostProto> Boosts { get; } =
    [
        .. new[] { 10, 25, 100 }.Select(amount => new BoostProto(Boost("energy", amount, BoostCategoryEnergyDrink))
        {
            Energy = amount,
        }),
        .. new[] { 25, 50, 75, 100 }.Select(amount => new BoostProto(Boost("wildcard", amount, BoostCategoryXpWildcard))
        {
            Xp = amount,
        }),
        .. PowerUps("offense", BoostCategoryPowerUpOffense, ServerStatType.StatTypeBallHandling, stats: 4),
        .. PowerUps("defense", BoostCategoryPowerUpDefense, ServerStatType.StatTypeDefense, stats: 3),
        .. PowerUps("fitness", BoostCategoryPowerUpFitness, ServerStatType.StatTypeStrength, stats: 3),
    ];

    public static IReadOnlyList<ArenaPassProto> Passes { get; } =
    [
        .. League.Teams.Select(team => new ArenaPassProto { ArenaPassId = VenueTable.ArenaId(team), VcCost = 300 }),
        new()
        {
            ArenaPassId = MultiPass,
            VcCost = 600,
            IsMultipass = true,
        },
    ];

    public static ItemLimitProto BagLimit { get; } =
        new()
        {
            StartingLimit = 150,
            PerLevelLimitIncrease = 25,
            MaxLevel = 10,
            SkuId = BagSpaceSku,
        };

    public static IndividualItemLimitProto MultiPassLimit { get; } =
        new()
        {
            ItemId = MultiPass,
            StartingLimit = 10,
            PerLevelLimitIncrease = 5,
            MaxLevel = 4,
            SkuId = MultiPassSpaceSku,
        };

    /// <summary>
    /// SkuLimit calls these functions at once, so BagLimit and MultiPassLimit must already be set
    /// when this runs. Integer division makes the totals rise in steps: the bag total is 1 at level
    /// 1, 2 at level 2 and reaches its cap of 10 at level 18.
    /// </summary>
    public static IReadOnlyList<SkuPurchaseLimitProto> SkuLimits { get; } =
    [
        SkuLimit(BenchSpaceSku, level => 1 + level / 4),
        SkuLimit(BagSpaceSku, level => Math.Min(BagLimit.MaxLevel, 1 + level / 2)),
        SkuLimit(MultiPassSpaceSku, level => Math.Min(MultiPassLimit.MaxLevel, 1 + level / 5)),
        SkuLimit(RookieBundleSku, _ => 1),
    ];

    /// <summary>
    /// The match is exact and case-sensitive; an unknown id gives null.
    /// </summary>
    public static BoostProto? FindBoost(string boostId) => Boosts.FirstOrDefault(boost => boost.BoostId == boostId);

    private static BoostProto Boost(string kind, int amount, ServerBoostCategoryType category) =>
        new()
        {
            BoostId = $"{kind}.{amount}",
            BoostCategory = category,
            BoostCategoryDisplayAmount = amount,
        };

    /// <summary>The amount in a power-up's id is its total, shared among the category's stats.</summary>
    private static IEnumerable<BoostProto> PowerUps(
        string kind,
        ServerBoostCategoryType category,
        ServerStatType first,
        int stats
    ) =>
        new[] { 1, 5, 10 }.Select(amount => new BoostProto(Boost(kind, amount, category))
        {
            Duration = PowerUpMinutes,
            Stats =
            {
                Enumerable
                    .Range(0, stats)
                    .Select(offset => new BoostStatProto
                    {
                        StatType = first + offset,
                        BoostValue = (double)amount / stats,
                    }),
            },
        });

    /// <summary>
    /// Takes the total allowed by each level and stores both that total and its rise over the level
    /// before. For bench space, level 3 has a total of 1 and a rise of 0, while level 4 has 2 and
    /// 1. The function should not fall as levels go up, or a rise would turn negative.
    /// </summary>
    private static SkuPurchaseLimitProto SkuLimit(string sku, Func<int, int> totalAtLevel)
    {
        var limit = new SkuPurchaseLimitProto { SkuId = sku, LimitMaxCoachLevel = true };
        for (var level = 1; level <= CoachTable.MaxLevel; level++)
        {
            // Nothing precedes level 1, so its whole total counts as its rise.
            var before = level == 1 ? 0 : totalAtLevel(level - 1);
            limit.LevelLimits[level] = new()
            {
                Level = level,
                LevelLimit = totalAtLevel(level) - before,
                AccumulativeLimit = totalAtLevel(level),
            };
        }
        return limit;
    }
}

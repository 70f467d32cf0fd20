/*
 * Derives an athlete's growth tables from the few numbers of a rarity: LevelSet gives the prices,
 * Curve the share of stat growth in each rank, and RankUpRequirement the drill wins. Ranks count
 * from 1 to MaxRank even where athletes start higher, so the rows below StartRank exist but carry
 * no growth. Leaving the top rank costs nothing and takes no wins, because there is no rank above
 * it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Server.GameData;

/// <summary>How the athletes of one rarity grow: their ranks, the stat points gained over all of them, and the prices.</summary>
public sealed record Ladder(string Rarity, int StartRank, int MaxRank, int Growth, int FrequencyWeight)
{
    public const int LevelsPerRank = 10;
    /// <summary>
    /// Only Epic has a MaxRank this high, so only its tables hold a legendary rank, and only its
    /// rank 5 costs legendary tokens.
    /// </summary>
    public const int LegendaryRank = 6;
    private const double StatJump = 2;

    public static Ladder Common { get; } = new("COMMON", StartRank: 1, MaxRank: 4, Growth: 20, FrequencyWeight: 100);
    public static Ladder Rare { get; } = new("RARE", StartRank: 2, MaxRank: 5, Growth: 24, FrequencyWeight: 35);
    public static Ladder Epic { get; } = new("EPIC", StartRank: 3, MaxRank: 6, Growth: 28, FrequencyWeight: 10);
    /// <summary>
    /// Of(AthleteRarity) uses the enum's number as an index here, so the order must follow that
    /// enum. The list must also stay below the three ladders, which would otherwise still be null
    /// when it is built.
    /// </summary>
    public static IReadOnlyList<Ladder> All { get; } = [Common, Rare, Epic];

    public string Id => Rarity.ToLowerInvariant();

    public static Ladder Of(AthleteRarity rarity) => All[(int)rarity];

    /// <summary>
    /// Compares the rarity text exactly, in upper case as the ladders hold it, and throws if no
    /// ladder matches.
    /// </summary>
    public static Ladder Of(PlayerGameDataProto athlete) => All.First(ladder => ladder.Rarity == athlete.Rarity);

    /// <summary>The price of reaching a level from the one below.</summary>
    public static ProgressionLevelProto LevelPrice(int rank, int level) =>
        level == 1
            ? new() { Level = 1 }
            : new()
            {
                Level = level,
                ExperienceCost = 10 * level + 25 * (rank - 1),
                CoinCost = 10 * level * rank,
            };

    /// <summary>A rank's levels and the price of leaving it.</summary>
    public ProgressionLevelRankProto Rank(int rank) =>
        new()
        {
            ProgressionLevelSetId = Id,
            RankNumber = rank,
            TokenCost = rank < MaxRank ? 10 * rank : 0,
            LegendaryTokenCost = rank < MaxRank && rank + 1 == LegendaryRank ? 5 : 0,
            CoinCost = rank < MaxRank ? 250 * rank : 0,
            LegendaryRank = rank == LegendaryRank,
            Levels = { Enumerable.Range(1, LevelsPerRank).Select(level => LevelPrice(rank, level)) },
        };

    /// <summary>Drill wins against the athlete's own double that leaving a rank takes.</summary>
    public int DrillWinsToLeave(int rank) => rank < MaxRank ? Math.Max(0, rank - 3) : 0;

    public ProgressionLevelSetProto LevelSet() =>
        new() { ProgressionLevelSetId = Id, Ranks = { Enumerable.Range(1, MaxRank).Select(Rank) } };

    /// <summary>
    /// Growth is spread evenly over the ranks from StartRank to MaxRank. Rare runs from 2 to 5, so
    /// each of its four ranks gets 0.25. The accumulated figure counts only the ranks already
    /// finished: 0 at rank 2 and 0.75 at rank 5.
    /// </summary>
    public GameDataProgressionCurveProto Curve()
    {
        var share = 1.0 / (MaxRank - StartRank + 1);
        return new()
        {
            ProgressionCurveId = Id,
            StatJump = StatJump,
            MaxRank = MaxRank,
            Ranks =
            {
                Enumerable
                    .Range(1, MaxRank)
                    .Select(rank => new ProgressionRankProto
                    {
                        RankNumber = rank,
                        RankPercentage = rank < StartRank ? 0 : share,
                        AccumulatedRankStatGainPercentage = share * Math.Max(0, rank - StartRank),
                        LegendaryStatIncrease = rank == LegendaryRank ? 0.3 : 0,
                        IsLegendaryRank = rank == LegendaryRank,
                    }),
            },
        };
    }

    /// <summary>
    /// Ranks that take no wins are left out of the map. Common therefore gets an empty one, Rare
    /// asks for 1 win at rank 4, and Epic for 1 at rank 4 and 2 at rank 5.
    /// </summary>
    public PlayerRankUpOpponentRequirementProto RankUpRequirement(string playerId)
    {
        var requirement = new PlayerRankUpOpponentRequirementProto { PlayerId = playerId };
        foreach (var rank in Enumerable.Range(1, MaxRank).Where(rank => DrillWinsToLeave(rank) > 0))
        {
            // The opponent is the athlete's own id, which makes the drill a match against a
            // double.
            var opponent = new PlayerRankUpOpponentRequirementEntryProto
            {
                OpponentId = playerId,
                Wins = DrillWinsToLeave(rank),
            };
            requirement.OpponentRequirement[rank] = new() { Rank = rank, Opponent = { opponent } };
        }
        return requirement;
    }
}

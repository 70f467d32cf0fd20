/*
 * Holds the costs of athlete progression as sets of ranks, and ranks of levels, each indexed by
 * the number its record carries. The table finds a set by id, and its lookup methods build on each
 * other to go down to a rank or a level, giving null at the first miss. Token costs are kept per
 * rank, experience costs per level, and coin costs on both. The records copy their messages at
 * construction, so only a new update through set brings other prices.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>What an athlete's levels and ranks cost.</summary>
public sealed class ProgressionLevelSet(ProgressionLevelSetProto? proto)
{
    public string setId { get; } = proto?.ProgressionLevelSetId ?? "";
    public Dictionary<int, ProgressionLevelRank> ranksByRankNumber { get; } =
        (proto?.Ranks ?? []).Select(rank => new ProgressionLevelRank(rank)).IndexBy(rank => rank.rankNumber);
    /// <summary>
    /// The highest rank number, not the count: ranks 1, 2 and 5 give 5 here and 3 in rankCount.
    /// DefaultIfEmpty supplies a 0 for a set without ranks, where Max alone would throw. It is
    /// worked out again at each read.
    /// </summary>
    public int maxRank => ranksByRankNumber.Keys.DefaultIfEmpty().Max();
    public int rankCount => ranksByRankNumber.Count;

    public ProgressionLevelRank? getLevelSetForRank(int rankNumber) => ranksByRankNumber.GetValueOrDefault(rankNumber);

    public override string ToString() =>
        $"{GetType().Name}: (setId={setId})(ranks[{rankCount}]:{ranksByRankNumber.Entries("\n")}";
}

/// <summary>The levels of one rank, and the price of leaving it.</summary>
public sealed class ProgressionLevelRank(ProgressionLevelRankProto? proto)
{
    /// <summary>
    /// The rank's own copy of the id, not checked against the set that holds it.
    /// </summary>
    public string setId { get; } = proto?.ProgressionLevelSetId ?? "";
    public int rankNumber { get; } = proto?.RankNumber ?? 0;
    public int tokenCost { get; } = proto?.TokenCost ?? 0;
    public int legendaryTokenCost { get; } = proto?.LegendaryTokenCost ?? 0;
    public int coinCost { get; } = proto?.CoinCost ?? 0;
    /// <summary>
    /// Keyed by level number, despite the name; the rank is already fixed by this record.
    /// </summary>
    public Dictionary<int, ProgressionLevel> levelsByRank { get; } =
        (proto?.Levels ?? []).Select(level => new ProgressionLevel(level)).IndexBy(level => level.level);
    public int levelCount => levelsByRank.Count;

    public ProgressionLevel? getLevel(int level) => levelsByRank.GetValueOrDefault(level);

    public override string ToString() =>
        $"{GetType().Name}: (setId={setId})(rank={rankNumber})(tokenCost={tokenCost})(legendaryCost={legendaryTokenCost})(coinCost={coinCost}) levels[{levelCount}]=({levelsByRank.Entries()})";
}

/// <summary>The price of reaching one level.</summary>
public sealed class ProgressionLevel(ProgressionLevelProto? proto)
{
    public int level { get; } = proto?.Level ?? 0;
    public int coinCost { get; } = proto?.CoinCost ?? 0;
    public int experienceCost { get; } = proto?.ExperienceCost ?? 0;

    public override string ToString() => $"{GetType().Name}[{level}]:(coinCost={coinCost})(expCost={experienceCost})";
}

/// <summary>The level sets by id.</summary>
public sealed class ProgressionLevelDataModel() : GameDataTable<string, ProgressionLevelSet>(set => set.setId)
{
    public Dictionary<string, ProgressionLevelSet> progressionLevelSetData => ByKey;
    public int levelSetCount => ByKey.Count;
    public PlayerGameDataModel? playerGameDataModel => globalGameData?.playerGameData;

    public void set(GameDataProgressionLevelDataUpdate data) => Fill(data.progressionLevelSets);

    public ProgressionLevelSet? getLevelSet(string? levelId) => Find(levelId);

    public override string ToString() => $"{modelText}(numEntries={ByKey.Count}):\n{ByKey.Entries()}";

    public ProgressionLevelRank? getLevelRank(string? levelId, int rank) => Find(levelId)?.getLevelSetForRank(rank);

    /// <summary>
    /// The level is searched only within the given rank: for rank 2 and level 7, a level 7 stored
    /// under rank 3 is not found and the result is null.
    /// </summary>
    public ProgressionLevel? getLevel(string? levelId, int rank, int level) =>
        getLevelRank(levelId, rank)?.getLevel(level);
}

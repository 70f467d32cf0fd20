/*
 * Keeps progression curves in a table keyed by curve id, each curve holding its own ranks keyed by
 * rank number. An update enters through set, which hands its records to the table's Fill. Finding
 * a rank takes two steps, curve and then rank, and a miss at either gives null. Curves and ranks
 * copy their values at construction, with empty text, zero or false for a missing message.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.GameData.Progression;

/// <summary>How an athlete's stats grow with its rank.</summary>
public sealed class GameDataProgressionCurve(GameDataProgressionCurveProto? proto)
{
    public string curveId { get; } = proto?.ProgressionCurveId ?? "";
    public double statJump { get; } = proto?.StatJump ?? 0;
    public double legendaryStatJump { get; } = proto?.LegendaryStatJump ?? 0;
    /// <summary>
    /// Sent by the server and not derived from ranks, so it can differ from the highest key there.
    /// </summary>
    public int maxRank { get; } = proto?.MaxRank ?? 0;
    /// <summary>
    /// Keyed by the number each rank carries, not its place in the list: a first entry with
    /// RankNumber 5 is found under 5. A missing message gives an empty dictionary, so lookups need
    /// no null check.
    /// </summary>
    public Dictionary<int, ProgressionRank> ranks { get; } =
        (proto?.Ranks ?? []).Select(rank => new ProgressionRank(rank)).IndexBy(rank => rank.rankNumber);

    public ProgressionRank? getProgressionRankData(int rank) => ranks.GetValueOrDefault(rank);

    public override string ToString() =>
        $"{GetType().Name}: (curveId={curveId})(statJump={statJump})(legendaryStatJump={legendaryStatJump})(maxRank={maxRank}) Ranks[{ranks.Count}]=({ranks.Entries()})";
}

/// <summary>One rank of a progression curve.</summary>
public sealed class ProgressionRank(ProgressionRankProto? proto)
{
    public int rankNumber { get; } = proto?.RankNumber ?? 0;
    public double rankPercentage { get; } = proto?.RankPercentage ?? 0;
    public double accumulatedRankStatGainPercentage { get; } = proto?.AccumulatedRankStatGainPercentage ?? 0;
    public double legendaryStatIncrease { get; } = proto?.LegendaryStatIncrease ?? 0;
    public bool isLegendaryRank { get; } = proto?.IsLegendaryRank ?? false;

    public override string ToString() =>
        $"{GetType().Name}[{rankNumber:000}]: (rankPercentage={rankPercentage:F2})(accumulatedRankStatGainPercentage={accumulatedRankStatGainPercentage:F2})";
}

/// <summary>The progression curves by id.</summary>
public sealed class ProgressionCurveDataModel()
    : GameDataTable<string, GameDataProgressionCurve>(curve => curve.curveId)
{
    public Dictionary<string, GameDataProgressionCurve> progressionCurveData => ByKey;
    public int curveCount => ByKey.Count;
    /// <summary>
    /// Null as long as this table has no globalGameData to reach it through.
    /// </summary>
    public PlayerGameDataModel? playerGameDataModel => globalGameData?.playerGameData;

    public void set(GameDataProgressionCurveDataUpdate data) => Fill(data.curves);

    public GameDataProgressionCurve? getCurve(string? curveId) => Find(curveId);

    public override string ToString() => $"{modelText}(numItems={ByKey.Count})\n{ByKey.Entries("\n")}";

    public ProgressionRank? getCurveProgressionRank(string? curveId, int rank) =>
        Find(curveId)?.getProgressionRankData(rank);
}

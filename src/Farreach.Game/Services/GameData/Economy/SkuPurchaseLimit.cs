/*
 * Holds how often store items may be bought at each coach level. An update replaces all records
 * through Fill, and the two list getters return null until at least one record is held.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>How often one store item may be bought in all at one coach level.</summary>
public sealed record SkuPurchaseLevelLimit(int level, int levelLimit, int accumulativeLimit, bool singleLimit)
{
    public override string ToString() =>
        $"{GetType().Name}:({level})(levelLimit={levelLimit})(accumulativeLimit={accumulativeLimit})";
}

/// <summary>The purchase limits of one store item.</summary>
public sealed class SkuPurchaseLimit(SkuPurchaseLimitProto proto)
{
    public string skuId => proto.SkuId;
    public bool limitMaxCoachLevel => proto.LimitMaxCoachLevel;

    /// <summary>
    /// singleLimit is counted over the whole item, so it has the same value on each of its levels:
    /// true when exactly one level has a LevelLimit above zero.
    /// </summary>
    public Dictionary<int, SkuPurchaseLevelLimit> skuPurchaseLevelLimits { get; } =
        proto.LevelLimits.ConvertValues(limit => new SkuPurchaseLevelLimit(
            limit.Level,
            limit.LevelLimit,
            limit.AccumulativeLimit,
            singleLimit: proto.LevelLimits.Values.Count(other => other.LevelLimit > 0) == 1
        ));

    public override string ToString() => $"{GetType().Name}:({skuId})()";
}

/// <summary>The purchase limits by store item.</summary>
public sealed class SkuPurchaseLimitDataModel() : GameDataTable<string, SkuPurchaseLimit>(limit => limit.skuId)
{
    public void set(GameDataSkuPurchaseLimitDataUpdate data) => Fill(data.skuPurchaseLimits);

    public List<SkuPurchaseLimit>? getSkuPurchaseLimits() => RecordsIfReady;

    public List<string>? getSkuPurchaseLimitIds() => isModelReady() ? Keys : null;

    public SkuPurchaseLimit? getSkuPurchaseLimit(string itemId) => Find(itemId);

    /// <summary>
    /// A level without an entry takes the highest listed one if limitMaxCoachLevel is set: with
    /// entries for 1 and 5, both 3 and 9 give the entry for 5. The Count check keeps Max from
    /// throwing on an empty table.
    /// </summary>
    public SkuPurchaseLevelLimit? getSkuPurchaseLimitByLevel(string itemId, int level) =>
        Find(itemId) is { skuPurchaseLevelLimits: { Count: > 0 } levels } limit
            ? levels.GetValueOrDefault(level) ?? (limit.limitMaxCoachLevel ? levels[levels.Keys.Max()] : null)
            : null;
}

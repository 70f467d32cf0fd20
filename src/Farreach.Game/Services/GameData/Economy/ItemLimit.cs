/*
 * Describes how many consumables may be held, for the whole bag and for single items, as a
 * starting value plus a fixed step per level. IndividualItemLimit inherits that arithmetic and
 * adds the item id that keys its table. The bag has a single limit, so ItemLimitDataModel keeps a
 * list of at most one record.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>How many consumables the bag holds, and the store item that raises that.</summary>
public record ItemLimit(int startingLimit, int perLevelLimitIncrease, int maxLevel, string skuId)
{
    public ItemLimit(ItemLimitProto proto)
        : this(proto.StartingLimit, proto.PerLevelLimitIncrease, proto.MaxLevel, proto.SkuId) { }

    /// <summary>
    /// Level 0 gives the starting limit itself; a start of 20 with a step of 5 gives 35 at level 3.
    /// The level is not capped at maxLevel here, so the caller keeps it in range.
    /// </summary>
    public int AtLevel(int level) => startingLimit + level * perLevelLimitIncrease;

    public override string ToString() => $"{GetType().Name}:({skuId})()";
}

/// <summary>The same for one item.</summary>
public sealed record IndividualItemLimit : ItemLimit
{
    public IndividualItemLimit(IndividualItemLimitProto proto)
        : base(proto.StartingLimit, proto.PerLevelLimitIncrease, proto.MaxLevel, proto.SkuId) => itemId = proto.ItemId;

    public string itemId { get; }

    public override string ToString() => $"{GetType().Name}:({itemId})()";
}

/// <summary>Holds the bag's <see cref="ItemLimit"/>.</summary>
public sealed class ItemLimitDataModel : GameDataList<ItemLimit>
{
    protected override string recordsFormat => "({1})";

    /// <summary>
    /// An update without a limit leaves the list empty, and getItemLimit then returns null.
    /// </summary>
    public void set(GameDataItemLimitDataUpdate data) => Fill(data.itemLimit is { } limit ? [limit] : []);

    public ItemLimit? getItemLimit() => Records.FirstOrDefault();
}

/// <summary>The limits of single items by item id.</summary>
public sealed class IndividualItemLimitDataModel() : GameDataTable<string, IndividualItemLimit>(limit => limit.itemId)
{
    public void set(GameDataIndividualItemLimitDataUpdate data) => Fill(data.individualItemLimits);

    public List<IndividualItemLimit>? getIndividualItemLimits() => RecordsIfReady;

    public List<string>? getIndividualItemLimitIds() => isModelReady() ? Keys : null;

    public IndividualItemLimit? getIndividualItemLimit(string itemId) => Find(itemId);
}

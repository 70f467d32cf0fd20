/*
 * Joins each boost's definition with the number the user owns and answers questions about the
 * counts. The consumable service clears the collection and fills it again from the definitions,
 * entering 0 for a boost that is not owned.
 */
using Farreach.Game.Services.GameData.Economy;

namespace Farreach.Game.Services.Consumables;

/// <summary>A boost and how many the user owns.</summary>
public sealed record BoostInfo(Boost boostData, int quantity)
{
    public string boostId => boostData.boostId;
    public string itemId => boostId;

    public override string ToString() =>
        $"{GetType().Name}: (boostId={boostId})(quantity={quantity})(boostData={boostData})";
}

/// <summary>Every boost of the game master with the user's count.</summary>
public sealed class BoostInfoCollection
{
    public Dictionary<string, BoostInfo> boostInfos { get; } = [];

    /// <summary>
    /// Counts kinds, owned or not. For quantities of 3, 0 and 2 this gives 3, getNumAcquired gives
    /// 2 and getTotalBoosts gives 5.
    /// </summary>
    public int getCount() => boostInfos.Count;

    public int getNumAcquired() => boostInfos.Values.Count(info => info.quantity > 0);

    public int getTotalBoosts() => boostInfos.Values.Sum(info => info.quantity);

    /// <summary>
    /// An unknown id gives 0, just like a boost that is not owned; getBoostInfo tells the two
    /// apart.
    /// </summary>
    public int getBoostQuantity(string id) => getBoostInfo(id)?.quantity ?? 0;

    public BoostInfo? getBoostInfo(string id) => boostInfos.GetValueOrDefault(id);

    public void setBoost(BoostInfo info) => boostInfos[info.boostId] = info;

    public void clear() => boostInfos.Clear();

    public override string ToString() =>
        $"{GetType().Name}: ({getCount()} boosts)(acquired={getNumAcquired()})(total={getTotalBoosts()}):\n{boostInfos.Select(entry => $"[{entry.Key}] --> ({entry.Value})").Joined("\n")}";
}

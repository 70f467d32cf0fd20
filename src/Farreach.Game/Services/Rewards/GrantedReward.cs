/*
 * Wraps reward messages as lists of RewardItemPart sorted for display, one type for a reward
 * already given and one for a reward announced.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Rewards;

/// <summary>What the server has handed over.</summary>
public sealed class GrantedReward(GrantedRewardProto? proto)
{
    public string? id { get; } = proto?.Id;
    /// <summary>
    /// The sort is stable, so parts of one group keep the order of the message.
    /// </summary>
    public List<RewardItemPart> rewards { get; } =
    [.. (proto?.Rewards).Convert(part => new RewardItemPart(part)).OrderBy(part => part.rewardGroup)];
    public bool hasCurrencyReward => rewards.Exists(part => part.itemType == ServerItemType.ItemTypeCurrency);

    public override string ToString() => $"{GetType().Name}:(Id={id}, [{rewards.Count}] items) {rewards.Wrapped()}";
}

/// <summary>What an achievement or a coach level will give.</summary>
public sealed class RewardSet(IEnumerable<RewardItemPartProto> parts)
{
    /// <summary>
    /// Ties within a group go by name and then by count.
    /// </summary>
    public List<RewardItemPart> rewards { get; } =
    [
        .. parts
            .Select(part => new RewardItemPart(part))
            .OrderBy(part => (part.rewardGroup, part.itemName, part.itemCount)),
    ];

    public override string ToString() => $"{GetType().Name}: ([{rewards.Count} rewards): {rewards.Joined(", ")}";
}

/*
 * Holds the results of reward claims in a form that callers can read and log. Two classes wrap a
 * server reply directly and need a message that is not null. The other two hold reward parts
 * grouped by grant, and add totals worked out once when they are built.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Rewards;

/// <summary>The server's answer to the claim of a grant.</summary>
public sealed class ClaimRewardGrantResponse(ClaimRewardGrantResponseProto proto)
{
    public ServerRewardActionResponseStatus status { get; } = proto.Status;
    public List<GrantedReward> grantedRewards { get; } = proto.Rewards.Convert(reward => new GrantedReward(reward));
    /// <summary>
    /// Searched afresh on each read; false when no rewards were granted.
    /// </summary>
    public bool hasCurrencyReward => grantedRewards.Exists(reward => reward.hasCurrencyReward);

    public override string ToString() =>
        $"{GetType().Name}: ([{grantedRewards.Count}] items): {grantedRewards.Wrapped()}";
}

/// <summary>The server's answer to the claim of an achievement.</summary>
public sealed class ClaimAchievementRewardResponse(ClaimAchievementRewardResponseProto proto)
{
    public ServerRewardActionResponseStatus status { get; } = proto.Status;
    public GrantedReward reward { get; } = new(proto.Reward);

    public override string ToString() => $"{GetType().Name}: (status={status.SchemaName()})(reward={reward})";
}

/// <summary>What one grant gave.</summary>
public sealed class RewardGrantClaimedResponse(string rewardGrantId, List<RewardItemPart> parts)
{
    public string rewardGrantId { get; } = rewardGrantId;
    /// <summary>
    /// Copies the list, so later changes to the caller's list do not show here.
    /// </summary>
    public List<RewardItemPart> rewards { get; } = [.. parts];
    public List<RewardItemPart> aggregatedRewards { get; } = RewardItemPart.Totals(parts);

    public override string ToString() =>
        $"{GetType().Name}: (grantId={rewardGrantId})(rewards[{rewards.Count}]=({rewards.Joined()}))(aggregatedRewards[{aggregatedRewards.Count}]=({aggregatedRewards.Joined()}))";
}

/// <summary>What several grants gave.</summary>
public sealed class RewardGrantsClaimedResponse(Dictionary<string, List<RewardItemPart>> rewards)
{
    /// <summary>
    /// Kept as the caller's own dictionary, not copied. A grant added to it later would show here
    /// but not in aggregatedRewards, so it should be complete when passed in.
    /// </summary>
    public Dictionary<string, List<RewardItemPart>> rewards { get; } = rewards;
    /// <summary>
    /// Flattens the parts of all grants into one sequence first, so the totals run across grants
    /// and not within each.
    /// </summary>
    public List<RewardItemPart> aggregatedRewards { get; } =
        RewardItemPart.Totals(rewards.Values.SelectMany(parts => parts));

    public override string ToString() =>
        $"{GetType().Name}: ([{rewards.Count}] items){rewards.Select(grant => $"(grantId={grant.Key}, [{grant.Value.Count}] items)({grant.Value.Wrapped("")})").Joined("")}\nAggregatedRewards ([{aggregatedRewards.Count}] items):{aggregatedRewards.Wrapped("")}";
}

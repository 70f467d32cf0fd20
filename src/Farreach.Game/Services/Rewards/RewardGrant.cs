/*
 * Turns the message of an unclaimed grant into an object with its id, time, reason, content and
 * context. The content object is there even without a message, but the context is null when its
 * kind is not recognised, so readers must test it before use.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Rewards;

/// <summary>A reward that waits to be claimed.</summary>
public sealed class RewardGrant(RewardGrantProto? proto)
{
    public string? grantId { get; } = proto?.GrantId;
    public InstantWrapper grantTime { get; } = new(proto?.GrantTime);
    public ServerRewardGrantReason grantReason { get; } = proto?.Reason ?? 0;
    public RewardItem rewardItem { get; } = new(proto?.RewardItem);
    public RewardGrantContext? grantContext { get; } = RewardGrantContext.create(proto?.RewardContext);

    public override string ToString() =>
        $"{GetType().Name}: (grantId={grantId})(reason={grantReason.SchemaName()})(context={grantContext})(rewardItem={rewardItem})";
}

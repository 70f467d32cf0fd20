using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Rewards;

/// <summary>The reward service can be used.</summary>
public sealed class RewardServiceReadyEvent() : ServiceReadyEvent(typeof(RewardServiceApi));

/// <summary>The pending grants changed.</summary>
public sealed class RewardGrantsUpdatedEvent(IEnumerable<RewardGrant> grants) : EventHubEvent
{
    public List<RewardGrant> currentRewardGrants { get; } = [.. grants];

    public override string ToString() =>
        $"{GetType().Name}: (currentRewwardGrants[{currentRewardGrants.Count}]=({currentRewardGrants.Joined()}))";
}

/// <summary>A breadcrumb was collected.</summary>
public sealed class BreadcrumbRewardEvent(GrantedReward reward) : EventBase
{
    public GrantedReward reward { get; } = reward;
}

/// <summary>Where on the map items were won.</summary>
public enum RewardType
{
    Breadcrumb,
    DropZone,
}

/// <summary>Items were won on the map.</summary>
public sealed class RewardedItemEvent(List<ItemBase> rewards, RewardType type) : EventBase
{
    public List<ItemBase> rewards { get; } = rewards;
    public RewardType type { get; } = type;
}

using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Inventory;

/// <summary>The rewards that wait to be claimed.</summary>
public sealed class InventoryRewardGrants(InventoryRewardGrantProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public InventoryRewardGrants(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.RewardGrants, item => item.RewardGrants),
            value
        ) { }

    public List<RewardGrant> rewardGrants { get; } = (proto?.RewardGrants).Convert(grant => new RewardGrant(grant));

    public override string ToString() =>
        $"{GetType().Name}: ([{rewardGrants.Count}] reward grants): {rewardGrants.Joined(", ")}";
}

/// <summary>The achievements that the server counts as complete.</summary>
public sealed class UserAchievementsCompleted(
    UserAchievementsCompletedProto? proto,
    OstrelInventoryItemValueProto? value = null
) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public UserAchievementsCompleted(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.AchievementsCompleted,
                item => item.AchievementsCompleted
            ),
            value
        ) { }

    public List<UserAchievement> achievements { get; } =
        (proto?.AchievementsCompleted).Convert(done => new UserAchievement(done));

    /// <summary>False when the value held no completed-achievements record, so <see cref="achievements"/> says nothing.</summary>
    public bool hasRecord { get; } = proto is not null;

    public override string ToString() =>
        $"{GetType().Name}: ([{achievements.Count}] achievements): {achievements.Joined(", ")}";
}

/*
 * Serves one fixed ladder of three tiers from memory, behind the same interface as the service
 * that talks to the server. It owns a ConditioningUsageInfo, which comes back here for its ladder.
 * A distance set by the developer goes straight to that usage info, which publishes it as it would
 * a real change.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Conditioning;

/// <summary>A warm-up ladder without a server, for trying out its screen.</summary>
public sealed class FakeConditioningService : ConditioningServiceAPI, ServiceLocator.IDestroy
{
    private const int HIGHEST_TIER_DISTANCE = 2000;

    /// <summary>
    /// The tiers are listed by rising distance, which the usage info needs to count those reached.
    /// </summary>
    private static readonly ConditioningInstance Ladder = new(
        new ConditioningInstanceProto
        {
            ConditioningInstanceId = "fake.conditioning.daily",
            Type = ServerConditioningType.ConditioningTypeDaily,
            HourOffset = 6,
            Reward =
            {
                Tier("fakeTier1", 500, "reward.conditioning.drill"),
                Tier("fakeTier2", 1000, "reward.conditioning.drill"),
                Tier("fakeTier3", HIGHEST_TIER_DISTANCE, "reward.conditioning.h2h"),
            },
        }
    );

    private readonly ConditioningUsageInfo _usageInfo;

    public FakeConditioningService() => _usageInfo = new(this);

    /// <summary>
    /// The id is ignored, so the usage info finds its tiers even while its tracking names no
    /// ladder.
    /// </summary>
    public ConditioningInstance getConditioningInstance(string conditioningInstanceId) => Ladder;

    public ConditioningUsageInfo getConditioningUsageInfo() => _usageInfo;

    public IPromise<GrantedReward> AttemptClaimTier(string tierID) => new Promise<GrantedReward>();

    public DateTime getConditioningInstanceResetTime(ConditioningTracking conditioningTracking) =>
        Time.Clock.GetLocalNow().DateTime;

    public IPromise<bool> ResetFitnessData() =>
        Promise<bool>.Rejected(new NotSupportedException("The fake ladder cannot be reset."));

    public void destroy() => _usageInfo.destroy();

    public IPromise<double> ManuallyChangeDistance(double distance)
    {
        Preferences.SetString("fakeConditioningDataDistance", $"{distance}");
        // The cast drops the fraction: 1250.7 is shown as 1250, a progress of 0.625 against 2000,
        // while the promise returns 1250.7.
        _usageInfo.updateFitnessData(new((long)distance, [], HIGHEST_TIER_DISTANCE), recalculateTiers: true);
        return Promise<double>.Resolved(distance);
    }

    /// <summary>
    /// One id serves as both tier and reward id. Each tier is worth 2 points, so the whole ladder
    /// gives 6.
    /// </summary>
    private static ConditioningInstanceRewardTierProto Tier(string id, int metres, string itemId) =>
        new()
        {
            Uid = id,
            RewardId = id,
            DistanceRequiredM = metres,
            ConditioningSkillPoints = 2,
            RewardPart =
            {
                new RewardItemPartProto { ItemId = itemId, Count = 1 },
            },
        };
}

/*
 * Offers each claim in two forms, as a promise and as a task that can be awaited. The task forms
 * are default bodies that start the promise form inside executeServiceCall, so an implementation
 * need only supply the promises. While it does not declare them itself, they can be called through
 * the interface but not through a variable of the implementing class.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Rewards;

/// <summary>Keeps the pending reward grants and claims them.</summary>
public interface RewardServiceApi
{
    List<RewardGrant> getRewardGrants();
    List<RewardGrant> getLevelUpRewardGrants();

    /// <summary>Claims each in turn, and rejects only when none could be claimed.</summary>
    IPromise<Dictionary<string, List<RewardItemPart>>> claimRewardGrants(IEnumerable<string> rewardGrantIds);
    IPromise<List<RewardItemPart>> claimRewardGrant(string rewardGrantId);

    IPromise<ClaimAchievementRewardResponse> claimAchievementReward(string achievementId);
    Task<ServerActionResponse<ClaimAchievementRewardResponse>> claimAchievementRewardAwaitable(string achievementId) =>
        ServerActionResponse.executeServiceCall(() => claimAchievementReward(achievementId));

    Task<ServerActionResponse<RewardGrantsClaimedResponse>> claimRewardGrantsAwaitable(
        IEnumerable<string> rewardGrantIds
    ) =>
        ServerActionResponse.executeServiceCall(() =>
            claimRewardGrants(rewardGrantIds).Map(claimed => new RewardGrantsClaimedResponse(claimed))
        );

    /// <summary>
    /// The id is added to the response because the list of parts does not carry the grant it came
    /// from.
    /// </summary>
    Task<ServerActionResponse<RewardGrantClaimedResponse>> claimRewardGrantAwaitable(string rewardGrantId) =>
        ServerActionResponse.executeServiceCall(() =>
            claimRewardGrant(rewardGrantId).Map(parts => new RewardGrantClaimedResponse(rewardGrantId, parts))
        );
}

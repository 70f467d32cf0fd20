using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Coach;

/// <summary>The achievement that the details modal shows, and whether its badge hides the progress.</summary>
public sealed record ModalAchievementDetailsSetupData(AchievementInfo AchievementInfo, bool HideProgress) : ISetupData;

/// <summary>An achievement whose reward was just claimed, and what the claim gave.</summary>
public sealed class AchievementRewardsSetupData(AchievementInfo achievementInfo, GrantedReward grantedReward)
    : ISetupData
{
    public AchievementInfo AchievementInfoData { get; set; } = achievementInfo;
    public GrantedReward grantedReward { get; set; } = grantedReward;
}

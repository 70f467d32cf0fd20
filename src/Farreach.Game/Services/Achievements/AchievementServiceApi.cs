/*
 * Offers filtered lists and counts that are all computed from getAllAchievements at each call, so
 * an implementer supplies just that method and getAchievement.
 */
namespace Farreach.Game.Services.Achievements;

/// <summary>The game master's achievements, joined with those that the server counts as complete.</summary>
public interface AchievementServiceApi
{
    List<AchievementInfo> getAllAchievements();
    List<AchievementInfo> getCompleteAchievements() => getAllAchievements().FindAll(info => info.isComplete);
    List<AchievementInfo> getIncompleteAchievements() => getAllAchievements().FindAll(info => !info.isComplete);
    List<AchievementInfo> getAchievementsWithRewards() => getAllAchievements().FindAll(info => info.hasRewardToCollect);
    int getTotalAchievementCount() => getAllAchievements().Count;
    int getCompleteAchievementCount() => getCompleteAchievements().Count;
    int getIncompleteAchievementCount() => getIncompleteAchievements().Count;
    /// <summary>
    /// The cast binds to the complete count before the division, so 3 complete out of 12 give 0.25
    /// and not an integer 0.
    /// </summary>
    float getAchievementProgress() => (float)getCompleteAchievementCount() / getTotalAchievementCount();
    AchievementInfo? getAchievement(string achievementId);
}

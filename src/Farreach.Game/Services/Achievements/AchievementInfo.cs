using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Achievements;

/// <summary>An achievement that the server counts as complete.</summary>
public sealed class UserAchievement(string achievementId, bool wasCollected)
{
    public UserAchievement(UserAchievementProto proto)
        : this(proto.AchievementId, proto.RewardCollected) => dateCompleted = new(proto.DateCompleted);

    public string achievementId { get; } = achievementId;
    public InstantWrapper dateCompleted { get; } = new((InstantProto?)null);
    public bool wasCollected { get; } = wasCollected;
    public AchievementInfo? achievement => GameServices.Find<AchievementServiceApi>()?.getAchievement(achievementId);

    public override string ToString() =>
        $"{GetType().Name}: (achievementId={achievementId})(dateCompleted={dateCompleted})(wasCollected={wasCollected})";
}

/// <summary>
/// An achievement together with the user's completion of it, if any. Another player's completed achievement that the
/// game master no longer defines has no definition, and answers with its completion alone.
/// </summary>
public sealed class AchievementInfo(Achievement? achievement, UserAchievement? userAchievement)
    : UI.Framework.ISetupData
{
    public Achievement? achievement { get; private set; } = achievement;
    public UserAchievement? userAchievement { get; private set; } = userAchievement;
    public string achievementId => achievement?.achievementId ?? "";
    public bool isComplete => userAchievement is not null;
    public bool wasCollected => userAchievement?.wasCollected == true;
    public bool hasRewardToCollect => userAchievement?.wasCollected == false;
    public RewardSet rewardSet => achievement?.rewardSet ?? new([]);

    public string getLocFile() => achievement?.getLocFile() ?? "";

    public string getDescription() => achievement?.getDescription() ?? "";

    public double getProgressionPercent() => achievement?.getProgressionPercent() ?? 0;

    public void set(Achievement definition, UserAchievement? completion) =>
        (achievement, userAchievement) = (definition, completion);
}

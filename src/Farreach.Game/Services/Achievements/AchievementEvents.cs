namespace Farreach.Game.Services.Achievements;

/// <summary>The achievements have been sorted for the first time.</summary>
public sealed class AchievementServiceReadyEvent() : ServiceReadyEvent(typeof(AchievementServiceApi));

/// <summary>The list of achievements changed.</summary>
public sealed class AchievementsUpdatedEvent(List<AchievementInfo> achievements) : EventHubEvent
{
    public List<AchievementInfo> achievements { get; } = achievements;

    public override string ToString() => $"{GetType().Name}: [{achievements.Count}] achievements";
}

/// <summary>Achievements became complete, or stopped being so, by the client's reckoning.</summary>
public sealed class AchievementsProgressUpdatedEvent(List<AchievementsProgressUpdatedEventItem> achievements)
    : EventHubEvent
{
    public List<AchievementsProgressUpdatedEventItem> achievements { get; } = achievements;

    public override string ToString() => $"{GetType().Name}: [{achievements.Count}] achievements";
}

/// <summary>One achievement's step.</summary>
public sealed record AchievementsProgressUpdatedEventItem(
    AchievementInfo achievementInfo,
    AchievementProgress previousProgress,
    AchievementProgress currentProgress
);

/*
 * Freezes an achievement's completion flag and its amount, so that two moments can be compared
 * later. AchievementService takes a snapshot on each progress check through create, keeps it by
 * id, and asks the newer one's shouldProcess about the older. The subclasses add the amount in
 * their own number type and tighten the base's rule.
 */
namespace Farreach.Game.Services.Achievements;

/// <summary>A snapshot of how far an achievement has come.</summary>
public abstract class AchievementProgress(Achievement achievement)
{
    public string achievementId { get; } = achievement.achievementId;
    public bool isComplete { get; } = achievement.isComplete();

    /// <summary>
    /// Null for an achievement of another kind, which the service then skips.
    /// </summary>
    public static AchievementProgress? create(Achievement achievement) =>
        achievement switch
        {
            StandardAchievement standard => new AchievementProgressStandard(standard),
            PercentAchievement percent => new AchievementProgressPercentage(percent),
            _ => null,
        };

    /// <summary>Whether the step from an earlier snapshot is worth announcing.</summary>
    public virtual bool shouldProcess(AchievementProgress other) =>
        achievementId == other.achievementId && isComplete != other.isComplete;
}

/// <summary>The snapshot of a count.</summary>
public sealed class AchievementProgressStandard(StandardAchievement achievement) : AchievementProgress(achievement)
{
    public int currentProgress { get; } = achievement.getProgress();

    public override bool shouldProcess(AchievementProgress other) =>
        base.shouldProcess(other)
        && other is AchievementProgressStandard earlier
        && earlier.currentProgress != currentProgress;
}

/// <summary>The snapshot of a measure.</summary>
public sealed class AchievementProgressPercentage(PercentAchievement achievement) : AchievementProgress(achievement)
{
    public const double TOLERANCE = 1e-5;

    public double currentProgress { get; } = achievement.getProgress();

    /// <summary>
    /// Completion must flip and the amount must also move by more than the tolerance: a step from 5
    /// to 5.000001 is floating-point noise and is not announced.
    /// </summary>
    public override bool shouldProcess(AchievementProgress other) =>
        base.shouldProcess(other)
        && other is AchievementProgressPercentage earlier
        && Math.Abs(earlier.currentProgress - currentProgress) > TOLERANCE;
}

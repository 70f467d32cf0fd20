namespace Farreach.Game.Services.Conditioning;

/// <summary>Where the user stands on the ladder; distances are metres.</summary>
public sealed record FitnessData(long DistanceTraveled, HashSet<int> UnclaimedTiers, long HighestTierDistance)
{
    public HashSet<int> UnclaimedTiers { get; set; } = UnclaimedTiers;
}

/// <summary>The distance or the claimed tiers changed.</summary>
public sealed class OnDistanceChangedEvent(FitnessData fitnessData) : EventHubEvent
{
    public FitnessData FitnessData { get; } = fitnessData;
}

/// <summary>The user has walked far enough for another tier.</summary>
public sealed class OnNewTierUnlocked : EventHubEvent;

/*
 * Holds the latest tracking of the distance walked and measures it against the ladder that the
 * tracking names. A tracking event enters updateConditionTracking, which compares new with old,
 * stores the tracking and hands a fresh FitnessData to updateFitnessData for publishing at the end
 * of the frame. The ladder is asked of the service on each read, so without one the tiers are
 * empty and the tier figures are 0. A tracking is also kept in _cachedTracking until
 * SetConditioningInstance has replayed it.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Conditioning;

/// <summary>The user's distance of the current period, held against its ladder.</summary>
public sealed class ConditioningUsageInfo : HubService
{
    private readonly ConditioningServiceAPI _service;
    private readonly ReplayChannel<OnDistanceChangedEvent> _distanceChanged;
    private readonly ReplayChannel<OnNewTierUnlocked> _tierUnlocked;
    /// <summary>
    /// Starts as an empty message rather than null, so that the properties can be read before the
    /// first event.
    /// </summary>
    private ConditioningTracking _tracking = new(new ConditioningTrackingProto());
    private ConditioningTracking? _cachedTracking;
    private FitnessData _fitnessData = new(0, [], 0);

    public ConditioningUsageInfo(ConditioningServiceAPI service)
    {
        _service = service;
        _distanceChanged = Publishes<OnDistanceChangedEvent>();
        _tierUnlocked = Publishes<OnNewTierUnlocked>();
        On<ConditioningTrackingUpdatedEvent>(evt =>
            updateConditionTracking(_cachedTracking = evt.ConditioningTracking)
        );
    }

    public ConditioningInstance? ConditioningInstance =>
        _service.getConditioningInstance(_tracking.ConditioningInstanceId);
    public long CurrentTotalDistance => _tracking.TotalDistanceM;
    public int CurrentTier => getCurrentTier(CurrentTotalDistance);
    /// <summary>
    /// With no tiers the current index is still 0, which ElementAtOrDefault turns into a
    /// requirement of 0 instead of an exception.
    /// </summary>
    public int CurrentDistanceReq => Tiers.ElementAtOrDefault(CurrentTier)?.DistanceRequirement ?? 0;
    /// <summary>
    /// Takes the last tier without comparing requirements, so it relies on a ladder in ascending
    /// order.
    /// </summary>
    public long HighestTierDistance => Tiers.LastOrDefault()?.DistanceRequirement ?? 0;

    /// <summary>Above 1 past the last tier.</summary>
    public float ProgressPercentage =>
        _fitnessData.HighestTierDistance == 0
            ? 0
            : (float)_fitnessData.DistanceTraveled / _fitnessData.HighestTierDistance;
    public DateTime ResetTime => _service.getConditioningInstanceResetTime(_tracking);

    private List<ConditioningInstanceRewardTier> Tiers => ConditioningInstance?.rewardTiers ?? [];

    public FitnessData GetFitnessData() => _fitnessData;

    public long GetHighestTierDistance() => HighestTierDistance;

    public float GetProgressPercentage() => ProgressPercentage;

    public DateTime getResetTime() => ResetTime;

    public ConditioningTracking GetConditioningTracking() => _tracking;

    /// <summary>The index of the tier being walked towards, or of the last.</summary>
    public int getCurrentTier(long distance) => Math.Max(0, Math.Min(Reached(distance), Tiers.Count - 1));

    public int GetCumulativeClaimedSkillBonus() => Tiers.Where(IsReached).Sum(tier => tier.SkillBonus);

    /// <summary>
    /// Gives zero-based positions on the ladder. With tiers at 500, 1000 and 2000, a distance of
    /// 1200 and the first reward collected, the result holds only 1.
    /// </summary>
    public HashSet<int> CalculateClaimableTiers() =>
        [
            .. Tiers
                .Index()
                .Where(tier => IsReached(tier.Item) && !_tracking.CollectedRewards.Contains(tier.Item.TierId))
                .Select(tier => tier.Index),
        ];

    /// <summary>
    /// The recalculation replaces the set in data and reads the stored tracking, so _tracking must
    /// be up to date before this is called.
    /// </summary>
    public void updateFitnessData(FitnessData data, bool recalculateTiers)
    {
        _fitnessData = data;
        if (recalculateTiers)
            data.UnclaimedTiers = CalculateClaimableTiers();
        _distanceChanged.Publish(new(data), atEndOfFrame: true);
    }

    public void updateConditionTracking(ConditioningTracking tracking)
    {
        // The current tier stops at the last, so walking past the last requirement moves it no further.
        if (ConditioningInstance is not null && getCurrentTier(tracking.TotalDistanceM) > CurrentTier)
            _tierUnlocked.Publish(new(), atEndOfFrame: true);
        // Must come after the comparison above, which needs the old distance, and before the next
        // line, which reads the new one.
        _tracking = tracking;
        updateFitnessData(new(CurrentTotalDistance, [], HighestTierDistance), recalculateTiers: true);
    }

    /// <summary>Works the last tracking out again, since it may have arrived before its ladder.</summary>
    public void SetConditioningInstance()
    {
        if (_cachedTracking is not null)
            updateConditionTracking(_cachedTracking);
        // Dropped once replayed, so that another game data update does not publish the same
        // tracking again.
        _cachedTracking = null;
    }

    /// <summary>
    /// Stops at the first requirement not met, so the order of the tiers matters. With 500, 1000
    /// and 2000, both 1000 and 1200 give 2.
    /// </summary>
    private int Reached(long distance) => Tiers.TakeWhile(tier => tier.DistanceRequirement <= distance).Count();

    private bool IsReached(ConditioningInstanceRewardTier tier) => tier.DistanceRequirement <= CurrentTotalDistance;
}

using Farreach.Engine.Promises;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Conditioning;

/// <summary>Turns the distance walked into the rewards of the daily warm-up.</summary>
public interface ConditioningServiceAPI
{
    ConditioningInstance? getConditioningInstance(string conditioningInstanceId);

    /// <summary>Null before the game master has arrived.</summary>
    ConditioningUsageInfo? getConditioningUsageInfo();
    IPromise<GrantedReward> AttemptClaimTier(string tierID);

    /// <summary>In local time; the epoch when none is known.</summary>
    DateTime getConditioningInstanceResetTime(ConditioningTracking conditioningTracking);

    /// <summary>A developer's action.</summary>
    IPromise<double> ManuallyChangeDistance(double distance);

    /// <summary>A developer's action.</summary>
    IPromise<bool> ResetFitnessData();
}

using Corvane.Ostrel.Network.Protos;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.GameData;

/// <summary>The warm-ups: rewards and skill points for the distance walked in a day.</summary>
public static class WarmUpTable
{
    /// <summary>The tier of the first-run drill. It belongs to no warm-up: only its grant names it.</summary>
    public const string FirstDrillTier = "ftue.drill";

    /// <summary>The tier of the first-run match.</summary>
    public const string FirstMatchTier = "ftue.match";

    public static ConditioningInstanceProto Daily { get; } =
        new()
        {
            ConditioningInstanceId = "daily.default",
            Type = ServerConditioningType.ConditioningTypeDaily,
            HourOffset = 4,
            Reward =
            {
                Tier("daily.1", 500, Coins(150), Boost("energy.25")),
                Tier("daily.2", 1000, Match()),
                Tier("daily.3", 2000, Drill()),
            },
        };

    public static ConditioningInstanceProto FirstRun { get; } =
        new()
        {
            ConditioningInstanceId = "ftue.default",
            Type = ServerConditioningType.ConditioningTypeDaily,
            HourOffset = 4,
            Reward =
            {
                Tier(FirstMatchTier, 10, Match()),
                Tier("ftue.coins", 25, Coins(100)),
                Tier("ftue.premium", 40, Premium(5)),
            },
        };

    private static ConditioningInstanceRewardTierProto Tier(
        string id,
        int metres,
        params RewardItemPartProto[] parts
    ) =>
        new()
        {
            Uid = id,
            RewardId = id,
            DistanceRequiredM = metres,
            ConditioningSkillPoints = 3,
            RewardPart = { parts },
        };
}

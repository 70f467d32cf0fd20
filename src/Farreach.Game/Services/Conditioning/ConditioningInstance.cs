/*
 * Turns the server's ladder messages into objects that the game can search. A ConditioningInstance
 * copies its values out once when it is built, while a tier keeps its message and reads most
 * values from it, converting only the reward parts up front. The data model is filled through set
 * from a game data update, after which the conditioning service finds a ladder by its id.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;

namespace Farreach.Game.Services.Conditioning;

/// <summary>A ladder of rewards for the distance walked in one period.</summary>
public sealed class ConditioningInstance(ConditioningInstanceProto? proto)
{
    /// <summary>
    /// A null message gives an empty id, and zero for the type and the hour offset.
    /// </summary>
    public string conditioningInstanceId { get; } = proto?.ConditioningInstanceId ?? "";
    public ServerConditioningType type { get; } = proto?.Type ?? 0;
    public List<ConditioningInstanceRewardTier> rewardTiers { get; } =
        (proto?.Reward).Convert(tier => new ConditioningInstanceRewardTier(tier));
    /// <summary>
    /// The hour of the day at which a daily ladder starts over: 6 means 06:00 local time.
    /// </summary>
    public int hourOffset { get; } = proto?.HourOffset ?? 0;

    public override string ToString() =>
        $"{GetType().Name}:(type={type.SchemaName()}) (hourOffset={hourOffset}) rewardTiers: ({rewardTiers.Select(tier => tier.TierId).Joined()})";
}

/// <summary>One rung of that ladder.</summary>
public sealed class ConditioningInstanceRewardTier(ConditioningInstanceRewardTierProto proto)
{
    public string TierId => proto.Uid;

    /// <summary>In metres.</summary>
    public int DistanceRequirement => proto.DistanceRequiredM;
    public List<RewardItemPart> rewardItemParts { get; } = proto.RewardPart.Convert(part => new RewardItemPart(part));
    public string rewardId => proto.RewardId;
    public int SkillBonus => proto.ConditioningSkillPoints;
    /// <summary>
    /// Counts the parts, not the items in them: one part holding several items adds 1.
    /// </summary>
    public int NumRewards => rewardItemParts.Count;
}

/// <summary>The ladders, in the server's order.</summary>
public sealed class ConditioningInstanceDataModel : GameDataList<ConditioningInstance>
{
    protected override string recordsFormat => "({0} items): ";

    public List<ConditioningInstance> conditioningInstances => Records;

    public void set(GameDataConditioningInstanceDataUpdate data) => Fill(data.conditioningInstances);

    public List<ConditioningInstance>? getConditioningInstances() => RecordsIfReady;

    /// <summary>
    /// The first match in the server's order, or null when no ladder has the type.
    /// </summary>
    public ConditioningInstance? getConditioningInstanceForType(ServerConditioningType type) =>
        Records.Find(instance => instance.type == type);
}

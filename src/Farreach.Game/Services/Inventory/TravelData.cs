using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Inventory;

/// <summary>How far the user has walked, and the skill points that it earned.</summary>
public sealed class TravelData(TravelDataProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public TravelData(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.TravelData, item => item.TravelData),
            value
        ) { }

    public double travelDistanceMeters { get; } = proto?.TravelDistanceMeters ?? 0;
    public double travelBoostCounter { get; } = proto?.TravelBoostCounter ?? 0;
    public InstantWrapper lastBoostUpdate { get; } = new(proto?.LastBoostUpdate);
    public List<ConditioningSkillPointInfo> conditioningSkillPointInfos { get; } =
        (proto?.ConditioningSkillPointInfos).Convert(info => new ConditioningSkillPointInfo(info));
    public double travelBoost => conditioningSkillPointInfos.Sum(info => info.skillPoints);

    public override string ToString() =>
        $"{GetType().Name}: (boost={travelBoost:F2})(miles={travelDistanceMeters:F2})(lastUpdate={lastBoostUpdate})(boostCounter={travelBoostCounter:F2})";
}

/// <summary>The skill points earned in one kind of period; without a message both are 0.</summary>
public sealed class ConditioningSkillPointInfo(ConditioningSkillPointInfoProto? proto)
{
    public ServerConditioningType type { get; } = proto?.Type ?? default;
    public int skillPoints { get; } = proto?.SkillPoints ?? 0;

    public override string ToString() => $"{GetType().Name}: (type={type.SchemaName()})(skillPoints={skillPoints})";
}

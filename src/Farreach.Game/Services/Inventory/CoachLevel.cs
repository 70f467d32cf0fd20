using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.Coach;

namespace Farreach.Game.Services.Inventory;

/// <summary>The coach's level and the upgrades bought so far.</summary>
public sealed class CoachLevel(CoachLevelProto? proto, OstrelInventoryItemValueProto? value = null) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CoachLevel(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(value, OstrelInventoryItemValueProto.ItemTypeOneofCase.CoachLevel, item => item.CoachLevel),
            value
        ) { }

    public int level { get; } = proto?.Level ?? 0;
    public int itemLimitLevel { get; } = proto?.ItemLimitLevel ?? 0;
    public int additionalBenchSlotQuantity { get; } = proto?.AdditionalBenchSlotQuantity ?? 0;
    public List<CoachProgressionTask> coachProgressionTasks { get; } =
        (proto?.ProgressionTasks).Convert(CoachProgressionTask.createTask);
    public Dictionary<string, int> individualItemLimits { get; } = new(proto?.IndividualItemLimitLevel ?? []);

    public override string ToString() =>
        $"{base.ToString()}(level={level})(additionalBenchSlotQuantity={additionalBenchSlotQuantity})(numTasks={coachProgressionTasks.Count})";
}

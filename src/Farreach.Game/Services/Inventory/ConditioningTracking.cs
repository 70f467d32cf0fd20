using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Inventory;

/// <summary>The distance walked and the tiers claimed in the current warm-up period.</summary>
public sealed class ConditioningTracking(ConditioningTrackingProto proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    public string ConditioningInstanceId => proto.ConditioningInstanceId;
    public ServerConditioningType ConditioningType => proto.Type;
    public List<string> CollectedRewards { get; } = [.. proto.ClaimedRewards];
    public long TotalDistanceM => proto.TotalDistanceM - proto.PreviousTrackedDistanceM;
    public long CurrentTimeframeId => proto.CurrentTimeframeId;

    public override string ToString() =>
        $"{GetType().Name}: (instanceId={ConditioningInstanceId})(type={ConditioningType.SchemaName()})(totalDistanceM={TotalDistanceM})([{CollectedRewards.Count}] collected rewards): {CollectedRewards.Joined(", ")}";
}

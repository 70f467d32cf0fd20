/*
 * Presents the server's conditioning record as plain values, with an empty, zero or unset default
 * where there is no record. The constructor for an inventory value first checks which kind of
 * record the value holds, and passes on null for another kind. The claimed rewards are copied once
 * at construction; the other properties read the record at each access.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Inventory;

/// <summary>The distance walked and the tiers claimed in the current warm-up period.</summary>
public sealed class ConditioningTracking(ConditioningTrackingProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The tracking of an inventory value, empty when the value holds none.</summary>
    public ConditioningTracking(OstrelInventoryItemValueProto? value)
        : this(
            value?.ItemTypeCase == OstrelInventoryItemValueProto.ItemTypeOneofCase.ConditioningTracking
                ? value.ConditioningTracking
                : null,
            value
        ) { }

    public string ConditioningInstanceId => proto?.ConditioningInstanceId ?? "";
    public ServerConditioningType ConditioningType => proto?.Type ?? ServerConditioningType.ConditioningTypeUnset;
    public List<string> CollectedRewards { get; } = [.. proto?.ClaimedRewards ?? []];
    /// <summary>
    /// The server sends a running total and the total already accounted for, so the difference is
    /// the distance that counts now: 5200 with 4000 tracked before gives 1200.
    /// </summary>
    public long TotalDistanceM => proto is null ? 0 : proto.TotalDistanceM - proto.PreviousTrackedDistanceM;
    public long CurrentTimeframeId => proto?.CurrentTimeframeId ?? 0;

    public override string ToString() =>
        $"{GetType().Name}: (instanceId={ConditioningInstanceId})(type={ConditioningType.SchemaName()})(totalDistanceM={TotalDistanceM})([{CollectedRewards.Count}] collected rewards): {CollectedRewards.Joined(", ")}";
}

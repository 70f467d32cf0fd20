/*
 * Turns the purchase message of an inventory value into counts keyed by limit id, converted once
 * when the model is built, so later changes to the message's counts do not show here.
 */
using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Game.Services.Inventory;

/// <summary>How often the user has bought each limited store item.</summary>
public sealed class StorePurchaseTracking(
    StorePurchaseTrackingProto? proto,
    OstrelInventoryItemValueProto? value = null
) : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public StorePurchaseTracking(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.StorePurchaseTracking,
                item => item.StorePurchaseTracking
            ),
            value
        ) { }

    public Dictionary<string, SkuPurchaseTracking> skuPurchaseTracking { get; } =
        (proto?.Purchases).ConvertValues(bought => new SkuPurchaseTracking(bought));

    public override string ToString() => $"{GetType().Name}:{skuPurchaseTracking.Joined(", ")}";
}

/// <summary>The purchases under one limit id.</summary>
public sealed record SkuPurchaseTracking(string skuId, int purchaseQuantity, int limitPurchaseQuantity)
{
    /// <summary>
    /// A missing message gives an empty id and zero counts, so readers need no null check.
    /// </summary>
    public SkuPurchaseTracking(SkuPurchaseTrackingProto? proto)
        : this(proto?.SkuId ?? "", proto?.PurchaseQuantity ?? 0, proto?.LimitPurchaseQuantity ?? 0) { }

#pragma warning disable RS0030 // Keys tables in memory only: it need not repeat from run to run.
    /// <summary>
    /// Uses the same three fields as the record's generated equality, so equal records get equal
    /// hashes; a new field should be considered here too. Overflow wraps by intent of unchecked.
    /// With a null id and quantities 2 and 1: 0 * 397 ^ 2 = 2, then 2 * 397 ^ 1 = 795.
    /// </summary>
    public override int GetHashCode() =>
        unchecked(
            ((skuId?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397 ^ purchaseQuantity) * 397 ^ limitPurchaseQuantity
        );
#pragma warning restore RS0030

    public override string ToString() =>
        $"{GetType().Name}:(skuId={skuId})(purchaseQuantity={purchaseQuantity})(limitPurchaseQuantity={limitPurchaseQuantity})";
}

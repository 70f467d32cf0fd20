namespace Farreach.Game.Services.Store;

/// <summary>A purchase did not go through; the SKU is empty for a daily deal.</summary>
public sealed class StorePurchaseException(
    string skuId,
    StorePurchaseResult purchaseResult,
    string message,
    Exception? innerException = null
) : NonFatalException(message, innerException)
{
    public string skuId { get; } = skuId;
    public StorePurchaseResult purchaseResult { get; } = purchaseResult;

    public override string ToString() => $"{base.ToString()}(skuId={skuId})(purchaseResult={purchaseResult})";
}

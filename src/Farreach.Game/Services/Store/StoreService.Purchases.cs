/*
 * Buys catalogue items and daily deal slots. purchaseItem refuses early or sends the SKU to the
 * backend, then refreshes the store and hands back the item as it stands after that refresh. It
 * shares _purchaseOperation and _refreshOperation with the refresh code: a purchase is refused
 * while a refresh is out, and a refresh waits while a purchase is out. purchaseDailyDealsSlot is a
 * single server call that uses neither field and starts no refresh.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Store;

public sealed partial class StoreService
{
    public IPromise<StoreUsageItem> purchaseItem(string skuId)
    {
        // Made into text before the purchase, so later messages show the item as it was then.
        var item = $"{skuId}:{getItem(skuId).OrNullText()}";
        // The first reason that holds wins, and null lets the purchase start. The check for an
        // empty SKU stands before the catalogue lookup, since a dictionary throws on a null key.
        var refusal =
            ServerCall.RpcManager is null ? "Store not started!"
            : _refreshOperation is not null ? "Cannot purchase while refreshing the store!"
            : _purchaseOperation is not null ? "Cannot purchase while another purchase operation is underway!"
            : string.IsNullOrEmpty(skuId) ? "Null or empty sku id!"
            : !_catalog.items.ContainsKey(skuId) ? $"Unknown skuId ({item}) - cannot purchase!"
            : null;
        if (refusal is not null)
            return Promise<StoreUsageItem>.Rejected(PurchaseFailure(skuId, refusal));

        var purchase = StoreBackend.purchase(skuId);
        // Held before subscribing, so that an answer that comes at once can still clear it.
        _purchaseOperation = purchase;
        // An answer clears the purchase before anything else; a failed purchase is told to the caller while it is
        // still out, and cleared after.
        var answered = new Promise<StorePurchaseResult>();
        purchase.Subscribe(() =>
        {
            if (purchase.State == PromiseState.Rejected)
            {
                // A call that itself fails gives a plain failure, which carries no
                // StorePurchaseResult.
                answered.Reject(Failure($"Failed to purchase ({item}): {purchase.Error}"));
                _purchaseOperation = null;
                return;
            }
            // Were it still set, the refresh further down the chain would first wait for it to
            // clear.
            _purchaseOperation = null;
            answered.Resolve(purchase.Value);
        });
        // Only Success goes on to the refresh. If a later step fails, the purchase has already
        // gone through: the message says so, while the exception's purchaseResult is still
        // Failure.
        return answered
            .Unless(result =>
                result == StorePurchaseResult.Success
                    ? null
                    : PurchaseFailure(skuId, $"Failed to purchase ({item})(result={result})", result)
            )
            .Then(_ =>
                refreshStore()
                    .Explain(error =>
                        PurchaseFailure(skuId, $"Purchased item ({item}) but failed to refresh store: {error}")
                    )
            )
            .Map(_ =>
                getItem(skuId)
                ?? throw PurchaseFailure(
                    skuId,
                    $"Purchased item ({item}) but did not find it in the store after a refresh!"
                )
            );
    }

    public IPromise purchaseDailyDealsSlot(int slotIndex, string expectedItemId)
    {
        // Having no deals yet and having no such slot end the same way, before a call is sent.
        if (_dailyDeals?.getSlotAtIndex(slotIndex) is null)
            return Promise.Rejected(Failure($"Could not find slot for index {slotIndex}"));
        var failure = $"Failed to purchase daily deals slot ({slotIndex})";
        return ServerCall
            .Send<PurchaseDailyDealsSlotResponseProto>(
                Method.PurchaseDailyDealsSlot,
                new PurchaseDailyDealsSlotRequestProto { SlotIndex = slotIndex, ExpectedItemId = expectedItemId },
                () => PurchaseFailure("", failure + ServerCall.AnotherPending),
                () => PurchaseFailure("", failure + ServerCall.NetworkError)
            )
            .Unless(reply =>
                reply.Status switch
                {
                    ServerPurchaseDailyDealsSlotResponseStatus.PurchaseDailyDealsSlotResponseStatusSuccess => null,
                    ServerPurchaseDailyDealsSlotResponseStatus.PurchaseDailyDealsSlotResponseStatusInsufficientFunds =>
                        PurchaseFailure(
                            "",
                            $"Failed to purchase slot({slotIndex})(result={StorePurchaseResult.BalanceTooLow})",
                            StorePurchaseResult.BalanceTooLow
                        ),
                    _ => PurchaseFailure(
                        "",
                        $"Failed to purchase slot ({slotIndex})(result={StorePurchaseResult.Failure})"
                    ),
                }
            )
            .WithoutValue();
    }

    private StorePurchaseException PurchaseFailure(
        string skuId,
        string text,
        StorePurchaseResult result = StorePurchaseResult.Failure
    ) => new(skuId, result, $"{TypeName}: {text}");
}

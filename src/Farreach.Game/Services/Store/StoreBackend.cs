using Farreach.Engine.Promises;
using Farreach.Protocol.Link;

namespace Farreach.Game.Services.Store;

/// <summary>How a purchase from the catalogue ended.</summary>
public enum StorePurchaseResult
{
    Undefined,
    Failure,
    BalanceTooLow,
    SkuNotAvailable,
    Success,
}

/// <summary>The answer to a request for the catalogue.</summary>
public sealed record StoreCatalogResult(bool succeeded, StoreCatalog? catalog);

/// <summary>What is for sale by SKU, and the user's balances by currency id.</summary>
public sealed record StoreCatalog(
    Dictionary<string, StoreCatalogItem> items,
    Dictionary<string, CurrencyBalance> balances
);

/// <summary>One entry of the catalogue. Only an entry sold for money has a currency code and a price text.</summary>
public sealed record StoreCatalogItem(
    string skuId,
    IDictionary<string, int> itemQuantities,
    IDictionary<string, string> presentationData,
    IDictionary<string, int> currenciesGranted,
    IDictionary<string, int> prices,
    string currencyCode = "",
    string storeFormattedPrice = ""
);

/// <summary>The user's balance of one currency.</summary>
public sealed record CurrencyBalance(string currencyType, int amount);

/// <summary>
/// The only source of the catalogue and the four balances. It goes past the network service, whose rule of one call
/// per method would refuse two refreshes in a row.
/// </summary>
public static class StoreBackend
{
    public static IPromise<StoreCatalogResult> fetchCatalog() =>
        ServerCall
            .SendDirect<StoreCatalogResponseProto>((int)StoreMethod.GetCatalog, new StoreCatalogRequestProto())
            .Map(reply => new StoreCatalogResult(reply.Succeeded, reply.Succeeded ? CatalogOf(reply) : null));

    public static IPromise<StorePurchaseResult> purchase(string skuId) =>
        ServerCall
            .SendDirect<StorePurchaseResponseProto>(
                (int)StoreMethod.Purchase,
                new StorePurchaseRequestProto { SkuId = skuId }
            )
            .Map(reply => (StorePurchaseResult)reply.Result);

    private static StoreCatalog CatalogOf(StoreCatalogResponseProto reply) =>
        new(
            reply
                .Items.Select(item => new StoreCatalogItem(
                    item.SkuId,
                    item.ItemQuantities,
                    item.PresentationData,
                    item.CurrenciesGranted,
                    item.Prices,
                    item.CurrencyCode,
                    item.FormattedPrice
                ))
                .IndexBy(item => item.skuId),
            reply.Balances.ToDictionary(
                balance => balance.Key,
                balance => new CurrencyBalance(balance.Key, balance.Value)
            )
        );
}

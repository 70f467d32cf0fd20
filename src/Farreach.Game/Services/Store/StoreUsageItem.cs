using Farreach.Engine.Promises;
using Farreach.Game.Framework.Collections;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Store;

/// <summary>One store item. It keeps its identity across refreshes for as long as its SKU is in the catalogue.</summary>
public sealed class StoreUsageItem : IEquatable<StoreUsageItem>
{
    public const string PURCHASE_QUANTITY = "purchase_quantity",
        STORE_PURCHASE_LIMIT = "store_purchase_limit";

    public StoreUsageItem(string skuId, StoreCatalogItem catalogItem)
    {
        this.skuId = skuId;
        setStoreItem(catalogItem);
    }

    public string skuId { get; }
    public SkuPurchaseTracking? skuPurchaseTracking { get; private set; }

    /// <summary>The contents, and the entries that carry the purchase limit.</summary>
    public List<StoreBundleItem> bundleItems { get; } = [];
    public List<StoreItemPresentationData> presentationData { get; } = [];
    public List<StoreItemCurrencyGranted> currenciesGranted { get; } = [];
    public List<StoreItemCurrencyPrice> prices { get; } = [];

    /// <summary>Set for an item that the store sells for money, and empty for one priced in game currency.</summary>
    public string currencyCode { get; private set; } = "";

    /// <summary>
    /// The price as the store shows it: the store's own text for an item sold for money, else its first currency's
    /// amount, or nothing while it has none.
    /// </summary>
    public string formattedPrice =>
        currencyCode.Length > 0 ? storeFormattedPrice
        : prices is [var first, ..] ? Loc.Number(first.amount)
        : "";

    private string storeFormattedPrice = "";
    public List<StoreBundleItem> justContentBundleItems =>
        bundleItems.FindAll(item =>
            !item.itemId.StartsWith(STORE_PURCHASE_LIMIT) && !item.itemId.StartsWith(PURCHASE_QUANTITY)
        );
    public int limitAmountPurchase => skuPurchaseTracking?.limitPurchaseQuantity ?? 0;
    public int limitRemaining =>
        getPurchaseLevelLimit()?.accumulativeLimit - skuPurchaseTracking?.limitPurchaseQuantity ?? 0;

    private StoreBundleItem? LimitEntry => bundleItems.Find(item => item.itemId.StartsWith(STORE_PURCHASE_LIMIT));

    /// <returns>Whether anything changed.</returns>
    public bool setStoreItem(StoreCatalogItem catalogItem) =>
        (string.IsNullOrEmpty(catalogItem.skuId) || string.IsNullOrEmpty(skuId) || catalogItem.skuId != skuId)
        | Merge(
            bundleItems,
            catalogItem.itemQuantities,
            static (id, quantity) => new StoreBundleItem(id, quantity),
            static entry => entry.itemId,
            static entry => entry.quantity
        )
        | Merge(
            presentationData,
            catalogItem.presentationData,
            static (key, value) => new StoreItemPresentationData(key, value),
            static entry => entry.itemKey,
            static entry => entry.itemValue
        )
        | Merge(
            currenciesGranted,
            catalogItem.currenciesGranted,
            static (id, amount) => new StoreItemCurrencyGranted(id, amount),
            static entry => entry.currencyTypeString,
            static entry => entry.amount
        )
        | Merge(
            prices,
            catalogItem.prices,
            static (id, amount) => new StoreItemCurrencyPrice(id, amount),
            static entry => entry.currencyTypeString,
            static entry => entry.amount
        )
        | SetStorePrice(catalogItem.currencyCode ?? "", catalogItem.storeFormattedPrice ?? "")
        | updateStorePurchaseTracking(null);

    private bool SetStorePrice(string code, string text)
    {
        if (code == currencyCode && text == storeFormattedPrice)
            return false;
        (currencyCode, storeFormattedPrice) = (code, text);
        return true;
    }

    /// <param name="record">The store's current record by default.</param>
    /// <returns>Whether the item took it.</returns>
    public bool updateStorePurchaseTracking(SkuPurchaseTracking? record)
    {
        record ??= GameServices.Store?.getSKUPurchaseTracking(getStorePurchaseLimitId());
        if (record is null || record.skuId != getStorePurchaseLimitId() || record == skuPurchaseTracking)
            return false;
        skuPurchaseTracking = record;
        return true;
    }

    /// <summary>The id under which purchases are counted; several SKUs may share one.</summary>
    // An entry that is the bare prefix names no limit id: cutting the separator off it would reach past its end and
    // throw on every question about the item, so such an item is counted under its SKU id.
    public string getStorePurchaseLimitId() =>
        LimitEntry?.itemId is { } id && id.Length > STORE_PURCHASE_LIMIT.Length
            ? id[(STORE_PURCHASE_LIMIT.Length + 1)..]
            : skuId;

    public int? getQuantityLimit() => LimitEntry?.quantity;

    public string GetItemId() => justContentBundleItems is [var only] ? only.itemId : skuId;

    public string GetCategoryIfExists() => Hint("category");

    public string GetSubcategoryIfExists() => Hint("subcategory");

    public int GetSortOrderIfExists() => int.TryParse(Hint("sort_order"), out var order) ? order : -1;

    public int GetViewLimitIfExists() => int.TryParse(Hint("view_limit_days"), out var days) ? days : -1;

    public bool GetHideAfterStorePurchaseLimit() => bool.TryParse(Hint("hide_after_limit"), out var hide) && hide;

    public bool canPurchaseItem() => GameServices.Store?.canPurchaseSKU(skuId) ?? true;

    public SkuPurchaseLevelLimit? getPurchaseLevelLimit() => GameServices.Store?.getSkuPurchaseLimit(skuId);

    public bool hasPurchaseLevelLimit() => getPurchaseLevelLimit() is not null;

    public int getOwnedQuantity() =>
        GameServices
            .Inventory?.GetCurrentItems()
            .Select(item => item.GetItem().GameItem)
            .FirstOrDefault(value => value?.ItemId == skuId)
            ?.Count
        ?? 0;

    public bool hasItem() => getOwnedQuantity() > 0;

    public bool shouldHideInStore()
    {
        if (
            GetHideAfterStorePurchaseLimit()
            && getPurchaseLevelLimit() is { accumulativeLimit: var allowed }
            && (allowed == 0 || GameServices.Store?.getSKUPurchaseTracking(getStorePurchaseLimitId()) is not null)
        )
            return limitAmountPurchase >= allowed;
        return GetViewLimitIfExists() is > 0 and var days
            && GameServices.Coach?.hasExceededUniqueLoginDays(days, 0) == true;
    }

    public IPromise<StoreUsageItem> purchaseItem() =>
        GameServices.Store?.purchaseItem(skuId)
        ?? Promise<StoreUsageItem>.Rejected(
            new StorePurchaseException(
                skuId,
                StorePurchaseResult.Failure,
                $"{nameof(StoreUsageItem)}: Store not available!"
            )
        );

    public Task<ServerActionResponse<StoreUsageItem>> purchaseItemAwaitable() =>
        ServerActionResponse.executeServiceCall(purchaseItem);

    /// <summary>The same SKU holding the very same entry objects, in the same order, in each of its four lists.</summary>
    public bool Equals(StoreUsageItem? other) =>
        other is not null
        && skuId == other.skuId
        && ListUtil.AreAllListItemsEqual(bundleItems, other.bundleItems)
        && ListUtil.AreAllListItemsEqual(presentationData, other.presentationData)
        && ListUtil.AreAllListItemsEqual(currenciesGranted, other.currenciesGranted)
        && ListUtil.AreAllListItemsEqual(prices, other.prices);

    public override bool Equals(object? obj) => Equals(obj as StoreUsageItem);

    // Chained over the entries that equality compares, not over the list objects: two equal items each keep lists
    // of their own, so a hash of the lists would tell them apart and a hashed set or map would lose the item.
#pragma warning disable RS0030 // Keys tables in memory only: it need not repeat from run to run.
    public override int GetHashCode()
    {
        unchecked
        {
            var hash = skuId.GetHashCode(StringComparison.Ordinal);
            hash = (hash * 397) ^ EntriesHash(bundleItems);
            hash = (hash * 397) ^ EntriesHash(presentationData);
            hash = (hash * 397) ^ EntriesHash(currenciesGranted);
            return (hash * 397) ^ EntriesHash(prices);
        }
    }
#pragma warning restore RS0030

    private static int EntriesHash<T>(List<T> entries)
        where T : class
    {
        unchecked
        {
            var hash = entries.Count;
            foreach (var entry in entries)
                hash = (hash * 397) ^ ReferenceEqualityComparer.Instance.GetHashCode(entry);
            return hash;
        }
    }

    public static bool operator ==(StoreUsageItem? left, StoreUsageItem? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(StoreUsageItem? left, StoreUsageItem? right) => !(left == right);

    public override string ToString() =>
        $"StoreUsageItem:(skuId={skuId})(bundleItems[{bundleItems.Count}]{bundleItems.Wrapped("")})(presentationData[{presentationData.Count}]{presentationData.Wrapped("")})"
        + $"(currenciesGranted[{currenciesGranted.Count}]{currenciesGranted.Wrapped("")})(prices[{prices.Count}]{prices.Wrapped("")})(purchaseLimit={limitAmountPurchase})(limitRemaining={limitRemaining})";

    // Entries that are unchanged keep their objects and their places; changed and new ones go to the end. A refresh
    // brings every entry of the catalogue again, nearly always as it was, so a list that already holds its map is
    // recognised without allocating anything, and only a real change makes new entries.
    private static bool Merge<TValue, TEntry>(
        List<TEntry> held,
        IDictionary<string, TValue>? map,
        Func<string, TValue, TEntry> make,
        Func<TEntry, string> keyOf,
        Func<TEntry, TValue> valueOf
    )
    {
        return map is not null && !Holds(held, map, keyOf, valueOf) && Renew(held, map, make, keyOf, valueOf);
    }

    // Kept apart from Merge, which would otherwise make these closures for every entry, even one that is unchanged.
    private static bool Renew<TValue, TEntry>(
        List<TEntry> held,
        IDictionary<string, TValue> map,
        Func<string, TValue, TEntry> make,
        Func<TEntry, string> keyOf,
        Func<TEntry, TValue> valueOf
    )
    {
        var changed = held.RemoveAll(entry => !map.ContainsKey(keyOf(entry))) > 0;
        foreach (var (key, value) in map)
        {
            var first = held.FindIndex(entry => keyOf(entry) == key);
            if (first >= 0 && EqualityComparer<TValue>.Default.Equals(valueOf(held[first]), value))
                continue;
            held.RemoveAll(entry => keyOf(entry) == key);
            held.Add(make(key, value));
            changed = true;
        }
        return changed;
    }

    // As many entries as the map has, each under a key of its own and with the map's value for that key.
    private static bool Holds<TValue, TEntry>(
        List<TEntry> held,
        IDictionary<string, TValue> map,
        Func<TEntry, string> keyOf,
        Func<TEntry, TValue> valueOf
    )
    {
        if (held.Count != map.Count)
            return false;
        for (var i = 0; i < held.Count; i++)
        {
            var key = keyOf(held[i]);
            if (
                !map.TryGetValue(key, out var value)
                || !EqualityComparer<TValue>.Default.Equals(valueOf(held[i]), value)
            )
                return false;
            for (var j = 0; j < i; j++)
                if (keyOf(held[j]) == key)
                    return false;
        }
        return true;
    }

    private string Hint(string key) =>
        presentationData.Find(hint => hint.itemKey.Equals(key, StringComparison.OrdinalIgnoreCase))?.itemValue ?? "";
}

/*
 * Sets out what the rest of the game may ask of the store: item and balance lookups, purchase
 * limits, refreshes and purchases. Refreshes and purchases return promises, and each has an
 * awaitable twin that wraps the same call in a task.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Services.Store;

/// <summary>The catalogue, the daily deals and the user's four balances.</summary>
public interface StoreServiceApi
{
    bool isServiceReady();
    List<StoreUsageItem> getAllItems();
    /// <summary>
    /// Null when no item has that SKU.
    /// </summary>
    StoreUsageItem? getItem(string skuId);
    int getCoins();
    int getPremium();
    int getRankTokens();
    int getLegendaryTokens();
    DailyDeals? getCurrentDailyDeals();
    int getCurrentDailyDealsDistanceM();
    int getDailyDealsRolloverDistanceM();
    bool canPurchaseSKU(string skuId);
    SkuPurchaseLevelLimit? getSkuPurchaseLimit(string skuId);
    SkuPurchaseTracking? getSKUPurchaseTracking(string limitId);
    List<StoreCatalogItem> getProducts();
    List<CurrencyBalance> getBalances();

    IPromise<List<StoreUsageItem>> refreshStore();
    /// <summary>
    /// The awaitable twins have their bodies here, and StoreService does not declare them, so they
    /// can be called only through this interface type.
    /// </summary>
    Task<ServerActionResponse<List<StoreUsageItem>>> refreshStoreAwaitable() =>
        ServerActionResponse.executeServiceCall(() => refreshStore());

    IPromise<StoreUsageItem> purchaseItem(string skuId);
    Task<ServerActionResponse<StoreUsageItem>> purchaseItemAwaitable(string skuId) =>
        ServerActionResponse.executeServiceCall(() => purchaseItem(skuId));

    IPromise purchaseDailyDealsSlot(int slotIndex, string expectedItemId);
    Task<ServerAction> purchaseDailyDealsSlotAwaitable(int slotIndex, string expectedItemId) =>
        ServerAction.executeServiceCall(() => purchaseDailyDealsSlot(slotIndex, expectedItemId));
}

using Farreach.Game.Services.Store;

namespace Farreach.Game.UI.Store;

/// <summary>What a store item shows as its reward, and its price, by the rules that every store panel shares.</summary>
public static class StoreOffer
{
    /// <summary>The first content, else the first granted currency, else what the SKU itself names.</summary>
    public static (string RewardId, int Quantity) RewardOf(StoreUsageItem item, StoreItemType category)
    {
        if (item.justContentBundleItems is [var first, ..])
            return (
                category is StoreItemType.Gear or StoreItemType.Upgrades
                    ? StoreUtil.GetRewardItemId(first.itemId)
                    : first.itemId,
                first.quantity
            );
        if (item.currenciesGranted is [var grant, ..])
            return (StoreUtil.GetRewardItemId(grant.currencyType), grant.amount);
        return (StoreUtil.GetRewardItemId(item.skuId), StoreUtil.GetQuantityFromString(item.skuId));
    }

    /// <summary>The first price as text (empty without one), and whether it is paid in premium currency.</summary>
    public static (string Text, bool Premium) PriceOf(StoreUsageItem? item) =>
        item?.prices is [var price, ..] ? ($"{price.amount}", price.currencyType == StoreItemType.Cash) : ("", false);
}

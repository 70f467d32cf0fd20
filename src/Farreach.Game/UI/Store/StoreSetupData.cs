using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Store;

/// <summary>A tap on a tile whose item is limited: the item, whether buying is locked, and whether it is a bundle.</summary>
public delegate void PurchaseLimitAction(StoreUsageItem? item, bool locked, bool isBundle);

/// <summary>One category section and what its tiles call.</summary>
public sealed record StoreCategorySetupData(
    StoreItemType Category,
    List<StoreUsageItem> StoreItems,
    Action<UIWidgetStoreItem> PurchaseButtonAction,
    PurchaseLimitAction PurchaseLimitAction
);

/// <summary>One single item tile and what it calls.</summary>
public sealed record StoreItemSetupData(
    StoreItemType Category,
    StoreUsageItem StoreItem,
    Action<UIWidgetStoreItem> PurchaseButtonAction,
    PurchaseLimitAction PurchaseLimitAction
);

/// <summary>One row of the bundle list.</summary>
public sealed record StoreBundleItemSetupData(
    StorePromoBanner StorePromoBanner,
    StoreUsageItem? StoreItem,
    Action<UIWidgetStoreBundleItem>? Action,
    bool Interactable
)
{
    public StoreBundleItemSetupData(StoreBundleModel model)
        : this(model.StorePromoBanner, model.StoreBundleItem, model.Action, model.Interactable) { }
}

/// <summary>One content of a bundle: a store item or currency id and its amount.</summary>
public sealed record StoreBundleItemRewardItemSetupData(string Id, int Quantity);

/// <summary>What the single item confirmation shows.</summary>
public sealed record StorePurchaseSingleItemSetupData(StoreItemType Category, StoreUsageItem StoreItem);

/// <summary>What the bundle confirmation shows.</summary>
public sealed record StorePurchaseBundleItemSetupData(string BundleImageUrl, StoreUsageItem StoreItem);

/// <summary>Why an item cannot be bought.</summary>
public sealed record PurchaseLimitSetupData(StoreUsageItem StoreUsageItem, bool Locked, bool IsBundle) : ISetupData;

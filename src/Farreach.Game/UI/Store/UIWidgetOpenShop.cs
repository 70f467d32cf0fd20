/*
 * Keeps a store category and a SKU and, on Open, shows the store at that place. Open does not wait
 * for the store; a caller that must wait or handle a failure awaits the static OpenAsync instead.
 */
using Farreach.Game.Services.Store;

namespace Farreach.Game.UI.Store;

/// <summary>Opens the store at a category or an item; a control binds its click to <see cref="Open"/>.</summary>
public sealed class UIWidgetOpenShop : Component
{
    private StoreItemType _storeItemType = StoreItemType.Unknown;
    private string _skuId = "";

    public void SetCategory(StoreItemType storeItemType) => _storeItemType = storeItemType;

    public void SetSkuId(string skuId) => _skuId = skuId;

    public void Open() => OpenAsync(_storeItemType, _skuId).Forget();

    public static async Task OpenAsync(StoreItemType storeItemType, string skuId)
    {
        // The store scene has to be loaded already: a missing one throws before a visit is begun.
        var store =
            Scenes.FindFirst<UISceneStoreController_New>()
            ?? throw new InvalidOperationException($"{nameof(UIWidgetOpenShop)}: the store is not loaded.");
        store.BeginVisit();
        await store.ShowAsync(new StoreShowParameters(storeItemType, skuId));
    }
}

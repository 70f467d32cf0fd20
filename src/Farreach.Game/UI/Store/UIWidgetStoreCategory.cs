/*
 * Fills one store section with a heading and a tile per item. Setup keeps its data before it calls
 * GenerateItems, which takes the purchase actions from there and does nothing without them. Tiles
 * are added and none removed, so a section expects to be filled once.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Store;

namespace Farreach.Game.UI.Store;

/// <summary>One section of the store: the category's name over a grid of its items.</summary>
public sealed partial class UIWidgetStoreCategory : Component
{
    [Wired]
    private Label _categoryName = null!;

    [Wired]
    private Transform _categoryLayout = null!;

    [Wired]
    private Template<UIWidgetStoreItem> _storeItemTemplate = null!;
    private StoreCategorySetupData? _setupData;

    public StoreItemType StoreItemType { get; private set; } = StoreItemType.Unknown;

    public void Setup(StoreCategorySetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        SceneObject.SetActive(true);
        SetName(setupData.Category);
        GenerateItems(setupData.Category, setupData.StoreItems);
        StoreItemType = setupData.Category;
    }

    /// <summary>
    /// The enum member's name is part of the translation key, so renaming a member also needs its
    /// key renamed.
    /// </summary>
    public void SetName(StoreItemType category) => _categoryName.Text = Loc.Text("store", $"category_{category}");

    public void GenerateItems(StoreItemType category, List<StoreUsageItem>? items)
    {
        if (items is null || _setupData is not { } setup)
            return;
        // Sorts the caller's own list in place. List.Sort is not stable, so items with equal sort
        // order may change places.
        items.Sort((a, b) => a.GetSortOrderIfExists().CompareTo(b.GetSortOrderIfExists()));
        foreach (var item in items)
        {
            var tile = _storeItemTemplate.Instantiate(_categoryLayout);
            tile.Setup(new StoreItemSetupData(category, item, setup.PurchaseButtonAction, setup.PurchaseLimitAction));
            tile.SceneObject.SetActive(true);
        }
    }
}

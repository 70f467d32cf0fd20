using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>One consumable of the bag in the inventory's list.</summary>
public sealed class ScrollViewInventoryItemModel(
    Template template,
    ICollectibleGameItem gameItem,
    int quantity,
    int maximumQuantity,
    Func<string, ServerItemType, int, string, Task> discardItemsAction,
    ServerItemType serverItemType
) : KivScrollViewBaseModel<ScrollViewInventoryItemVH>(template)
{
    public ICollectibleGameItem GameItem { get; } = gameItem;
    public int Quantity { get; } = quantity;

    /// <summary>The item's own cap; -1 for one without.</summary>
    public int MaximumQuantity { get; } = maximumQuantity;
    public Func<string, ServerItemType, int, string, Task> DiscardItemsAction { get; } = discardItemsAction;
    public ServerItemType ServerItemType { get; } = serverItemType;
}

/// <summary>The heading over the passes that have a cap of their own.</summary>
public sealed class ScrollViewInventorySingularItemsBannerModel(Template template)
    : KivScrollViewBaseModel<ScrollViewInventorySingularItemsBannerVH>(template);

/// <summary>Shows the heading: the template as it is.</summary>
public sealed class ScrollViewInventorySingularItemsBannerVH : KivScrollViewItemViewHolder
{
    public override void UpdateViews(KivScrollViewBaseModel model) { }

    public override bool CanPresentModelType(Type modelType) =>
        modelType == typeof(ScrollViewInventorySingularItemsBannerModel);
}

/// <summary>Hands a bag row its record.</summary>
public sealed class ScrollViewInventoryItemVH
    : KivScrollViewItemViewHolder<ScrollViewInventoryItemModel, UIWidgetInventoryItemRow>
{
    public UIWidgetInventoryItemRow InventoryItemRow => Widget;

    protected override void Bind(ScrollViewInventoryItemModel model) =>
        InventoryItemRow.Setup(
            new(model.GameItem, model.Quantity, model.MaximumQuantity, model.ServerItemType, model.DiscardItemsAction)
        );
}

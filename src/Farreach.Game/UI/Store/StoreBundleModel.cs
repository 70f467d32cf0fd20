/*
 * Supplies the store's banner list with its row data and the holder that displays it. A model
 * comes either with an item and an action, which makes it interactable, or with a banner alone.
 * The holder finds the banner widget in CollectViews, and UpdateViews hands it a setup record made
 * from the model.
 */
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Store;

/// <summary>A row of the store's banner list: a banner, and the item it sells if any.</summary>
public sealed class StoreBundleModel : SimpleBaseModel
{
    /// <summary>
    /// One static delegate serves all models, but each call of it creates a new holder.
    /// </summary>
    private static readonly Func<SimpleBaseVH> Holder = static () => new StoreBundleViewHolder();

    public StoreBundleModel(
        Template rowTemplate,
        StorePromoBanner banner,
        StoreUsageItem item,
        Action<UIWidgetStoreBundleItem> action
    )
        : this(rowTemplate, banner) => (StoreBundleItem, Action, Interactable) = (item, action, true);

    /// <summary>
    /// Leaves the item and action null and Interactable false, so a row made this way only shows
    /// its banner. The longer constructor runs this one first.
    /// </summary>
    public StoreBundleModel(Template rowTemplate, StorePromoBanner banner) =>
        (template, StorePromoBanner) = (rowTemplate, banner);

    public StorePromoBanner StorePromoBanner { get; }
    public StoreUsageItem? StoreBundleItem { get; }
    public Action<UIWidgetStoreBundleItem>? Action { get; }
    public bool Interactable { get; }

    public override Func<SimpleBaseVH> GetNewModelViewHolder() => Holder;
}

/// <summary>Shows a <see cref="StoreBundleModel"/> through the banner widget on the row's root.</summary>
public sealed class StoreBundleViewHolder : SimpleBaseVH
{
    public UIWidgetStoreBundleItem NavMenuBanner { get; private set; } = null!;

    public override void CollectViews()
    {
        base.CollectViews();
        NavMenuBanner = Root.GetComponent<UIWidgetStoreBundleItem>()!;
    }

    /// <summary>
    /// The exact type match is what makes the cast in UpdateViews valid.
    /// </summary>
    public override bool CanPresentModelType(Type modelType) => modelType == typeof(StoreBundleModel);

    public override void UpdateViews(SimpleBaseModel model) =>
        NavMenuBanner.Setup(new StoreBundleItemSetupData((StoreBundleModel)model));
}

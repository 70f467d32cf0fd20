/*
 * Finds the banner widget on its row in CollectViews, so that UpdateViews can hand it the model to
 * show.
 */
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Menu;

/// <summary>The row object of a <see cref="NavMenuBannerModel"/>.</summary>
public sealed class NavMenuBannerViewHolder : SimpleBaseVH
{
    public UIWidgetNavMenuBanner? NavMenuBanner;

    public override void CollectViews()
    {
        base.CollectViews();
        NavMenuBanner = Root.GetComponent<UIWidgetNavMenuBanner>();
    }

    public override bool CanPresentModelType(Type modelType) => modelType == typeof(NavMenuBannerModel);

    public override void UpdateViews(SimpleBaseModel model)
    {
        base.UpdateViews(model);
        // A row without the widget is skipped; a model of another type arrives as null.
        NavMenuBanner?.Setup(model as NavMenuBannerModel);
    }
}

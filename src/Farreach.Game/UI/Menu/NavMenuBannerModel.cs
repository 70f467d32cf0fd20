/*
 * Ties one promo banner to the template of its row and tells the list how to make the holder that
 * presents it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Menu;

/// <summary>One banner of the navigation menu's list.</summary>
public sealed class NavMenuBannerModel : SimpleBaseModel
{
    /// <summary>
    /// The delegate is shared, but every call returns a new holder.
    /// </summary>
    private static readonly Func<SimpleBaseVH> Factory = () => new NavMenuBannerViewHolder();

    public NavMenuBannerModel(Template template, NavigationPromoBanner banner)
    {
        this.template = template;
        NavBanner = banner;
    }

    public NavigationPromoBanner NavBanner { get; }

    public override Func<SimpleBaseVH> GetNewModelViewHolder() => Factory;
}

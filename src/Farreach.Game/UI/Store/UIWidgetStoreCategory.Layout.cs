/*
 * Builds a category section as a heading over a grid, with the template from which GenerateItems
 * makes its tiles. The extended flag goes to both the grid and the template, because the column
 * count has to match the tile width.
 */
using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

public sealed partial class UIWidgetStoreCategory
{
    /// <param name="extended">Two wide tiles to a row instead of three.</param>
    public static Node Build(bool extended = false)
    {
        var section = new UIWidgetStoreCategory
        {
            _storeItemTemplate = new(() => UIWidgetStoreItem.Build(extended).Get<UIWidgetStoreItem>()),
        };
        return Column(
                Heading().Ref(out section._categoryName),
                Grid(extended ? 2 : 3).Gap(24).Ref(out section._categoryLayout)
            )
            .Named("Category")
            .Gap(20)
            .With(section);
    }
}

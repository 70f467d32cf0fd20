using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>A grid of gear tiles, each cell as high and wide as the tile's template.</summary>
public sealed class UIScrollViewPlayerGearItems
    : TypedGrid<PlayerGearItemsScrollViewData, PlayerGearItemsScrollViewCell>;

/// <summary>One tile of a gear grid.</summary>
public sealed class PlayerGearItemsScrollViewData(UIWidgetPlayerGearItemSetupData gearItemSetupData)
{
    public UIWidgetPlayerGearItemSetupData gearItemSetupData { get; set; } = gearItemSetupData;
}

/// <summary>Hands the tile its record's set-up on every bind.</summary>
public sealed class PlayerGearItemsScrollViewCell : WidgetCell<PlayerGearItemsScrollViewData, UIWidgetPlayerGearItem>
{
    private UIWidgetPlayerGearItem _uiWidgetPlayerGearItem => Widget;

    public override void UpdateViews(PlayerGearItemsScrollViewData record) =>
        _uiWidgetPlayerGearItem.Setup(record.gearItemSetupData);
}

using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>One tile of a gear grid list.</summary>
public sealed class PlayerGearItemsScrollViewData(Template template, UIWidgetPlayerGearItemSetupData setupData)
    : KivScrollViewBaseModel<PlayerGearItemsScrollViewCell>(template)
{
    public UIWidgetPlayerGearItemSetupData SetupData { get; } = setupData;
}

/// <summary>Hands the tile its record on every bind.</summary>
public sealed class PlayerGearItemsScrollViewCell
    : KivScrollViewItemViewHolder<PlayerGearItemsScrollViewData, UIWidgetPlayerGearItem>
{
    protected override void Bind(PlayerGearItemsScrollViewData model) => Widget.Setup(model.SetupData);
}

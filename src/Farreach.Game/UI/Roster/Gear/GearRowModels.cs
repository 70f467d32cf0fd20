using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The row that stands for wearing nothing in an accessory slot.</summary>
public sealed class ScrollViewGearDisabledModel(
    Template template,
    string spriteName,
    ServerGearType gearType,
    Action<UIWidgetPlayerGearItemDisabled> onTapped
) : KivScrollViewBaseModel<ScrollViewGearDisabledViewHolder>(template)
{
    public string SpriteName { get; } = spriteName;
    public ServerGearType GearType { get; } = gearType;
    public Action<UIWidgetPlayerGearItemDisabled> OnTapped { get; } = onTapped;
}

/// <summary>The row of the athlete's own piece of a clothing slot.</summary>
public sealed class ScrollViewGearStarterModel(
    Template template,
    string playerId,
    ServerGearType gearType,
    bool equipped,
    Action<UIWidgetPlayerGearItemStarter> onTapped
) : KivScrollViewBaseModel<ScrollViewGearStarterViewHolder>(template)
{
    public string PlayerId { get; set; } = playerId;
    public ServerGearType GearType { get; set; } = gearType;
    public bool Equipped { get; set; } = equipped;
    public Action<UIWidgetPlayerGearItemStarter> OnTapped { get; set; } = onTapped;

    public void UpdateEquipped(bool equipped) => Equipped = equipped;
}

/// <summary>The row of owned gear that is not ready to upgrade.</summary>
public sealed class ScrollViewGearOwnedModel(
    Template template,
    UserGearItem gearItem,
    bool equipped,
    bool restricted,
    Action<UIWidgetPlayerGearItemOwned> onTapped
) : KivScrollViewBaseModel<ScrollViewGearOwnedViewHolder>(template)
{
    public UserGearItem GearItem { get; set; } = gearItem;
    public bool Equipped { get; set; } = equipped;
    public bool Restricted { get; set; } = restricted;
    public Action<UIWidgetPlayerGearItemOwned> OnTapped { get; set; } = onTapped;

    public void UpdateEquipped(bool equipped) => Equipped = equipped;
}

/// <summary>The row of owned gear with the shards for its next level.</summary>
public sealed class ScrollViewGearUpgradeModel(
    Template template,
    UserGearItem gearItem,
    bool equipped,
    bool restricted,
    Action<UIWidgetPlayerGearItemUpgrade> onUpgradeTapped,
    Action<UIWidgetPlayerGearItemUpgrade> onEquipTapped
) : KivScrollViewBaseModel<ScrollViewGearUpgradeViewHolder>(template)
{
    public UserGearItem GearItem { get; set; } = gearItem;
    public bool Equipped { get; set; } = equipped;
    public bool Restricted { get; } = restricted;
    public Action<UIWidgetPlayerGearItemUpgrade> OnUpgradeTapped { get; set; } = onUpgradeTapped;
    public Action<UIWidgetPlayerGearItemUpgrade> OnEquipTapped { get; set; } = onEquipTapped;

    public void UpdateEquipped(bool equipped) => Equipped = equipped;

    public void UpdateGearItem(UserGearItem gearItem) => GearItem = gearItem;
}

/// <summary>The row of catalogue gear that the user has not found yet.</summary>
public sealed class ScrollViewGearNotOwnedModel(
    Template template,
    GearData gearData,
    bool restricted,
    Action<UIWidgetPlayerGearItemNotOwned> onTapped
) : KivScrollViewBaseModel<ScrollViewGearNotOwnedViewHolder>(template)
{
    public GearData GearData { get; } = gearData;
    public bool Restricted { get; } = restricted;
    public Action<UIWidgetPlayerGearItemNotOwned> OnTapped { get; } = onTapped;
}

/// <summary>Hands the wear-nothing cell a fresh record on every bind.</summary>
public sealed class ScrollViewGearDisabledViewHolder
    : KivScrollViewItemViewHolder<ScrollViewGearDisabledModel, UIWidgetPlayerGearItemDisabled>
{
    public UIWidgetPlayerGearItemDisabled GearWidget => Widget;

    protected override void Bind(ScrollViewGearDisabledModel model) => GearWidget.Setup(new(model));
}

/// <summary>Hands the starter cell a fresh record on every bind.</summary>
public sealed class ScrollViewGearStarterViewHolder
    : KivScrollViewItemViewHolder<ScrollViewGearStarterModel, UIWidgetPlayerGearItemStarter>
{
    public UIWidgetPlayerGearItemStarter GearWidget => Widget;

    protected override void Bind(ScrollViewGearStarterModel model) => GearWidget.Setup(new(model));
}

/// <summary>Hands the owned cell a fresh record on every bind.</summary>
public sealed class ScrollViewGearOwnedViewHolder
    : KivScrollViewItemViewHolder<ScrollViewGearOwnedModel, UIWidgetPlayerGearItemOwned>
{
    public UIWidgetPlayerGearItemOwned GearWidget => Widget;

    protected override void Bind(ScrollViewGearOwnedModel model) => GearWidget.Setup(new(model));
}

/// <summary>Hands the upgrade cell a fresh record on every bind.</summary>
public sealed class ScrollViewGearUpgradeViewHolder
    : KivScrollViewItemViewHolder<ScrollViewGearUpgradeModel, UIWidgetPlayerGearItemUpgrade>
{
    public UIWidgetPlayerGearItemUpgrade GearWidget => Widget;

    protected override void Bind(ScrollViewGearUpgradeModel model) => GearWidget.Setup(new(model));
}

/// <summary>Hands the not-owned cell a fresh record on every bind.</summary>
public sealed class ScrollViewGearNotOwnedViewHolder
    : KivScrollViewItemViewHolder<ScrollViewGearNotOwnedModel, UIWidgetPlayerGearItemNotOwned>
{
    public UIWidgetPlayerGearItemNotOwned GearWidget => Widget;

    protected override void Bind(ScrollViewGearNotOwnedModel model) => GearWidget.Setup(new(model));
}

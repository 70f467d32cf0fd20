/*
 * Carries what a gear row needs to draw itself and answer a tap, in one plain class for each kind
 * of row: owned gear, gear ready to upgrade, the starter piece, gear not found yet and an empty
 * accessory slot. Each can be built from loose values or from its scroll view model, whose
 * constructor passes the model's values on to the primary one. The three kinds that can be worn
 * also take a later change of their equipped flag, which sets the value and redraws nothing.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>Owned gear that is not ready to upgrade.</summary>
public sealed class PlayerGearItemOwnedSetupData(
    UserGearItem? gearItem,
    bool equipped,
    bool restricted,
    Action<UIWidgetPlayerGearItemOwned>? onTapped
)
{
    /// <summary>
    /// Reads the model once: a flag or item assigned to the model afterwards does not reach this
    /// object.
    /// </summary>
    public PlayerGearItemOwnedSetupData(ScrollViewGearOwnedModel model)
        : this(model.GearItem, model.Equipped, model.Restricted, model.OnTapped) { }

    public UserGearItem? GearItem { get; set; } = gearItem;
    public bool Equipped { get; set; } = equipped;

    /// <summary>The athlete may not wear it.</summary>
    public bool Restricted { get; set; } = restricted;
    public Action<UIWidgetPlayerGearItemOwned>? OnTapped { get; set; } = onTapped;

    /// <summary>
    /// Raises no event, so a row that is already drawn must be refreshed by the caller.
    /// </summary>
    public void UpdateEquipped(bool equipped) => Equipped = equipped;
}

/// <summary>Owned gear with the shards for its next level: it can be worn and upgraded from its row.</summary>
public sealed class PlayerGearItemUpgradeSetupData(
    UserGearItem? gearItem,
    bool equipped,
    bool restricted,
    Action<UIWidgetPlayerGearItemUpgrade>? onUpgradeTapped
)
{
    /// <summary>
    /// The primary constructor has no parameter for the equip handler, so the body assigns it after
    /// the chained call. An object built through the primary constructor has a null OnEquipTapped
    /// until someone sets it.
    /// </summary>
    public PlayerGearItemUpgradeSetupData(ScrollViewGearUpgradeModel model)
        : this(model.GearItem, model.Equipped, model.Restricted, model.OnUpgradeTapped) =>
        OnEquipTapped = model.OnEquipTapped;

    public UserGearItem? GearItem { get; set; } = gearItem;
    public bool Equipped { get; set; } = equipped;
    public bool Restricted { get; set; } = restricted;
    public Action<UIWidgetPlayerGearItemUpgrade>? OnUpgradeTapped { get; set; } = onUpgradeTapped;
    public Action<UIWidgetPlayerGearItemUpgrade>? OnEquipTapped { get; set; }

    public void UpdateEquipped(bool equipped) => Equipped = equipped;
}

/// <summary>The athlete's own piece of the shoes, shirt, pants or socks slot.</summary>
public sealed class PlayerGearItemStarterSetupData(
    string playerId,
    ServerGearType gearType,
    bool equipped,
    Action<UIWidgetPlayerGearItemStarter>? onTapped
)
{
    public PlayerGearItemStarterSetupData(ScrollViewGearStarterModel model)
        : this(model.PlayerId, model.GearType, model.Equipped, model.OnTapped) { }

    /// <summary>
    /// Together with GearType this names the piece, as no gear id is held here;
    /// GearThumbnailLoad.LoadDefault takes the same pair.
    /// </summary>
    public string PlayerId { get; set; } = playerId;
    public ServerGearType GearType { get; set; } = gearType;

    /// <summary>No other gear of the slot is on the athlete.</summary>
    public bool Equipped { get; set; } = equipped;
    public Action<UIWidgetPlayerGearItemStarter>? OnTapped { get; set; } = onTapped;

    public void UpdateEquipped(bool equipped) => Equipped = equipped;
}

/// <summary>Catalogue gear that the user has not found yet.</summary>
public sealed class PlayerGearItemNotOwnedSetupData(
    GearData? gearData,
    bool restricted,
    Action<UIWidgetPlayerGearItemNotOwned>? onTapped
)
{
    public PlayerGearItemNotOwnedSetupData(ScrollViewGearNotOwnedModel model)
        : this(model.GearData, model.Restricted, model.OnTapped) { }

    /// <summary>
    /// Catalogue data in place of a user's item, with no equipped flag beside it: an equip change
    /// has nothing to set here.
    /// </summary>
    public GearData? GearData { get; set; } = gearData;
    public bool Restricted { get; set; } = restricted;
    public Action<UIWidgetPlayerGearItemNotOwned>? OnTapped { get; set; } = onTapped;
}

/// <summary>Wearing nothing in an accessory slot.</summary>
public sealed class PlayerGearItemDisabledSetupData(
    string spriteName,
    ServerGearType gearType,
    Action<UIWidgetPlayerGearItemDisabled>? onTapped
)
{
    public PlayerGearItemDisabledSetupData(ScrollViewGearDisabledModel model)
        : this(model.SpriteName, model.GearType, model.OnTapped) { }

    public string SpriteName { get; set; } = spriteName;
    public ServerGearType GearType { get; set; } = gearType;
    public Action<UIWidgetPlayerGearItemDisabled>? OnTapped { get; set; } = onTapped;
}

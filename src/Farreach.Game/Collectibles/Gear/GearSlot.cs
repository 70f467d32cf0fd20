/*
 * Holds a fixed table of gear slots and derives content keys and the localized category name from
 * each row's words. Of finds the row for a gear type, and callers must handle null for a type that
 * has none.
 */
using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Farreach.Game.Collectibles.CollectibleGameItemType;

namespace Farreach.Game.Collectibles.Gear;

/// <summary>How the items of one gear slot are named and pictured.</summary>
public sealed record GearSlot(
    ServerGearType Type,
    CollectibleGameItemType ItemType,
    string Category,
    string Icon,
    string? BonusLook,
    bool HasBoost = false
)
{
    /// <summary>
    /// Of takes the first match, so a gear type may have one row only. Category and icon words can
    /// differ: a shirt has the category "shirts" but the icon key ui_icon_gear_jersey.
    /// </summary>
    public static IReadOnlyList<GearSlot> All { get; } =
    [
        new(GearTypeShoes, SHOES, "shoes", "shoes", "Shoes", HasBoost: true),
        new(GearTypeShirt, SHIRT, "shirts", "jersey", "Shirt", HasBoost: true),
        new(GearTypePants, PANTS, "pants", "pants", "Pants", HasBoost: true),
        new(GearTypeBall, BALL, "balls", "ball", "Ball"),
        new(GearTypeEyeAccessory, EYEWEAR, "eyewear", "eyewear", "Glasses"),
        new(GearTypeHeadAccessory, HEADWEAR, "headwear", "headwear", "Hat"),
        new(GearTypeWristAccessory, UNSET, "bands", "bands", null),
        new(GearTypeSocksAccessory, SOCKS, "socks", "socks", "Socks"),
    ];

    public string IconKey => $"ui_icon_gear_{Icon}";
    /// <summary>
    /// "Glasses" gives GameItem_Gear_Glasses_Bonus_Concrete; the wrist row has no look and so no
    /// key.
    /// </summary>
    public string? BonusKey => BonusLook is null ? null : $"GameItem_Gear_{BonusLook}_Bonus_Concrete";
    public string CategoryName => Loc.Text("player-profile", $"gear-category-{Category}");

    public static GearSlot? Of(ServerGearType type) => All.FirstOrDefault(slot => slot.Type == type);
}

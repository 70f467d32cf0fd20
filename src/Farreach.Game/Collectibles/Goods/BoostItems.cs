/*
 * Turns a consumable's id into its texts and content key. The base class parses the amount after
 * the dot, and KeyOf puts it into the featured key but leaves it out of the bonus key; subclasses
 * supply the family's word.
 */
using System.Globalization;
using Farreach.Game.Collectibles.Providers;

namespace Farreach.Game.Collectibles.Goods;

/// <summary>A consumable whose id is a kind, a dot and an amount, such as "energy.25".</summary>
public abstract class CollectibleBoostGameItem(CollectibleGameItemType itemType, ItemRequest request)
    : CollectibleGameItemBase(itemType, request.SubType, request.ItemId, request.SceneObjectName, request.Container)
{
    public override string getLocalizedDisplayName() => Loc.Text("item-name", itemId);

    public override string getLocalizedDescription() => Loc.Text("item-description", itemId);

    /// <summary>
    /// Exactly two parts are required: "energy.25" gives 25, while "energy", "energy.1.5" and
    /// "energy.x" give null.
    /// </summary>
    protected int? Amount =>
        itemId.Split('.') is [_, var text] && int.TryParse(text, CultureInfo.InvariantCulture, out var amount)
            ? amount
            : null;

    /// <summary>
    /// The amount must be readable even for the bonus key, which does not contain it; otherwise the
    /// result is null.
    /// </summary>
    protected string? KeyOf(string look) =>
        Amount is { } amount
            ? BySubType($"GameItem_{look}_Featured_Concrete_{amount}", $"GameItem_{look}_Bonus_Concrete")
            : null;
}

/// <summary>A timed bonus to one group of stats.</summary>
public sealed class CollectiblePowerUpGameItem(ItemRequest request)
    : CollectibleBoostGameItem(CollectibleGameItemType.POWER_UP, request)
{
    private static readonly string[] Groups = ["Offense", "Defense", "Fitness"];

    /// <summary>
    /// The match is ordinal against the lower-case name, so "offense.10" gives "Offense", the
    /// spelling used in the content keys. An id with another start gives null.
    /// </summary>
    public static string? GroupOf(string itemId) =>
        Groups.FirstOrDefault(group => itemId.StartsWith(group.ToLowerInvariant(), StringComparison.Ordinal));

    public override string? getContentIdForItem() => GroupOf(itemId) is { } group ? KeyOf($"PowerUp_{group}") : null;
}

/// <summary>Experience for any athlete.</summary>
public sealed class CollectibleXPGameItem(ItemRequest request)
    : CollectibleBoostGameItem(CollectibleGameItemType.XP_WILDCARD, request)
{
    /// <summary>
    /// The bonus key is written out here, so it does not depend on a readable amount as KeyOf's
    /// does.
    /// </summary>
    public override string? getContentIdForItem() => BySubType(KeyOf("XP"), "GameItem_XP_Bonus_Concrete");
}

/// <summary>Energy for any athlete.</summary>
public sealed class CollectibleEnergyDrinkGameItem(ItemRequest request)
    : CollectibleBoostGameItem(CollectibleGameItemType.ENERGY_DRINK, request)
{
    public override string? getContentIdForItem() => KeyOf("EnergyDrink");
}

/*
 * Presents the currencies through one base class, to which each subclass passes its fixed id, its
 * word in the content keys and its item type. Texts are looked up by the item's id, and a content
 * key is given only if that id equals the currency's own.
 */
using Farreach.Game.Collectibles.Providers;

namespace Farreach.Game.Collectibles.Goods;

/// <summary>One of the five currencies; <paramref name="look"/> is its word in the content keys.</summary>
public abstract class CollectibleCurrencyGameItem(
    string currencyItemId,
    string look,
    CollectibleGameItemType itemType,
    ItemRequest request
) : CollectibleGameItemBase(itemType, request.SubType, request.ItemId, request.SceneObjectName, request.Container)
{
    public override string getLocalizedDisplayName() => Loc.Text("item-name", itemId);

    public override string getLocalizedDescription() => Loc.Text("item-description", itemId);

    /// <summary>
    /// The comparison is exact: a coins item with the id "COINS" has a key, one with "coins" has
    /// none.
    /// </summary>
    public override string? getContentIdForItem() => itemId == currencyItemId ? ContentId : null;

    /// <summary>
    /// For coins the two keys are GameItem_Cred_Featured_Concrete and GameItem_Cred_Bonus_Concrete.
    /// Override this for a currency whose key does not follow that pattern.
    /// </summary>
    protected virtual string? ContentId =>
        BySubType($"GameItem_{look}_Featured_Concrete", $"GameItem_{look}_Bonus_Concrete");
}

/// <summary>Coins.</summary>
public sealed class CollectibleCoinsGameItem(ItemRequest request)
    : CollectibleCurrencyGameItem(Id, "Cred", CollectibleGameItemType.CRED, request)
{
    /// <summary>
    /// The base class compares this with the requested id, so changing it alone leaves the item
    /// without a content key.
    /// </summary>
    public const string Id = "COINS";
}

/// <summary>The premium currency.</summary>
public sealed class CollectiblePremiumGameItem(ItemRequest request)
    : CollectibleCurrencyGameItem(Id, "Cash", CollectibleGameItemType.CASH, request)
{
    public const string Id = "PREMIUM";
}

/// <summary>Rank tokens.</summary>
public sealed class CollectibleRankTokenGameItem(ItemRequest request)
    : CollectibleCurrencyGameItem(Id, "RankToken", CollectibleGameItemType.RANK_TOKENS, request)
{
    public const string Id = "RANK_TOKEN";
}

/// <summary>Legendary tokens.</summary>
public sealed class CollectibleLegendaryTokenGameItem(ItemRequest request)
    : CollectibleCurrencyGameItem(Id, "LegendaryToken", CollectibleGameItemType.LEGENDARY_TOKENS, request)
{
    public const string Id = "LEGENDARY_TOKEN";
}

/// <summary>Coach points, which have one look only.</summary>
public sealed class CollectibleCoachPointsGameItem(ItemRequest request)
    : CollectibleCurrencyGameItem(Id, "CoachPoints", CollectibleGameItemType.COACH_POINTS, request)
{
    public const string Id = "COACH_POINTS";

    /// <summary>
    /// Leaves the subtype out of account, but the base class's id check still applies before this
    /// key is used.
    /// </summary>
    protected override string ContentId => "GameItem_CoachPoints_Concrete";
}

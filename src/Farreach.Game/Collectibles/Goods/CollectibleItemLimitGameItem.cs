using Farreach.Game.Collectibles.Providers;

namespace Farreach.Game.Collectibles.Goods;

/// <summary>More room in the bag, on the bench or for one item; its id reads like "Bag_limit.25".</summary>
public sealed class CollectibleItemLimitGameItem(ItemRequest request)
    : CollectibleGameItemBase(
        CollectibleGameItemType.ITEM_LIMIT,
        request.SubType,
        request.ItemId,
        request.SceneObjectName,
        request.Container
    )
{
    private const string Suffix = "_limit";

    public static string getLimitId(string itemId) => itemId.Split('.')[0];

    public static string getStringAmountFromId(string itemId) =>
        itemId == "" ? "" : itemId.Split('.').ElementAtOrDefault(1) ?? "5";

    public static string removeTailingLimitTextFromItemId(string itemId) =>
        getLimitId(itemId) is var id && id.Length > Suffix.Length ? id[..^Suffix.Length] : "";

    /// <summary>
    /// The picture's key: the bag's and an item's raises each have their own picture, numbered with the amount, but
    /// every bench raise shares one, since each coach level opens its own number of seats and a store pack three. A
    /// bench raise therefore shows no count on its picture; its name says it ("Bench Space +3").
    /// </summary>
    public override string getContentIdForItem()
    {
        var (baseName, amount) = (removeTailingLimitTextFromItemId(itemId), getStringAmountFromId(itemId));
        if (baseName == "" || amount == "")
            throw new NonFatalException($"{GetType().Name}: ItemId not in expected format.");
        return $"GameItem_ItemLimit_{baseName}_Concrete{(baseName.Contains("bench") ? "" : $"_{amount}")}";
    }

    public override string getLocalizedDisplayName() => Text("item-name");

    public override string getLocalizedDescription() => Text("item-description");

    public override string getLocalizedDetailedDescription() => getLocalizedDescription();

    private string Text(string file) => Loc.Text(file, getLimitId(itemId), ("amount", getStringAmountFromId(itemId)));
}

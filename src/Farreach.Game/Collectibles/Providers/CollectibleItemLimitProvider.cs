/*
 * Answers for ids that contain either limit constant or whose trimmed form has an entry in the
 * individual limit data, and wraps the request in one item type for them all.
 */
using Farreach.Game.Collectibles.Goods;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves upgrades of the bag, the bench and single items' limits.</summary>
public sealed class CollectibleItemLimitProvider : CollectibleGameItemProvider
{
    public const string BAG_LIMIT_ID = "Bag_limit",
        BENCH_SPACE_ID = "benchspace_limit";

    /// <summary>
    /// Matching is by case-sensitive substring, so an id may carry text around the constant. The
    /// data lookup runs only when both fail; without game data it yields false.
    /// </summary>
    public override bool hasItem(string itemId) =>
        itemId.Contains(BAG_LIMIT_ID)
        || itemId.Contains(BENCH_SPACE_ID)
        || globalGameData?.individualItemLimitDataModel.getIndividualItemLimit(
            CollectibleItemLimitGameItem.removeTailingLimitTextFromItemId(itemId)
        )
            is not null;

    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(Build(new(itemId, itemSubType, sceneObjectName, itemContainer)));

    private ICollectibleGameItem? Build(ItemRequest request) => new CollectibleItemLimitGameItem(request);
}

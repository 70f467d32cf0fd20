/*
 * Gives each currency its own provider, bound to a single item id through the base class's
 * constructor. The base class answers the id check and the asynchronous createItem, which passes
 * the request to the subclass's createCollectibleItem and wraps the result in a task. A subclass
 * therefore supplies only its id and the item type to construct.
 */
using Farreach.Game.Collectibles.Goods;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves the one id of a currency.</summary>
public abstract class CollectibleCurrencyItemProvider(string currencyItemId) : CollectibleGameItemProvider
{
    /// <summary>
    /// The whole id must match, case included; an id that merely contains the currency's id is
    /// refused, unlike the substring test of the limit provider.
    /// </summary>
    public override bool hasItem(string itemId) => itemId == currencyItemId;

    /// <summary>
    /// The item is built before this returns, so nothing is loaded or awaited here. The id is not
    /// checked again: a caller that skips hasItem gets this currency's item carrying whatever id it
    /// passed. Note that createCollectibleItem takes the sub type before the id.
    /// </summary>
    public override Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    ) => Made(createCollectibleItem(itemSubType, itemId, sceneObjectName, itemContainer));

    /// <summary>Builds the family's item at once.</summary>
    public abstract ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    );
}

/// <summary>
/// The id comes from the item class itself, so the check in hasItem and the item built below cannot
/// drift apart.
/// </summary>
internal sealed class CollectibleCoachPointsItemProvider()
    : CollectibleCurrencyItemProvider(CollectibleCoachPointsGameItem.Id)
{
    /// <summary>
    /// Callers that need the item without a task can call this directly; it never gives null,
    /// whereas createItem's signature allows it.
    /// </summary>
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleCoachPointsGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

internal sealed class CollectibleCoinsItemProvider() : CollectibleCurrencyItemProvider(CollectibleCoinsGameItem.Id)
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleCoinsGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

internal sealed class CollectibleLegendaryTokenItemProvider()
    : CollectibleCurrencyItemProvider(CollectibleLegendaryTokenGameItem.Id)
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleLegendaryTokenGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

internal sealed class CollectiblePremiumItemProvider() : CollectibleCurrencyItemProvider(CollectiblePremiumGameItem.Id)
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectiblePremiumGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

internal sealed class CollectibleRankTokenItemProvider()
    : CollectibleCurrencyItemProvider(CollectibleRankTokenGameItem.Id)
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleRankTokenGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

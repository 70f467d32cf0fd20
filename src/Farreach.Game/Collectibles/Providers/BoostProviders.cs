/*
 * Recognises consumable ids by prefix and builds the matching items. Each provider passes its
 * prefixes to the base class and implements createCollectibleItem; the base answers hasItem and
 * wraps the built item in a finished task. Creation does not check the id, so an id of another
 * family still yields an item: ask hasItem first.
 */
using Farreach.Game.Collectibles.Goods;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>Serves the consumables whose ids start with one of its prefixes.</summary>
public abstract class CollectibleBoostItemProvider(string[] prefixes) : CollectibleGameItemProvider
{
    /// <summary>
    /// Case matters and only the start is looked at: the energy provider accepts "energy.25" and
    /// also a bare "energy", but not "Energy.25".
    /// </summary>
    public override bool hasItem(string itemId) =>
        prefixes.Any(prefix => itemId.StartsWith(prefix, StringComparison.Ordinal));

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

internal sealed class CollectibleEnergyDrinkItemProvider() : CollectibleBoostItemProvider(["energy"])
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleEnergyDrinkGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

/// <summary>
/// These prefixes are the lower-case forms of the groups in CollectiblePowerUpGameItem. A prefix
/// added here alone would give items without a content key, since GroupOf would return null for
/// them.
/// </summary>
internal sealed class CollectiblePowerUpItemProvider() : CollectibleBoostItemProvider(["offense", "defense", "fitness"])
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectiblePowerUpGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

/// <summary>
/// The ids start with "wildcard", although the item's content keys say XP.
/// </summary>
internal sealed class CollectibleXPItemProvider() : CollectibleBoostItemProvider(["wildcard"])
{
    public override ICollectibleGameItem createCollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    ) => new CollectibleXPGameItem(new(itemId, itemSubType, sceneObjectName, itemContainer));
}

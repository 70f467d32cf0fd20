using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>An item whose whole look is one <see cref="CollectibleGameItemData"/>: every kind but gear.</summary>
public abstract class CollectibleGameItemBase(
    CollectibleGameItemType itemType,
    CollectibleGameItemSubType itemSubType,
    string itemId,
    string sceneObjectName,
    CollectibleGameItemContainer? itemContainer
) : CollectibleItem(itemSubType, itemId, sceneObjectName, itemContainer)
{
    /// <summary>Nothing here logs.</summary>
    internal const bool verbose = false;

    private readonly SharedLoad<CollectibleGameItemData> gameItemDataLoadHandle = new();

    /// <summary>The data load of this item is running; a second request shares it and loads nothing of its own.</summary>
    protected bool isCreatingData => gameItemDataLoadHandle.IsLoading;

    public override CollectibleGameItemType getItemType() => itemType;

    public override void cleanup()
    {
        (gameItemData as CollectibleGameItemData)?.cleanup();
        gameItemDataLoadHandle.Release();
        base.cleanup();
    }

    public override string ToString() => $"{GetType().Name}: ({itemType}-{itemSubType})(itemId={itemId})";

    protected string? BySubType(string? featured, string? bonus) =>
        itemSubType switch
        {
            CollectibleGameItemSubType.FEATURED => featured,
            CollectibleGameItemSubType.BONUS => bonus,
            _ => null,
        };

    protected override async Task<ICollectibleGameItemAsset?> createGameItemData(CancellationTokenSource? cts)
    {
        try
        {
            return await gameItemDataLoadHandle.Get(getContentIdForItem(), cts);
        }
        catch (NonFatalException)
        {
            // An ill-formed id has no look, and the item carries on without one; the key's own caller hears why.
            return null;
        }
    }
}

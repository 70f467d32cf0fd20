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
    private readonly SharedLoad<CollectibleGameItemData> _dataLoad = new();

    public override CollectibleGameItemType getItemType() => itemType;

    public override void cleanup()
    {
        (gameItemData as CollectibleGameItemData)?.cleanup();
        _dataLoad.Release();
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
            return await _dataLoad.Get(getContentIdForItem(), cts);
        }
        catch (NonFatalException)
        {
            // An ill-formed id has no look, and the item carries on without one; the key's own caller hears why.
            return null;
        }
    }
}

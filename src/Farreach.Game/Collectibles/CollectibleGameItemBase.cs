using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>An item whose whole look is one <see cref="CollectibleGameItemData"/>: every kind but gear.</summary>
public abstract class CollectibleGameItemBase(
    CollectibleGameItemType itemType,
    CollectibleGameItemSubType itemSubType,
    string itemId,
    string sceneObjectName,
    CollectibleGameItemContainer? itemContainer
) : CollectibleItem<CollectibleGameItemData>(itemSubType, itemId, sceneObjectName, itemContainer)
{
    private Handle<CollectibleGameItemData>? gameItemDataLoadHandle;

    /// <summary>A data creation of this item is running.</summary>
    private bool isCreatingData;

    private bool isCleanedUp;

    /// <summary>Nothing here logs.</summary>
    internal const bool verbose = false;

    public override string ToString() => $"{GetType().Name}: ({itemType}-{itemSubType})(itemId={itemId})";

    public override CollectibleGameItemType getItemType() => itemType;

    public sealed override Task<Sprite?> getIcon(CancellationTokenSource? cts = null) => base.getIcon(cts);

    public sealed override HashSet<string?> getContentIds() => base.getContentIds();

    /// <summary>
    /// Loads the data asset, one request at a time: a request made while another runs waits for it to end and then
    /// takes the asset that it stored, or loads again when it stored none. None without a key, after any failure and
    /// when cancelled; a cancelled request that started a load waits for it to end and then gives it back.
    /// </summary>
    protected override async Task<CollectibleGameItemData?> createGameItemData(CancellationTokenSource? cts)
    {
        if (isCreatingData)
            await Wait.Until(() => !isCreatingData || cts.IsCancelled());
        // A request still waiting when the item is cleaned up loads nothing: a load started after the cleanup would
        // hold its catalogue reference for good, since nothing gives it back any more.
        if (cts.IsCancelled() || isCleanedUp)
            return null;
        if (gameItemData is not null)
            return gameItemData;
        isCreatingData = true;
        try
        {
            if (getContentIdForItem() is not { } key)
                return null;
            var handle = gameItemDataLoadHandle = Catalogue.LoadAsync<CollectibleGameItemData>(key);
            await handle;
            if (cts.IsCancelled())
            {
                handle.Release();
                return null;
            }
            return handle.IsValid ? handle.Result : null;
        }
        catch (Exception)
        {
            // An ill-formed id, an unknown key and a failed load alike leave the item without a look, and it carries on
            // without one; the key's own caller hears why.
            return null;
        }
        finally
        {
            isCreatingData = false;
        }
    }

    public override void cleanup()
    {
        isCleanedUp = true;
        gameItemData?.cleanup();
        gameItemDataLoadHandle?.Release();
        base.cleanup();
    }

    protected string? BySubType(string? featured, string? bonus) =>
        itemSubType switch
        {
            CollectibleGameItemSubType.FEATURED => featured,
            CollectibleGameItemSubType.BONUS => bonus,
            _ => null,
        };
}

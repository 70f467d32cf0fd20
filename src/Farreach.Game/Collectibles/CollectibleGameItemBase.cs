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
    private readonly SharedLoad<CollectibleGameItemData> gameItemDataLoadHandle = new();

    /// <summary>A data creation of this item is running.</summary>
    private bool isCreatingData;

    /// <summary>Nothing here logs.</summary>
    internal const bool verbose = false;

    public override string ToString() => $"{GetType().Name}: ({itemType}-{itemSubType})(itemId={itemId})";

    public override CollectibleGameItemType getItemType() => itemType;

    public sealed override Task<Sprite?> getIcon(CancellationTokenSource? cts = null) => base.getIcon(cts);

    public sealed override HashSet<string?> getContentIds() => base.getContentIds();

    /// <summary>
    /// Loads the data asset; none without a key, after a failure and when cancelled. A request made while another
    /// runs joins its load rather than queueing behind it: queued, it would see a cancelled first request give the
    /// load back from under it and then load it again, and once cancelled itself it would still wait its turn.
    /// </summary>
    protected override async Task<CollectibleGameItemData?> createGameItemData(CancellationTokenSource? cts)
    {
        var runs = !isCreatingData;
        isCreatingData = true;
        try
        {
            return await gameItemDataLoadHandle.Get(getContentIdForItem(), cts);
        }
        catch (NonFatalException)
        {
            // An ill-formed id has no look, and the item carries on without one; the key's own caller hears why.
            return null;
        }
        finally
        {
            if (runs)
                isCreatingData = false;
        }
    }

    public override void cleanup()
    {
        gameItemData?.cleanup();
        gameItemDataLoadHandle.Release();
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

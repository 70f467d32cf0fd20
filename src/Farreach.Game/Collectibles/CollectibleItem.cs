using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>
/// What all items share: a view and a data asset of type <typeparamref name="TData"/>, made on demand and joined by
/// whichever is ready second.
/// </summary>
public abstract class CollectibleItem<TData> : ICollectibleGameItem
    where TData : class, ICollectibleGameItemAsset
{
    public const string ViewKey = "CollectibleItemView";

    private readonly SharedLoad<SceneObject> itemViewLoadOperation;

    protected CollectibleItem(
        CollectibleGameItemSubType itemSubType,
        string itemId,
        string? sceneObjectName,
        CollectibleGameItemContainer? itemContainer
    )
    {
        (this.itemId, this.itemSubType, this.sceneObjectName, this.itemContainer) = (
            itemId,
            itemSubType,
            sceneObjectName,
            itemContainer
        );
        itemViewLoadOperation = new(
            key => Catalogue.InstantiateAsync(key, itemContainer.Exists() ? itemContainer.Transform : null),
            keepOnCancel: true
        );
    }

    protected string itemId { get; }
    protected CollectibleGameItemSubType itemSubType { get; }
    private readonly string? sceneObjectName;
    protected CollectibleGameItemContainer? itemContainer { get; }
    protected TData? gameItemData { get; private set; }
    protected CollectibleGameItemView? gameItemView { get; private set; }
    private bool hasSetCollectibleItem;
    private bool isCreatingView;

    public string getItemId() => itemId;

    public abstract CollectibleGameItemType getItemType();

    public CollectibleGameItemSubType getItemSubType() => itemSubType;

    public abstract string getLocalizedDisplayName();
    public abstract string getLocalizedDescription();

    public virtual string? getLocalizedDetailedDescription() => null;

    /// <summary>The data asset's icon; none when cancelled or without a data asset.</summary>
    /// <remarks>Overridable for gear, whose icon is its own load; the other kinds take it from their data asset.</remarks>
    public virtual async Task<Sprite?> getIcon(CancellationTokenSource? cts = null) =>
        await createGameItemDataIfNecessary(cts) is CollectibleGameItemData data && !cts.IsCancelled()
            ? await data.getIcon(cts)
            : null;

    public virtual async Task<RewardColor> getIconColor(CancellationTokenSource? cts = null) =>
        await createGameItemDataIfNecessary(cts) is CollectibleGameItemData data && !cts.IsCancelled()
            ? data.getIconColor()
            : RewardColor.Undefined;

    public async Task<SceneObject?> getSceneObject(CancellationTokenSource? cts = null) =>
        (await createGameItemViewIfNecessary(cts))?.SceneObject;

    public void hide3DModel()
    {
        if (gameItemView.Exists())
            gameItemView.hide3DModel();
    }

    /// <summary>Shows the generic part once its mesh data is there; the hand-over may still be filling the view.</summary>
    public async Task showGenericModel(CancellationTokenSource? cts = null)
    {
        if (!await showModel(cts))
            return;
        if (gameItemData is IGenericCollectibleMeshAsset generic)
            await generic.getGenericData(cts);
        if (!cts.IsCancelled() && gameItemView.Exists())
            gameItemView.setGenericItemVisible();
    }

    /// <summary>Shows the concrete part once its mesh data is there; the hand-over may still be filling the view.</summary>
    public async Task showConcreteModel(CancellationTokenSource? cts = null)
    {
        if (!await showModel(cts))
            return;
        if (gameItemData is IConcreteCollectibleMeshAsset concrete)
            await concrete.getConcreteData(cts);
        if (!cts.IsCancelled() && gameItemView.Exists())
            gameItemView.setConcreteItemVisible();
    }

    /// <summary>The one key of the data asset, absent for a kind without one: the download passes over an absent key.</summary>
    /// <remarks>Overridable for gear, which also needs its view, thumbnail and icon.</remarks>
    public virtual HashSet<string?> getContentIds() => [getContentIdForItem()];

    public async Task<HashSet<string?>?> preloadItems(CancellationTokenSource? cts = null)
    {
        var keys = getContentIds();
        if (keys.Count == 0)
            return keys;
        var download = Catalogue.DownloadAsync(keys, autoReleaseHandle: true);
        await Wait.Until(() => download.IsDone || cts.IsCancelled());
        if (cts.IsCancelled())
            return OnPreloadCancelled(cts);
        await download;
        return keys;
    }

    /// <summary>Gives the view back, which destroys it; the item is not used afterwards.</summary>
    public virtual void cleanup() => itemViewLoadOperation.Release(instance => instance.Destroy());

    /// <summary>The key of the data asset; null for an item without one.</summary>
    public abstract string? getContentIdForItem();

    protected abstract Task<TData?> createGameItemData(CancellationTokenSource? cts);

    /// <summary>The keys that are there: a gear item leaves out its absent and empty ones.</summary>
    protected static HashSet<string?> Keys(params IEnumerable<string?> keys) =>
        [.. keys.OfType<string>().Where(key => key != "")];

    protected virtual HashSet<string?>? OnPreloadCancelled(CancellationTokenSource? cts) =>
        throw new OperationCanceledException();

    protected virtual void OnViewCancelled() { }

    /// <summary>Destroys the view so that the next request makes it anew.</summary>
    protected void ReleaseView()
    {
        itemViewLoadOperation.Release(instance => instance.Destroy());
        // The next view is handed the data afresh: a hand-over made once for the life of the item would leave a view
        // made after a cancelled one without a model to show.
        (gameItemView, hasSetCollectibleItem) = (null, false);
    }

    /// <summary>The data asset, loaded once and kept; none when this request was called off before it came.</summary>
    protected async Task<TData?> createGameItemDataIfNecessary(CancellationTokenSource? cts)
    {
        if (gameItemData is not null)
        {
            await trySetCollectibleItemData();
            return gameItemData;
        }
        if (await createGameItemData(cts) is { } data)
            gameItemData = data;
        // The data goes to the view even when this request was called off: a view made before the data takes it
        // from no other road, so skipping the hand-over here would leave it without a model for the item's life.
        await trySetCollectibleItemData();
        return cts.IsCancelled() ? null : gameItemData;
    }

    private async Task<CollectibleGameItemView?> createGameItemViewIfNecessary(CancellationTokenSource? cts)
    {
        // One view creation at a time. A request after one that was cancelled takes up the instance that one made,
        // which a cancel keeps: instantiating again would store a second handle over the first, and the first
        // instance could then never be given back.
        if (isCreatingView)
            await Wait.Until(() => !isCreatingView || cts.IsCancelled());
        if (cts.IsCancelled())
            return null;
        isCreatingView = true;
        if (itemViewLoadOperation.Loaded is { } made && !made.Exists())
            ReleaseView();
        var making = !gameItemView.Exists();
        try
        {
            if (making && await itemViewLoadOperation.Get(ViewKey, cts) is { } instance)
            {
                instance.Name = sceneObjectName ?? instance.Name;
                gameItemView = instance.GetComponent<CollectibleGameItemView>();
                if (gameItemView is null)
                    ReleaseView();
            }
            await trySetCollectibleItemData();
            return gameItemView.Exists() && !cts.IsCancelled() ? gameItemView : null;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception)
        {
            // A view that cannot be made or filled is no view: its caller shows nothing and goes on, without a line.
            return null;
        }
        finally
        {
            // Only a view that this request was making goes with its cancel: one made before may already be on a card.
            if (making && cts.IsCancelled())
                OnViewCancelled();
            isCreatingView = false;
        }
    }

    /// <summary>
    /// Hands the data to the view once; the request that begins it waits for it, and later ones go straight on while
    /// the view is still being filled.
    /// </summary>
    private Task trySetCollectibleItemData()
    {
        if (hasSetCollectibleItem || !gameItemView.Exists() || gameItemData is null)
            return Task.CompletedTask;
        hasSetCollectibleItem = true;
        // No request's source goes with it: a hand-over is made once, and one cut short by its request's cancel would
        // leave the view without its model for good, whoever else shows it.
        return gameItemView.setCollectibleItem(gameItemData, itemContainer);
    }

    /// <summary>A view and a data asset, both asked for even when the view could not be made.</summary>
    private async Task<bool> showModel(CancellationTokenSource? cts)
    {
        await createGameItemViewIfNecessary(cts);
        if (cts.IsCancelled())
            return false;
        return await createGameItemDataIfNecessary(cts) is not null && !cts.IsCancelled() && gameItemView.Exists();
    }
}

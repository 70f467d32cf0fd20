using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Collectibles.Providers;

/// <summary>What an item is built from.</summary>
public sealed record ItemRequest(
    string ItemId,
    CollectibleGameItemSubType SubType,
    string SceneObjectName,
    CollectibleGameItemContainer? Container
);

/// <summary>Recognises the ids of one family of items and builds them.</summary>
public abstract class CollectibleGameItemProvider
{
    protected static GlobalGameData? globalGameData => GameServices.GameData;

    public abstract bool hasItem(string itemId);

    /// <summary>Builds the item at once: nothing in it waits, and the source is not consulted.</summary>
    public abstract Task<ICollectibleGameItem?> createItem(
        string itemId,
        CollectibleGameItemSubType itemSubType,
        string sceneObjectName,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    );

    /// <summary>An item made at once, as every family makes it.</summary>
    protected static Task<ICollectibleGameItem?> Made(ICollectibleGameItem? item) => Task.FromResult(item);
}

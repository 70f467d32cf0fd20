using Farreach.Engine.Rendering;

namespace Farreach.Game.Collectibles;

/// <summary>The kind of a collectible item.</summary>
public enum CollectibleGameItemType
{
    UNSET,
    SHIRT,
    PANTS,
    SOCKS,
    SHOES,
    HEADWEAR,
    EYEWEAR,
    ARENA_PASS,
    CASH,
    CRED,
    LEGENDARY_TOKENS,
    RANK_TOKENS,
    COACH_POINTS,
    XP_WILDCARD,
    POWER_UP,
    ENERGY_DRINK,
    BALL,
    ITEM_LIMIT,
    BENCH_SLOT,
    BUNDLE,
}

/// <summary>How an item is presented: screens ask for the featured look, and a drop zone's extra rewards for the bonus look.</summary>
public enum CollectibleGameItemSubType
{
    DEFAULT,
    FEATURED,
    BONUS,
}

/// <summary>Anything that can be won or bought, as screens show it. Content loads on first use; a cancelled request gives null.</summary>
public interface ICollectibleGameItem
{
    string getItemId();
    CollectibleGameItemType getItemType();
    CollectibleGameItemSubType getItemSubType();
    string getLocalizedDisplayName();
    string getLocalizedDescription();
    string? getLocalizedDetailedDescription();
    Task<Sprite?> getIcon(CancellationTokenSource? cts = null);
    Task<RewardColor> getIconColor(CancellationTokenSource? cts = null);
    Task<SceneObject?> getSceneObject(CancellationTokenSource? cts = null);
    void hide3DModel();
    Task showGenericModel(CancellationTokenSource? cts = null);
    Task showConcreteModel(CancellationTokenSource? cts = null);

    /// <summary>The keys of the content the item needs; an absent key stands for content that the item has none of.</summary>
    HashSet<string?> getContentIds();
    Task<HashSet<string?>?> preloadItems(CancellationTokenSource? cts = null);

    /// <summary>Gives back what was loaded and destroys the view. The item is not used afterwards.</summary>
    void cleanup();
}

/// <summary>An item with a picture of its own model.</summary>
public interface ICollectibleGameItemThumbnail
{
    Task<Sprite?> getThumbnailImage(CancellationTokenSource? cts = null);
    void cleanup();
}

/// <summary>An item with an icon.</summary>
public interface ICollectibleGameItemIcon
{
    Task<Sprite?> getIcon(CancellationTokenSource? cts = null);
}

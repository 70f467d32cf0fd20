namespace Farreach.Game.Services.Collectibles;

/// <summary>The kinds of things that the player collects.</summary>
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

namespace Farreach.Game.Framework.Caching;

/// <summary>How many entries a cache holds, and which go first.</summary>
public sealed class EvictionPolicy<K, V>(int maxEntries, ComparerWrapper<CacheEntry<K, V>>.ComparerDelegate comparer)
{
    public int maxEntries { get; } = maxEntries;
    public ComparerWrapper<CacheEntry<K, V>> comparer { get; } = new(comparer);

    public static EvictionPolicy<K, V> LRU_POLICY(int maxEntries) =>
        new(maxEntries, static (a, b) => Nullable.Compare(a.lastAccessedTime, b.lastAccessedTime));
}

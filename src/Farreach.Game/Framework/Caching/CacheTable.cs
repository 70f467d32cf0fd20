namespace Farreach.Game.Framework.Caching;

/// <summary>The entries of a cache, with their access times and eviction.</summary>
internal sealed class CacheTable<K, V>(EvictionPolicy<K, V>? evictionPolicy)
    where K : notnull
{
    private readonly Dictionary<K, CacheEntry<K, V>> data = [];

    public bool contains(K key) => data.ContainsKey(key);

    public CacheEntry<K, V> access(K key)
    {
        if (!data.TryGetValue(key, out var entry))
        {
            processEviction();
            entry = data[key] = new(key);
        }
        entry.lastAccessedTime = TimeUtil.systemNow;
        return entry;
    }

    public void invalidate(K? key)
    {
        if (key is not null)
            data.Remove(key);
    }

    // A quarter goes at once, so that a full cache is not sorted again for every new key.
    private void processEviction()
    {
        if (evictionPolicy is not { } policy || data.Count < policy.maxEntries)
            return;
        var count = Math.Max(1, data.Count - policy.maxEntries + policy.maxEntries / 4);
        foreach (var entry in data.Values.Order(policy.comparer).Take(count).ToArray())
            data.Remove(entry.key);
    }
}

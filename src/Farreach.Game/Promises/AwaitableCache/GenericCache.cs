using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using NodaTime;

namespace Farreach.Game.Promises.AwaitableCache;

internal sealed class GenericCache<K, V>(
    ValueLoaderFxn<K, V>? valueLoader,
    Func<K, V, Duration>? maxTimeToLiveFxn,
    CacheTable<K, V> table
) : ICache<K, V>
    where K : notnull
{
    public async Task<V?> get(K key)
    {
        if (valueLoader is null && !table.contains(key))
            return default;
        var entry = table.access(key);
        if (entry.needsLoad)
            return await loadValue(entry);
        if (!entry.isLoading)
            return entry.value;
        // A reader that waits on another's load takes whatever the entry holds once it ends: the loaded value, or after
        // a failure the value from before the load or none. Only the read that started the load hears of its failure.
        await Wait.While(() => entry.isLoading);
        return entry.value;
    }

    public void set(K key, V value)
    {
        var entry = table.access(key);
        (entry.value, entry.hasValue, entry.isUnloaded) = (value, true, false);
    }

    public void invalidate(K? key) => table.invalidate(key);

    private async Task<V?> loadValue(CacheEntry<K, V> entry)
    {
        var load = new Engine.Promises.Promise<V>();
        entry.beginLoad();
        (entry.loaderPromise, entry.hasValue) = (load, false);
        try
        {
            entry.store((await valueLoader!(entry.key))!, maxTimeToLiveFxn);
            load.Resolve(entry.value!);
            return entry.value;
        }
        catch (Exception e)
        {
            // The entry keeps what it held before the load and has no time to live now, so later reads answer with
            // that at once and load nothing until the key is set, invalidated or evicted.
            entry.isLoading = false;
            load.Reject(e);
            throw;
        }
    }
}

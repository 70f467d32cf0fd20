using Farreach.Engine.Promises;
using NodaTime;

namespace Farreach.Game.Framework.Caching;

internal sealed class GenericCache<K, V>(
    ValueLoaderFxn<K, V>? valueLoader,
    Func<K, V, Duration>? maxTimeToLiveFxn,
    CacheTable<K, V> table
) : ICache<K, V>
    where K : notnull
{
    public IPromise<V> get(K key)
    {
        if (valueLoader is null && !table.contains(key))
            return notFound($"{key} and no loader was specified");
        var entry = table.access(key);
        if (entry.needsLoad)
            return loadValue(entry);
        return entry.loaderPromise ?? (entry.hasValue ? Promise<V>.Resolved(entry.value!) : notFound($"{key}"));
    }

    public void set(K key, V value)
    {
        var entry = table.access(key);
        (entry.loaderPromise, entry.isUnloaded) = (Promise<V>.Resolved(value), false);
    }

    public void invalidate(K? key) => table.invalidate(key);

    private static IPromise<V> notFound(string what) =>
        Promise<V>.Rejected(new NonFatalException($"Value not found for key {what}"));

    private Promise<V> loadValue(CacheEntry<K, V> entry)
    {
        var promise = new Promise<V>();
        entry.beginLoad();
        entry.loaderPromise = promise;
        valueLoader!(entry.key, promise);
        // A failure is not kept: the next read loads again, unless a value was set meanwhile. A kept failure would
        // answer every later read of the key until the key is evicted, and the user and match lookups never force a
        // refresh: a friend's stats or bench that failed to load once while the link was down would stay out of
        // reach until the game restarts, their buttons dead, and so would a player's name on a leaderboard row,
        // a profile or a match.
        promise.Then(
            value => entry.store(value, maxTimeToLiveFxn),
            _ => entry.isUnloaded = entry.loaderPromise == promise
        );
        return promise;
    }
}

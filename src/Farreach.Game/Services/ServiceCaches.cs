using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;
using NodaTime;

namespace Farreach.Game.Services;

/// <summary>The two shapes of cache in which the services keep server data.</summary>
internal static class ServiceCaches
{
    /// <summary>Gathers the keys asked for within a second into one call.</summary>
    public static ICache<string, T> Batched<T>(
        Func<ICollection<string>, IPromise<Dictionary<string, T>>> load,
        int batchSize
    ) =>
        Builder<string, T>(minutes: 5, capacity: 100)
            .setBatchLoader((keys, promise) => load(keys).Then(promise.Resolve, promise.Reject), 1, batchSize)
            .build();

    public static ICache<TKey, T> Single<TKey, T>(Func<TKey, IPromise<T>> load, int minutes, int capacity)
        where TKey : notnull =>
        Builder<TKey, T>(minutes, capacity)
            .setValueLoader((key, promise) => load(key).Then(promise.Resolve, promise.Reject))
            .build();

    private static CacheBuilder<TKey, T> Builder<TKey, T>(int minutes, int capacity)
        where TKey : notnull =>
        new CacheBuilder<TKey, T>()
            .setMaxTimeToLive(Duration.FromMinutes(minutes))
            .setEvictionPolicy(EvictionPolicy<TKey, T>.LRU_POLICY(capacity));
}

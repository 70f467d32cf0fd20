/*
 * Builds a cache from a single-key loader or a batch loader; the batch loader wins when both are
 * set. Batching gathers keys, loads them in one call and hands each reader its own key's value
 * from the shared result.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Caching;

namespace Farreach.Game.Promises.AwaitableCache;

public delegate Task<V?> ValueLoaderFxn<in K, V>(K key);

public delegate Task<Dictionary<K, V>?> BatchLoaderFxn<K, V>(HashSet<K> keys)
    where K : notnull;

/// <summary>Builds the awaitable twin of the promise cache; its batch window runs in game time.</summary>
public sealed class CacheBuilder<K, V>
    : CacheBuilderBase<CacheBuilder<K, V>, K, V, ValueLoaderFxn<K, V>, BatchLoaderFxn<K, V>>
    where K : notnull
{
    public ICache<K, V> build() =>
        new GenericCache<K, V>(
            batchLoader is null ? valueLoader : batched(batchLoader),
            maxTimeToLiveFxn,
            new(evictionPolicy)
        );

    private ValueLoaderFxn<K, V> batched(BatchLoaderFxn<K, V> loader)
    {
        // Cuts the delay to whole milliseconds: 0.0125 becomes 12, then 0.012 seconds.
        var seconds = (int)(maxBatchDelay * 1000) / 1000.0;
        var batches = new BatchLoader<K, V>(
            (keys, promise) => Settle(keys, promise).Forget(),
            run => Wait.Then(seconds, run),
            maxBatchItems
        );
        // A key absent from the batch's result reads as the default value.
        return async key => (await batches.load(key).AsTask()).GetValueOrDefault(key);

        async Task Settle(HashSet<K> keys, Engine.Promises.Promise<Dictionary<K, V>> promise)
        {
            // Settle is not awaited, so a loader's failure reaches the readers only through the
            // promise.
            try
            {
                promise.Resolve(await loader(keys) ?? []);
            }
            catch (Exception e)
            {
                promise.Reject(e);
            }
        }
    }
}

using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Caching;

/// <summary>Loads one key; it must resolve or reject the promise.</summary>
public delegate void ValueLoaderFxn<in K, V>(K key, Promise<V> promise);

/// <summary>Loads a set of keys; it must resolve or reject the promise.</summary>
public delegate void BatchLoaderFxn<K, V>(HashSet<K> keys, Promise<Dictionary<K, V>> promise)
    where K : notnull;

/// <summary>Builds a keyed cache of server data whose reads are promises.</summary>
public sealed class CacheBuilder<K, V>
    : CacheBuilderBase<CacheBuilder<K, V>, K, V, ValueLoaderFxn<K, V>, BatchLoaderFxn<K, V>>
    where K : notnull
{
    public ICache<K, V> build() =>
        new GenericCache<K, V>(
            batchLoader is null ? valueLoader : batched(batchLoader, maxBatchDelay),
            maxTimeToLiveFxn,
            new(evictionPolicy)
        );

    private ValueLoaderFxn<K, V> batched(BatchLoaderFxn<K, V> loader, float delay)
    {
        var batches = new BatchLoader<K, V>(
            loader,
            run => AutoPromiseTimer.instance.WaitFor(delay).Done(run),
            maxBatchItems
        );
        return (key, promise) =>
            batches
                .load(key)
                .Then(values =>
                    promise.Resolve(
                        values.TryGetValue(key, out var value)
                            ? value
                            : throw new NonFatalException("Key not returned in batch")
                    )
                )
                // A failed batch fails each of its keys with the batch's own error, not with "Key not returned in
                // batch": that would tell a lost connection as a record the server left out, and the services' own
                // words for a failed lookup, which say what was asked for and why it failed, would reach no caller.
                .Catch(promise.Reject)
                .Done();
    }
}

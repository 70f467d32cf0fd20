using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Caching;

/// <summary>Gathers the keys asked for within a window into one load; a batch that fills up leaves at once.</summary>
internal sealed class BatchLoader<K, V>(
    BatchLoaderFxn<K, V> batchLoaderFxn,
    Action<Action> afterDelay,
    int maxBatchSize
)
    where K : notnull
{
    private sealed record Batch(HashSet<K> pendingKeys, Promise<Dictionary<K, V>> loadPromise);

    private Batch? pendingBatch;

    /// <summary>Adds a key, and gives the outcome of the batch that carries it.</summary>
    public IPromise<Dictionary<K, V>> load(K key)
    {
        if (pendingBatch is not { } batch)
        {
            batch = pendingBatch = new([], new());
            afterDelay(() => run(batch));
        }
        batch.pendingKeys.Add(key);
        if (batch.pendingKeys.Count >= maxBatchSize)
            run(batch);
        return batch.loadPromise;
    }

    private void run(Batch batch)
    {
        if (!ReferenceEquals(pendingBatch, batch))
            return;
        pendingBatch = null;
        batchLoaderFxn(batch.pendingKeys, batch.loadPromise);
    }
}

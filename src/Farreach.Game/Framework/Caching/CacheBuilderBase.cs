/*
 * Each setter stores one option and returns the builder as TSelf, so calls chain without losing
 * the derived type. A derived builder reads the protected properties when it builds: CacheBuilder
 * wraps the batch loader if there is one, and otherwise passes on the value loader, which may be
 * null. Whichever kind of loader is set first bars the other.
 */
using NodaTime;

namespace Farreach.Game.Framework.Caching;

/// <summary>The options that the promise cache and the awaitable cache share.</summary>
public abstract class CacheBuilderBase<TSelf, K, V, TValueLoader, TBatchLoader>
    where TSelf : CacheBuilderBase<TSelf, K, V, TValueLoader, TBatchLoader>
{
    private const string Conflict = "ValueLoader and BatchLoader are mutually exclusive";

    protected TValueLoader? valueLoader { get; private set; }
    protected TBatchLoader? batchLoader { get; private set; }
    protected float maxBatchDelay { get; private set; }
    protected int maxBatchItems { get; private set; }
    protected Func<K, V, Duration>? maxTimeToLiveFxn { get; private set; }
    protected EvictionPolicy<K, V>? evictionPolicy { get; private set; }

    public TSelf setValueLoader(TValueLoader valueLoader)
    {
        this.valueLoader = batchLoader is null ? valueLoader : throw new InvalidOperationException(Conflict);
        // The constraint does not force a subclass to name itself as TSelf; one that named a
        // different builder would fail this cast at run time.
        return (TSelf)this;
    }

    public TSelf setBatchLoader(TBatchLoader batchLoader, float maxBatchDelay, int maxBatchItems)
    {
        this.batchLoader = valueLoader is null ? batchLoader : throw new InvalidOperationException(Conflict);
        (this.maxBatchDelay, this.maxBatchItems) = (maxBatchDelay, maxBatchItems);
        return (TSelf)this;
    }

    /// <summary>
    /// A fixed lifetime is stored as a function that ignores key and value, so the later of this
    /// call and setMaxTimeToLiveFxn wins.
    /// </summary>
    public TSelf setMaxTimeToLive(Duration duration) => setMaxTimeToLiveFxn((_, _) => duration);

    public TSelf setMaxTimeToLiveFxn(Func<K, V, Duration> maxTimeToLiveFxn)
    {
        this.maxTimeToLiveFxn = maxTimeToLiveFxn;
        return (TSelf)this;
    }

    public TSelf setEvictionPolicy(EvictionPolicy<K, V> evictionPolicy)
    {
        this.evictionPolicy = evictionPolicy;
        return (TSelf)this;
    }
}

using Farreach.Engine.Promises;
using NodaTime;

namespace Farreach.Game.Framework.Caching;

/// <summary>What a cache knows about one key.</summary>
public sealed class CacheEntry<K, V>(K key)
{
    public K key { get; } = key;
    public V? value { get; internal set; }
    public Instant? valueUpdatedTime { get; internal set; }
    public Instant? lastAccessedTime { get; internal set; }
    public Duration? maxTimeToLive { get; internal set; }

    /// <summary>The load under way, or the value that was set.</summary>
    internal IPromise<V>? loaderPromise { get; set; }
    internal bool hasValue { get; set; }
    internal bool isLoading { get; set; }

    /// <summary>True for a new entry and after a failed load.</summary>
    internal bool isUnloaded { get; set; } = true;

    internal bool needsLoad => isUnloaded || valueUpdatedTime + maxTimeToLive <= TimeUtil.systemNow;

    internal void beginLoad() => (valueUpdatedTime, maxTimeToLive, isUnloaded, isLoading) = (null, null, false, true);

    internal void store(V loaded, Func<K, V, Duration>? maxTimeToLiveFxn)
    {
        (value, hasValue, loaderPromise, isLoading) = (loaded, loaded is not null, null, false);
        valueUpdatedTime = TimeUtil.systemNow;
        maxTimeToLive = maxTimeToLiveFxn?.Invoke(key, loaded);
    }
}

namespace Farreach.Game.Promises.AwaitableCache;

/// <summary>A keyed cache whose reads are awaitable; a key without a value gives the empty value.</summary>
public interface ICache<in K, V>
{
    Task<V?> get(K key);
    void invalidate(K? key);
    void set(K key, V value);
}

using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Caching;

/// <summary>A keyed cache: a read gives the stored value, joins the load under way or starts one.</summary>
public interface ICache<in K, V>
{
    IPromise<V> get(K key);
    void invalidate(K? key);
    void set(K key, V value);
}

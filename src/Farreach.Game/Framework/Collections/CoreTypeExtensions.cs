/*
 * The lookups differ in what a missing key does: getOrDefault only reads, while getOrCreate also
 * stores the fallback. Both treat a key that holds null as found, and return that null instead of
 * the fallback. For an empty list, getDictionary returns a new table that is not written back, so
 * changes to it do not reach the source.
 */
namespace Farreach.Game.Framework.Collections;

/// <summary>Dictionary lookups with a fallback, and upserts.</summary>
public static class CoreTypeExtensions
{
    public static TValue? getOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key) =>
        dict.TryGetValue(key);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultVal))]
    public static TValue? getOrDefault<TKey, TValue>(
        this IDictionary<TKey, TValue> dict,
        TKey key,
        TValue? defaultVal
    ) => dict.TryGetValue(key, out var value) ? value : defaultVal;

    /// <summary>
    /// The assignment is itself the result, so the stored and returned value are the same; the
    /// caller has built defaultVal even when the key exists.
    /// </summary>
    public static TValue getOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue defaultVal) =>
        dict.TryGetValue(key, out var value) ? value : dict[key] = defaultVal;

    /// <summary>
    /// The provider runs only when the key is absent, and if it throws, nothing is stored.
    /// </summary>
    public static TValue getOrCreate<TKey, TValue>(
        this IDictionary<TKey, TValue> dict,
        TKey key,
        Func<TValue> provider
    ) => dict.TryGetValue(key, out var value) ? value : dict[key] = provider();

    public static void setOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue val) =>
        dict[key] = val;

    /// <summary>A nested table of parsed data, where an empty table may have been written as an empty list.</summary>
    public static Dictionary<string, object>? getDictionary(this IDictionary<string, object> dict, string key) =>
        dict.TryGetValue(key) switch
        {
            null => null,
            Dictionary<string, object> nested => nested,
            List<object> { Count: 0 } => [],
            var other => throw new InvalidCastException(
                $"GetDictionary(\"{key}\") -- Type is actually: {other.GetType().Name}"
            ),
        };
}

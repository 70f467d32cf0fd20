namespace Farreach.Game.Framework.Collections;

/// <summary>A lookup that answers with the empty value for an absent key.</summary>
public static class DictionaryExtensions
{
    public static TValue? TryGetValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;
}

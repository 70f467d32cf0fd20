/*
 * Small extensions and a list type for collections whose elements need disposing, looking up or
 * filtering.
 */
namespace Farreach.Game.Map.Tiles.Utilities;

/// <summary>A list that disposes its elements with itself.</summary>
internal sealed class DisposableList<T> : List<T>, IDisposable
    where T : IDisposable
{
    public void Dispose()
    {
        // Clearing afterwards makes a second Dispose harmless, since it finds no elements.
        ForEach(element => element.Dispose());
        Clear();
    }
}

/// <summary>Dictionary helpers of the tile library.</summary>
internal static class DictionaryExtensions
{
    /// <summary>
    /// The entries stay in the dictionary, now disposed; the caller must clear or drop it.
    /// </summary>
    public static void DisposeAll<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
        where TValue : IDisposable
    {
        foreach (var value in dictionary.Values)
            value.Dispose();
    }

    public static bool IsEmpty<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) => dictionary.Count == 0;

    /// <summary>
    /// The default is returned only for a missing key; a stored null comes back as null.
    /// </summary>
    public static TValue? GetAndRemoveValueOrDefault<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue? defaultValue = default
    ) => dictionary.Remove(key, out var value) ? value : defaultValue;
}

/// <summary>Sequence helpers of the tile library.</summary>
internal static class EnumerableExtensions
{
    public static IEnumerable<T> Ordered<T>(this IEnumerable<T> sequence) => sequence.Order();

    /// <summary>
    /// OfType drops nulls because null fails its type test.
    /// </summary>
    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> sequence)
        where T : class => sequence.OfType<T>();
}

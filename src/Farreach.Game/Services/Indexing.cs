namespace Farreach.Game.Services;

/// <summary>Builds lookups from server lists, which may repeat a key.</summary>
internal static class Indexing
{
    /// <summary>A later item replaces an earlier one of the same key.</summary>
    public static Dictionary<TKey, T> IndexBy<TKey, T>(this IEnumerable<T> items, Func<T, TKey> keyOf)
        where TKey : notnull
    {
        // Sized at once when the count is known without walking the items, as for a server list, rather than grown.
        Dictionary<TKey, T> index = items.TryGetNonEnumeratedCount(out var count) ? new(count) : [];
        foreach (var item in items)
            index[keyOf(item)] = item;
        return index;
    }

    /// <summary>One record per message; none for an absent list.</summary>
    public static List<TRecord> Convert<TMessage, TRecord>(
        this IEnumerable<TMessage>? messages,
        Func<TMessage, TRecord?> convert
    ) => [.. (messages ?? []).Select(convert).OfType<TRecord>()];

    public static Dictionary<TKey, TRecord> ConvertValues<TKey, TMessage, TRecord>(
        this IDictionary<TKey, TMessage>? map,
        Func<TMessage, TRecord> convert
    )
        where TKey : notnull => map?.ToDictionary(entry => entry.Key, entry => convert(entry.Value)) ?? [];
}

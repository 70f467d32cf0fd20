/*
 * Extension methods that turn sequences, maps and nullable values into short text for the ToString
 * methods of records.
 */
namespace Farreach.Game.Services;

/// <summary>Pieces of the text forms that records print in logs.</summary>
internal static class LogText
{
    /// <summary>
    /// A null item adds empty text but keeps its separator.
    /// </summary>
    public static string Joined<T>(this IEnumerable<T> items, string separator = ",") => string.Join(separator, items);

    public static string Wrapped<T>(this IEnumerable<T> items, string separator = ",") =>
        items.Select(item => $"({item})").Joined(separator);

    /// <summary>
    /// A map of a to 1 and b to 2 gives (a=1),(b=2).
    /// </summary>
    public static string Entries<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, TValue>> map,
        string separator = ","
    ) => map.Select(entry => $"({entry.Key}={entry.Value})").Joined(separator);

    /// <summary>
    /// Also covers an object whose own ToString returns null.
    /// </summary>
    public static string OrNullText(this object? value) => value?.ToString() ?? "<null>";
}

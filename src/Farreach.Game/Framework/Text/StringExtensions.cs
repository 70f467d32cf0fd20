/*
 * Wraps string.Format, which uses the current culture, and the removal of a prefix.
 */
namespace Farreach.Game.Framework.Text;

/// <summary>Composite formatting and prefix removal as extensions.</summary>
public static class StringExtensions
{
    public static string Fmt(this string format, params object?[] values) => string.Format(format, values);

    /// <summary>
    /// Removes one occurrence at most: "aab" without "a" gives "ab".
    /// </summary>
    public static string TrimStart(this string value, string toTrim) =>
        value.StartsWith(toTrim, StringComparison.Ordinal) ? value[toTrim.Length..] : value;
}

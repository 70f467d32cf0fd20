/*
 * Formats numbers for display, choosing the form by size or by last digits.
 */
namespace Farreach.Game.Framework.Text;

/// <summary>Abbreviated large numbers and English ordinals.</summary>
public static class NumberExtensions
{
    public static string toBigRounded(this int number, string? format = null) => ((long)number).toBigRounded(format);

    /// <summary>
    /// The format applies only to the first case, which also takes negatives. 1,234 keeps all its
    /// digits, 12,345 gives "12.3K" and 1,234,567 gives "1.23M", with the culture's own separators.
    /// </summary>
    public static string toBigRounded(this long number, string? format = null) =>
        number switch
        {
            < 1_000 or >= 1_000_000_000_000 => number.ToString(format),
            < 10_000 => number.ToString("N0"),
            < 1_000_000 => ThreeDigits(number / 1_000m) + "K",
            < 1_000_000_000 => ThreeDigits(number / 1_000_000m) + "M",
            _ => ThreeDigits(number / 1_000_000_000m) + "B",
        };

    public static string toOrdinal(this int number, string? format = null) =>
        number.ToString(format) + (number > 0 ? Suffix(number) : "");

    public static string toOrdinalSuffix(this int number, string? format = null) =>
        number > 0 ? Suffix(number) : number.ToString(format);

    /// <summary>
    /// Rounds down, so 999,999 becomes "999K" and never "1000K".
    /// </summary>
    private static string ThreeDigits(decimal value) =>
        Math.Round(
                value,
                value < 10 ? 2
                    : value < 100 ? 1
                    : 0,
                MidpointRounding.ToNegativeInfinity
            )
            .ToString("0.##");

    /// <summary>
    /// The teens are tested first: 111 leaves 11 and takes "th", while 121 leaves 21, ends in 1 and
    /// takes "st".
    /// </summary>
    private static string Suffix(int number) =>
        (number % 100, number % 10) switch
        {
            (>= 11 and <= 13, _) => "th",
            (_, 1) => "st",
            (_, 2) => "nd",
            (_, 3) => "rd",
            _ => "th",
        };
}

/*
 * Translates printf placeholders into .NET ones and lets string.Format fill them in.
 */
using System.Text.RegularExpressions;

namespace Farreach.Game.Map.Tiles.Utilities;

/// <summary>Applies the printf-style formats of the map settings.</summary>
internal static partial class StringUtils
{
    public static string FormatPrintf(string formatString, params object[] args)
    {
        // Numbers the placeholders from left to right, so arguments are taken in order. With the
        // argument 7, "%03d" becomes "{0:D3}" and gives "007", "%3d" becomes "{0,3}" and pads with
        // spaces, and "%s" becomes "{0}".
        var count = 0;
        var format = Placeholder()
            .Replace(
                formatString,
                match =>
                    (match.Groups["Type"].Value, match.Groups["Flags"].Success, match.Groups["Width"].Value) switch
                    {
                        ("d", true, var width) => $"{{{count++}:D{width}}}",
                        ("d", false, { Length: > 0 } width) => $"{{{count++},{width}}}",
                        _ => $"{{{count++}}}",
                    }
            );
        // A percent sign still present belongs to something the pattern doesn't know, such as "%f"
        // or the escape "%%", and is rejected.
        if (format.Contains('%'))
            throw new FormatException("Unrecognized string formatting parameter");
        if (count != args.Length)
            throw new ArgumentException($"Found {count} parameters in format string, expected {args.Length}");
        return string.Format(format, args);
    }

    [GeneratedRegex(@"%(?<Flags>[0])?(?<Width>\d+)?(?<Type>d|s)")]
    private static partial Regex Placeholder();
}

/// <summary>Text helpers of the tile library.</summary>
internal static class StringExtensions
{
    public static bool IsEmpty(this string value) => value.Length == 0;
}

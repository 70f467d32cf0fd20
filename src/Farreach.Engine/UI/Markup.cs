/*
 * Turns tagged text into a flat list of code points, each carrying its own colour, scale and
 * flags. Parse walks the text once with a current style: a tag that Apply accepts changes that
 * style or adds one character, and all else is copied in the style then in force. Strip runs the
 * same parser and keeps only the code points.
 */
using System.Globalization;
using System.Text;

namespace Farreach.Engine.UI;

/// <summary>A character with the style that the markup around it asks for.</summary>
internal readonly record struct StyledCharacter(
    int CodePoint,
    Color? Color,
    float Scale,
    bool Bold,
    bool Italic,
    bool Underline
);

/// <summary>Reads the tags of rich text: b, i, u, br, color, size and link. Anything else is shown as written.</summary>
public static class Markup
{
    /// <summary>
    /// Parse puts this tag's bracket straight into the output without scanning it again, so the
    /// words that follow it cannot form a tag.
    /// </summary>
    private const string EscapedBracket = "<lt>";

    /// <summary>Makes a player's own words safe to put inside a rich text.</summary>
    public static string Escape(string? text) => text?.Replace("<", EscapedBracket) ?? "";

    /// <summary>The text as it reads on screen, without its tags.</summary>
    public static string Strip(string text)
    {
        var characters = new List<StyledCharacter>();
        Parse(text, rich: true, upperCase: false, fontSize: 1, characters);
        return string.Concat(characters.Select(character => char.ConvertFromUtf32(character.CodePoint)));
    }

    internal static void Parse(string text, bool rich, bool upperCase, float fontSize, List<StyledCharacter> output)
    {
        output.Clear();
        // A new label's list takes its whole length at once rather than growing through every doubling.
        output.EnsureCapacity(text.Length);
        var style = new StyledCharacter(0, null, 1, false, false, false);
        // These hold the enclosing values, so that a closing color or size brings them back. The
        // other styles are plain flags: one closing b ends bold however deeply it was nested.
        Stack<Color?>? colors = null;
        Stack<float>? scales = null;
        for (var rest = text.AsSpan(); !rest.IsEmpty; )
        {
            // The closing bracket must lie past index 1, because Apply reads the tag's first
            // character. When Apply refuses a tag, its opening bracket falls through and is shown
            // like any other character.
            if (rich && rest[0] == '<' && rest.IndexOf('>') is > 1 and var end && Apply(rest[1..end].ToString()))
            {
                rest = rest[(end + 1)..];
                continue;
            }
            // A surrogate pair becomes one entry. A lone surrogate decodes to the replacement
            // character with length 1, so the loop still advances.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            rest = rest[length..];
            if (rune.Value != '\r')
                output.Add(
                    style with
                    {
                        CodePoint = rune.Value == '\t' ? ' ' : (upperCase ? Rune.ToUpperInvariant(rune) : rune).Value,
                    }
                );
        }

        bool Apply(string tag)
        {
            var parts = tag.Split('=', 2);
            var value = parts.Length > 1 ? parts[1].Trim('"', ' ') : "";
            var opens = tag[0] != '/';
            // Slashes are trimmed at both ends, but only a leading one closes, so a br written
            // with a trailing slash also breaks the line.
            switch (parts[0].Trim('/', ' ').ToLowerInvariant())
            {
                case "b":
                    style = style with { Bold = opens };
                    return true;
                case "i":
                    style = style with { Italic = opens };
                    return true;
                case "u" or "link":
                    style = style with { Underline = opens };
                    return true;
                case "br":
                    output.Add(style with { CodePoint = '\n' });
                    return true;
                case "lt":
                    output.Add(style with { CodePoint = '<' });
                    return true;
                case "color" when !opens:
                    style = style with { Color = colors is { Count: > 0 } ? colors.Pop() : null };
                    return true;
                case "color" when Color.TryParseHtml(value, out var color):
                    (colors ??= []).Push(style.Color);
                    style = style with { Color = color };
                    return true;
                case "size" when !opens:
                    style = style with { Scale = scales is { Count: > 0 } ? scales.Pop() : 1 };
                    return true;
                case "size"
                    when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size)
                        && float.IsFinite(size):
                    (scales ??= []).Push(style.Scale);
                    // A bare number is divided by the font size, a percentage by 100: 30 at font
                    // size 20 gives 1.5, and 50% gives 0.5.
                    style = style with { Scale = Math.Clamp(size / (value.EndsWith('%') ? 100 : fontSize), 0.1f, 8) };
                    return true;
                default:
                    return false;
            }
        }
    }
}

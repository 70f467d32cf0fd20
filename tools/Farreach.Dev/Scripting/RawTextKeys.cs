using System.Text.RegularExpressions;
using Farreach.Content.Texts;

namespace Farreach.Dev.Scripting;

/// <summary>Finds texts on the screen that are a missing text's full key, "table.key", shown as it stands.</summary>
/// <remarks>
/// A lookup of a key that no table has answers the key itself and says nothing, so a raw key is known by its shape:
/// the name of one of the game's tables, a dot and a key, standing as a word of its own. Headings may show it in
/// capitals, and an address ("https://store.example") is not one.
/// </remarks>
public static class RawTextKeys
{
    private static readonly Lazy<Regex> Shape = new(() =>
        new(
            $@"(?<![\w.\-/@:])(?:{string.Join('|', TextTables.Read(TextTables.English).Select(entry => Regex.Escape(entry.Table)).Distinct().OrderByDescending(table => table.Length))})(?:\.[\w\-]+)+(?![\w\-])",
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
        )
    );

    public static IEnumerable<string> In(IEnumerable<string> texts) =>
        texts.SelectMany(text => Shape.Value.Matches(text)).Select(match => match.Value).Distinct();
}

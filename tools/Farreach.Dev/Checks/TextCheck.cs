/*
 * Compares the text keys that the source code asks for with those the English text files define.
 * FindProblems first reports keys with conflicting texts, then joins the source files of each
 * class and has KeysUsedIn pick out the lookups by regular expression. A call whose file or key
 * cannot be resolved to a string is passed over.
 */
using System.Text.RegularExpressions;
using Farreach.Content.Texts;
using Farreach.Desktop;

namespace Farreach.Dev.Checks;

/// <summary>Finds text keys that the sources use and no file defines, and keys that two files define differently.</summary>
public sealed partial class TextCheck : IContentCheck
{
    // A call of one of the lookups whose first two arguments are literals or constants.
    [GeneratedRegex(
        """(?:\b(?:[tT]ranslate|defaultTranslate|CustomTranslate|Loc\.Text|Tr|Localized)\(|LocLabel\s*\{\s*file =)\s*(?<file>"[^"]+"|[\w.]+),\s*(?:key = )?(?<key>"[^"]+"|[\w.]+)\s*[,)}]"""
    )]
    private static partial Regex Lookup { get; }

    /// <summary>
    /// Matches a string constant, or a further one after a comma: in const string A = "x", B = "y";
    /// both are found. The lookahead leaves the comma unread, because the next match has to start
    /// on it.
    /// </summary>
    [GeneratedRegex("""(?:const\s+string|,)\s+(?<name>[A-Z]\w*)\s*=\s*"(?<value>[^"]*)"\s*(?=[;,])""")]
    private static partial Regex Constant { get; }

    public IEnumerable<string> FindProblems(GameSession session)
    {
        // A key may stand in several files as long as its text is the same in each.
        var defined = TextTables.Read(TextTables.English).ToLookup(entry => entry.FullKey);
        foreach (var clash in defined.Where(entries => entries.DistinctBy(entry => entry.Text).Count() > 1))
            yield return $"{clash.Key} has different texts in {string.Join(" and ", clash.Select(entry => entry.Source))}.";

        // The files of a partial class share their constants.
        foreach (
            var files in Repository.SourceFiles.GroupBy(path =>
                Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileName(path).Split('.')[0])
            )
        )
        foreach (
            var key in KeysUsedIn(
                string.Concat(files.SelectMany(File.ReadLines).Where(line => !line.TrimStart().StartsWith("//")))
            )
        )
            if (!defined.Contains(key))
                yield return $"{Path.GetFileName(files.Key)} uses {key}, which no text file defines.";
    }

    /// <summary>
    /// The source is a whole class: Store.cs and Store.Items.cs share the name before the first
    /// dot, so a constant in one resolves a call in the other.
    /// </summary>
    private static IEnumerable<string> KeysUsedIn(string source)
    {
        var constants = Constant
            .Matches(source)
            .ToLookup(match => match.Groups["name"].Value, match => match.Groups["value"].Value);
        return from match in Lookup.Matches(source)
            from file in Resolve(match.Groups["file"].Value)
            from key in Resolve(match.Groups["key"].Value)
            select LocManager.getKey(file, key);

        // A literal loses its quotes, and a name gives its first constant or nothing, which drops
        // the call from the query above. A dotted name gives nothing, as the names collected hold
        // no dots.
        IEnumerable<string> Resolve(string argument) =>
            argument[0] == '"' ? [argument[1..^1]] : constants[argument].Take(1);
    }
}

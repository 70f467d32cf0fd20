/*
 * Serves the JSON texts embedded in the assembly through the catalogue, in two shapes. Register
 * hooks up both; a request then runs Merge, which takes the language from the key's file name and
 * reads that language's files before the English ones. The first entry with a given full key wins,
 * so English only fills gaps. Nothing is kept here between requests.
 */
using System.Text.Json;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.Localizer;

namespace Farreach.Content.Texts;

/// <summary>Merges the embedded text files into one table per language, with English behind every other language.</summary>
public sealed class TextTables : IContentModule
{
    /// <summary>One text and the embedded file that defines it.</summary>
    public sealed record Entry(string Table, string Key, string Text, string Source)
    {
        public string FullKey => LocManager.getKey(Table, Key);
    }

    public const string English = "en";

    private static readonly JsonSerializerOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The texts written for a language, in the order of their files' names.</summary>
    public static IEnumerable<Entry> Read(string language) =>
        from source in typeof(TextTables).Assembly.GetManifestResourceNames().Order(StringComparer.Ordinal)
        where source.StartsWith($"Texts/{language}/", StringComparison.Ordinal)
        from table in Parse(source)
        from text in table.Value
        select new Entry(table.Key, text.Key, text.Value, source);

    public void Register()
    {
        // ToDictionary throws on a repeated key, so it relies on Merge having dropped duplicates
        // by full key.
        Catalogue.AddFamily(
            LocManager.BuiltInTablesPath,
            key => JsonSerializer.Serialize(Merge(key).ToDictionary(entry => entry.FullKey, entry => entry.Text))
        );
        Catalogue.AddFamily(LocalizerFromStreamingAssets.StreamingAssetsRootDirName + "/", ModuleTable);
    }

    private static string? ModuleTable(string key)
    {
        // A key ending in /menu/fr.json after its root gives table menu and language fr. The array
        // is flat, each key followed by its text.
        string[] data =
        [
            .. Merge(key)
                .Where(entry => entry.Table == key.Split('/')[1])
                .SelectMany(entry => new[] { entry.Key, entry.Text }),
        ];
        // Null only when neither the language nor English has an entry for the table.
        return data.Length == 0 ? null : JsonSerializer.Serialize(new { data });
    }

    // A table's file is named after its language.
    private static IEnumerable<Entry> Merge(string path) =>
        new[] { Path.GetFileNameWithoutExtension(path), English }
            .Distinct()
            .SelectMany(Read)
            .DistinctBy(entry => entry.FullKey);

    private static Dictionary<string, Dictionary<string, string>> Parse(string source)
    {
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream(source)!;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(stream, Lenient) ?? [];
        }
        catch (JsonException e)
        {
            // The parser's message does not know the resource's name, so it is added here.
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }
}

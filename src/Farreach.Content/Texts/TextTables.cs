using System.Text.Json;
using Farreach.Engine.Assets;

namespace Farreach.Content.Texts;

/// <summary>Merges the embedded text files into one table per language, with English behind every other language.</summary>
public sealed class TextTables : IContentModule
{
    /// <summary>One text and the embedded file that defines it.</summary>
    public sealed record Entry(string FullKey, string Text, string Source);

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
        select new Entry(LocManager.getKey(table.Key, text.Key), text.Value, source);

    public void Register() =>
        Catalogue.AddFamily(LocManager.BuiltInTablesPath, key => Merge(Path.GetFileNameWithoutExtension(key)));

    private static string Merge(string language)
    {
        Dictionary<string, string> texts = [];
        foreach (var entry in new[] { English, language }.Distinct().SelectMany(Read))
            texts[entry.FullKey] = entry.Text;
        return JsonSerializer.Serialize(texts);
    }

    private static Dictionary<string, Dictionary<string, string>> Parse(string source)
    {
        using var stream = typeof(TextTables).Assembly.GetManifestResourceStream(source)!;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(stream, Lenient) ?? [];
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }
}

using Newtonsoft.Json;

namespace Farreach.Game.Framework.Localizer;

/// <summary>The layout of a string table's file: keys and texts alternate in one array.</summary>
public sealed class DictArray()
{
    public string[]? data;

    public DictArray(IEnumerable<KeyValuePair<string, string>> entries)
        : this() => data = [.. entries.SelectMany(entry => new[] { entry.Key, entry.Value })];

    [JsonIgnore]
    public int Count => (data?.Length ?? 0) / 2;

    public string Key(int i) => data![2 * i];

    public string Value(int i) => data![2 * i + 1];

    /// <summary>A key that is repeated keeps its last text.</summary>
    public Dictionary<string, string> ToDictionary()
    {
        Dictionary<string, string> table = [];
        for (var i = 0; i < Count; i++)
            table[Key(i)] = Value(i);
        return table;
    }
}

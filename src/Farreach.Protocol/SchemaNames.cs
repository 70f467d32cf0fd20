using System.Reflection;
using Google.Protobuf.Reflection;

namespace Farreach.Protocol;

/// <summary>Converts between enumeration values and their names in the schema ("TEAM_ALD"), which the generator respells.</summary>
public static class SchemaNames
{
    /// <summary>The declared name, or the number of a value that has none.</summary>
    public static string SchemaName<T>(this T value)
        where T : struct, Enum => Table<T>.Names.GetValueOrDefault(value) ?? value.ToString("D");

    /// <summary>Reads a declared name (case matters) or a decimal number.</summary>
    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        if (Table<T>.Values.TryGetValue(text ?? "", out value))
            return true;
        if (!int.TryParse(text, out var number))
            return false;
        value = (T)Enum.ToObject(typeof(T), number);
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, with the zero value for text that names nothing.</summary>
    public static T ParseOrDefault<T>(string? text)
        where T : struct, Enum => TryParse<T>(text, out var value) ? value : default;

    private static class Table<T>
        where T : struct, Enum
    {
        public static readonly Dictionary<string, T> Values = typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(
                field => field.GetCustomAttribute<OriginalNameAttribute>()?.Name ?? field.Name,
                field => (T)field.GetValue(null)!
            );

        public static readonly Dictionary<T, string> Names = Values
            .DistinctBy(pair => pair.Value)
            .ToDictionary(pair => pair.Value, pair => pair.Key);
    }
}

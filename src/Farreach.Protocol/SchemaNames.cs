using System.Globalization;
using System.Reflection;
using Google.Protobuf.Reflection;

namespace Farreach.Protocol;

/// <summary>Converts between enumeration values and their names in the schema ("TEAM_ALD"), which the generator respells.</summary>
public static class SchemaNames
{
    /// <summary>The declared name, or the number of a value that has none.</summary>
    public static string SchemaName<T>(this T value)
        where T : struct, Enum => Table<T>.Names.GetValueOrDefault(value) ?? value.ToString("D");

    /// <summary>Reads a declared name (case matters) or the plain decimal number of a declared value.</summary>
    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        if (Table<T>.Values.TryGetValue(text ?? "", out value))
            return true;
        // A number only in its own plain spelling, and only one that a value has: " 2", "+2" and "999" name nothing.
        if (
            !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            || number.ToString(CultureInfo.InvariantCulture) != text
            || !Table<T>.Names.ContainsKey((T)Enum.ToObject(typeof(T), number))
        )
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

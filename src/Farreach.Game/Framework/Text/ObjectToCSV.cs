using System.Reflection;

namespace Farreach.Game.Framework.Text;

/// <summary>Turns objects into separated text lines, one column per public field and property.</summary>
public static class ObjectToCSV
{
    private const BindingFlags Columns = BindingFlags.Public | BindingFlags.Instance;

    public static IEnumerable<string> ToCsv<T>(IEnumerable<T> objectlist, string separator = ",", bool header = true)
    {
        var fields = typeof(T).GetFields(Columns);
        var properties = typeof(T).GetProperties(Columns);
        if (header)
            yield return Line(fields.Select(f => f.Name).Concat(properties.Select(p => p.Name)), separator);
        foreach (var row in objectlist)
            yield return Line(
                fields.Select(f => f.GetValue(row)).Concat(properties.Select(p => p.GetValue(row))),
                separator
            );
    }

    public static void dump<T>(IEnumerable<T> objectlist, string outputFilename) =>
        File.WriteAllLines(outputFilename, ToCsv(objectlist));

    // Each value is written as it stands, with no quoting: a value that holds the separator shifts the columns after it.
    private static string Line(IEnumerable<object?> values, string separator) =>
        string.Join(separator, values.Select(value => value?.ToString() ?? ""));
}

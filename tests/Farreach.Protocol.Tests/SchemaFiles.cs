using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Google.Protobuf;

namespace Farreach.Protocol.Tests;

/// <summary>
/// What the tests read of the schemas. The messages carry no descriptors, so a message's parser is found on its
/// type, and the order of a file's declarations is read from the schema file itself.
/// </summary>
internal static partial class SchemaFiles
{
    public static MessageParser ParserOf(IMessage message) => ParserOf(message.GetType());

    public static MessageParser ParserOf(Type type) =>
        (MessageParser)type.GetProperty("Parser", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>The messages declared at the top of a schema file ("MatchEntity" for MatchEntity.proto), in order.</summary>
    public static string[] MessagesOf(string file) => DeclaredIn(file, TopLevelMessage());

    /// <summary>The enumerations declared at the top of a schema file, in order.</summary>
    public static string[] EnumerationsOf(string file) => DeclaredIn(file, TopLevelEnumeration());

    private static string[] DeclaredIn(string file, Regex declaration)
    {
        var assembly = typeof(SchemaFiles).Assembly;
        var name = assembly
            .GetManifestResourceNames()
            .Single(resource => Path.GetFileName(resource.Replace("Schema.", "Schema/")) == file + ".proto");
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return declaration.Matches(reader.ReadToEnd()).Select(match => match.Groups[1].Value).ToArray();
    }

    /// <summary>
    /// Every field that holds a value, by its name, at any depth: two copies of one schema that name a field alike
    /// give the same text only if they read it alike.
    /// </summary>
    public static string ByName(object? value) =>
        value switch
        {
            null => "null",
            string text => "\"" + text + "\"",
            ByteString bytes => bytes.ToBase64(),
            Enum member => Convert.ToInt64(member, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
            IMessage message => "{"
                + string.Join(
                    ", ",
                    message
                        .GetType()
                        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
                        .Where(property => property.GetIndexParameters().Length == 0)
                        .OrderBy(property => property.Name, StringComparer.Ordinal)
                        .Select(property => property.Name + ": " + ByName(property.GetValue(message)))
                )
                + "}",
            System.Collections.IEnumerable items => "[" + string.Join(", ", items.Cast<object>().Select(ByName)) + "]",
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    [GeneratedRegex(@"^message\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelMessage();

    [GeneratedRegex(@"^enum\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelEnumeration();
}

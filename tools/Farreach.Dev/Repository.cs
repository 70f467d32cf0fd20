namespace Farreach.Dev;

/// <summary>The checkout that the tool was built from.</summary>
public static class Repository
{
    public static string Root { get; } =
        Environment.GetEnvironmentVariable("FARREACH_ROOT")
        ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));

    /// <summary>The C# files of the shipped projects.</summary>
    public static IEnumerable<string> SourceFiles =>
        Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories);
}

namespace Farreach.Game.Media.Localization;

/// <summary>The short way to a text: <c>Loc.Text("common", "time.days", ("value", 3))</c>.</summary>
public static class Loc
{
    /// <summary>The translated text, or the full key while there is no localization manager.</summary>
    public static string Text(string file, string key, params (string Name, object? Value)[] replacements) =>
        LocManager.instance?.translate(file, key, replacements.ToDictionary()) ?? LocManager.getKey(file, key);

    /// <summary>A whole number with the language's group separators.</summary>
    public static string Number(long number) => number.ToString("N0", LocManager.instance?.cultureInfo);
}

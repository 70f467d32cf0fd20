using System.Text.RegularExpressions;

namespace Farreach.Server.Accounts;

/// <summary>Judges the names that other players will see.</summary>
public static partial class NameFilter
{
    /// <summary>Letters and digits, with single blanks or marks between them.</summary>
    public static bool IsWellFormed(string name) => WellFormed().IsMatch(name);

    // Blanks stay, so that two harmless words never run together into a rude one.
    public static bool IsOffensive(string name) => Offensive().IsMatch(string.Concat(name.Select(Unmask)));

    private static char Unmask(char c) =>
        "013457".IndexOf(c) is >= 0 and var i ? "oieast"[i] : char.ToLowerInvariant(c);

    [GeneratedRegex(@"\A[\p{L}\p{N}]+([ _.'-][\p{L}\p{N}]+)*\z")]
    private static partial Regex WellFormed();

    [GeneratedRegex("fuck|shit|bitch|asshole|bastard|whore|hitler")]
    private static partial Regex Offensive();
}

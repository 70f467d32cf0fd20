using Farreach.Game.Services;

namespace Farreach.Game.Boot.Screens;

/// <summary>What a team name must look like before it goes to the server; a problem is named by its text key.</summary>
public readonly record struct TeamNameRules(int MinLength = 3, int MaxLength = 15)
{
    public const string Invalid = "nameInvalidGeneric",
        TooShort = "nameInvalidTooShort",
        TooLong = "nameInvalidTooLong",
        BadCharacter = "nameInvalidCharacter";

    /// <summary>The server's bounds, or the usual ones while it has sent none.</summary>
    public static TeamNameRules Current =>
        (GameServices.Settings?.getInt("minUsernameLength"), GameServices.Settings?.getInt("maxUsernameLength"))
            is ({ } min, > 0 and var max)
            ? new(min, max)
            : new(3);

    public string? FindProblem(string name) =>
        name.Length == 0 ? Invalid
        : !name.All(char.IsAsciiLetterOrDigit) ? BadCharacter
        : name.Length < MinLength ? TooShort
        : name.Length > MaxLength ? TooLong
        : null;

    public string Text(string key) => Loc.Text("ftue_module-4", key, ("min", $"{MinLength}"), ("max", $"{MaxLength}"));
}

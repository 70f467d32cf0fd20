using System.Text.RegularExpressions;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Boot.Screens;

/// <summary>What a team name must look like before it goes to the server; a problem is named by its text key.</summary>
public readonly partial record struct TeamNameRules(int MinLength, int MaxLength)
{
    public const string MIN_USERNAME_LENGTH_KEY = "minUsernameLength",
        MAX_USERNAME_LENGTH_KEY = "maxUsernameLength";
    public const int DEFAULT_MIN_USERNAME_LENGTH = 3,
        DEFAULT_MAX_USERNAME_LENGTH = 15;

    public const string Invalid = "nameInvalidGeneric",
        TooShort = "nameInvalidTooShort",
        TooLong = "nameInvalidTooLong",
        BadCharacter = "nameInvalidCharacter";

    /// <summary>3 to 15. A plain <c>new()</c> of a struct would give 0 to 0.</summary>
    public static TeamNameRules Usual => new(DEFAULT_MIN_USERNAME_LENGTH, DEFAULT_MAX_USERNAME_LENGTH);

    /// <summary>The server's bounds, or the usual ones while it has sent none.</summary>
    public static TeamNameRules Current => From(GameServices.Settings);

    /// <summary>
    /// Bounds from the global settings. A bound that the settings lack reads as 0, which would make every name too long,
    /// so a missing maximum keeps the usual pair.
    /// </summary>
    public static TeamNameRules From(GlobalSettingsDataModel? settings) =>
        settings is null
            ? Usual
            : From(settings.getInt(MIN_USERNAME_LENGTH_KEY), settings.getInt(MAX_USERNAME_LENGTH_KEY));

    public static TeamNameRules From(int min, int max) => max > 0 ? new(min, max) : Usual;

    public string? FindProblem(string name) =>
        name.Length == 0 ? Invalid
        : regex().IsMatch(name) ? BadCharacter
        : name.Length < MinLength ? TooShort
        : name.Length > MaxLength ? TooLong
        : null;

    public string Text(string key) => Loc.Text("ftue_module-4", key, ("min", $"{MinLength}"), ("max", $"{MaxLength}"));

    /// <summary>Any character that is not an ASCII letter or digit.</summary>
    [GeneratedRegex("[^a-zA-Z0-9]")]
    private static partial Regex regex();
}

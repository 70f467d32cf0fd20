namespace Farreach.Game.Telemetry.Client;

/// <summary>Turns a device's language text into a language code, falling back on the first supported code that it contains.</summary>
public static class LocaleUtil
{
    public static readonly IReadOnlyList<string> SupportedLanguage = Distinct(
        "en es fr it de pt ja ko zh th tr af sq am ar hy as az eu be bn bs bg my ca hr cs da nl et mk fo fa fi gd gl ka el gu he hi hu is id kn kk km lo lv lt ms ml mt mr mn ne nb nn or pl pa rm ro ru sr tn sk sl so sw sv tg ta te bo ts uk ur uz vi cy xh zu az ko"
    );

    /// <summary>The two-letter language of the locale that the text names, or null.</summary>
    /// <remarks>The game runs without the platform's locale data, so a locale name is recognised by its shape: a
    /// known two-letter language, optionally followed by a hyphen and a region or script.</remarks>
    public static string? ParseToCultureInfo(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (IsLocaleName(text))
            return text[..2].ToLowerInvariant();
        return SupportedLanguage.FirstOrDefault(text.Contains);
    }

    private static bool IsLocaleName(string text)
    {
        var parts = text.Split('-');
        return parts.Length <= 2
            && parts[0].Length == 2
            && SupportedLanguage.Contains(parts[0].ToLowerInvariant())
            && (
                parts.Length == 1
                || parts[1] is { Length: >= 2 and <= 8 } region && region.All(char.IsAsciiLetterOrDigit)
            );
    }

    private static List<string> Distinct(string codes) => [.. codes.Split(' ').Distinct()];
}

using System.Globalization;

namespace Farreach.Game.Media.Localization;

/// <summary>The number formats of the supported cultures, kept here so that they are the same on every machine.</summary>
internal static class LocCultures
{
    public static CultureInfo? Find(string? cultureCode) =>
        cultureCode switch
        {
            "en" or "zh" or "ja" or "ko" => Create(",", "."),
            "it" or "de" or "es" or "pt" => Create(".", ","),
            "fr" => Create("\u00A0", ","),
            _ => null,
        };

    private static CultureInfo Create(string groupSeparator, string decimalSeparator) =>
        new("")
        {
            NumberFormat = new() { NumberGroupSeparator = groupSeparator, NumberDecimalSeparator = decimalSeparator },
        };
}

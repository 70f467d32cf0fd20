using System.Globalization;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>
/// An athlete's energy as the cards and the profile print it: the whole number nearest to it, halves to the even one
/// (7.5 reads "8", 98.65 reads "99"), beside its bar or as a share of the maximum. The server takes each cost off a
/// float, and the costs leave fractions that are noise to a player. The costs are set in hundredths, so the float is
/// first read to the hundredth: 86.50001 is a half, and reads "86". The bench and the drink modal read the share in
/// ways of their own, with its fraction and rounded up.
/// </summary>
public static class EnergyText
{
    public static string Of(float energy) =>
        ((int)Math.Round(Math.Round((double)energy, 2), MidpointRounding.ToEven)).ToString(CultureInfo.CurrentCulture);

    /// <summary>The energy as a share of the athlete's maximum, "{0}%", with the same reading.</summary>
    public static string Percent(float energy, float maximum) => $"{Of(maximum <= 0 ? 0 : energy / maximum * 100)}%";
}

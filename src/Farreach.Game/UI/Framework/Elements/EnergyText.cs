using System.Globalization;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>
/// An athlete's energy as the cards print it. The server takes each cost off a float, and the costs leave fractions
/// that are noise to a player; the costs are set in hundredths, so every reading first takes the float to the
/// hundredth (97.299995 is 97.3). The matchup and results cards, the match's player cards and the map's panel print that figure plainly (12 reads "12", 7.5 reads "7.5"); the profile prints the share of the maximum as the whole number nearest to
/// it; the bench, the drink modal and the reigning king's card read the share in ways of their own.
/// </summary>
public static class EnergyText
{
    public static string Of(float energy) => Hundredths(energy).ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The energy as a share of the athlete's maximum, "{0}%", the whole number nearest to it, halves to the even one
    /// (86.5 reads "86%").
    /// </summary>
    public static string Percent(float energy, float maximum) =>
        string.Format(
            CultureInfo.CurrentCulture,
            "{0}%",
            (int)Math.Round(Hundredths(maximum <= 0 ? 0 : energy / maximum * 100), MidpointRounding.ToEven)
        );

    /// <summary>The float read to the hundredth in which the server sets its costs.</summary>
    public static double Hundredths(float value) => Math.Round((double)value, 2);
}

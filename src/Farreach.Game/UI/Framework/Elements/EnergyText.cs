using System.Globalization;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>
/// An athlete's energy as the cards print it: the plain number, whole when it is whole and with its decimals when
/// not (12 reads "12", 7.5 reads "7.5"). The server takes each cost off a float, and a few dozen of them leave noise
/// in the last digits (91.00002); the costs are set in hundredths, so the figure is read to the hundredth.
/// </summary>
public static class EnergyText
{
    public static string Of(float energy) => Math.Round((double)energy, 2).ToString(CultureInfo.CurrentCulture);

    /// <summary>The energy as a share of the athlete's maximum, "{0}%", with the same reading.</summary>
    public static string Percent(float energy, int maximum) => $"{Of(maximum == 0 ? 0 : energy / maximum * 100)}%";
}

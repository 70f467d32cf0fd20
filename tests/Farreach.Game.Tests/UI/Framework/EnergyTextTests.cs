using System.Globalization;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class EnergyTextTests
{
    /// <summary>
    /// The cards print the energy as it stands to the hundredth, without the float's noise; the profile's share is the
    /// whole number nearest to it, halves to the even one.
    /// </summary>
    [Fact]
    public void Energy_drained_cost_by_cost_reads_as_what_the_costs_leave_and_its_share_as_the_nearest_whole()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(
                ("12", "7.5", "6.5", "98.65", "0"),
                (EnergyText.Of(12), EnergyText.Of(7.5f), EnergyText.Of(6.5f), EnergyText.Of(98.65f), EnergyText.Of(0))
            );
            // A shot costs 0.9 and a possession 0.45 at this stamina; the float drifts, the decimal does not.
            var (energy, exact) = (100f, 100m);
            for (var cost = 0; cost < 40; cost++)
            {
                var (spent, spentExactly) = cost % 3 == 2 ? (0.9f, 0.9m) : (0.45f, 0.45m);
                (energy, exact) = (energy - spent, exact - spentExactly);
                Assert.Equal(((double)exact).ToString(CultureInfo.InvariantCulture), EnergyText.Of(energy));
                var whole = Math.Round(exact, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
                Assert.Equal($"{whole}%", EnergyText.Percent(energy, 100));
            }
            Assert.Equal(
                ("50%", "0%", "86%", "88%"),
                (
                    EnergyText.Percent(60, 120),
                    EnergyText.Percent(5, 0),
                    EnergyText.Percent(86.5f, 100),
                    EnergyText.Percent(87.5f, 100)
                )
            );
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}

using System.Globalization;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class EnergyTextTests
{
    [Fact]
    public void Energy_drained_cost_by_cost_reads_as_the_whole_number_nearest_to_what_the_costs_leave()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(
                ("12", "8", "6", "99", "0"),
                (EnergyText.Of(12), EnergyText.Of(7.5f), EnergyText.Of(6.5f), EnergyText.Of(98.65f), EnergyText.Of(0))
            );
            // A shot costs 0.9 and a possession 0.45 at this stamina; the float drifts, the decimal does not.
            var (energy, exact) = (100f, 100m);
            for (var cost = 0; cost < 40; cost++)
            {
                var (spent, spentExactly) = cost % 3 == 2 ? (0.9f, 0.9m) : (0.45f, 0.45m);
                (energy, exact) = (energy - spent, exact - spentExactly);
                var whole = Math.Round(exact, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
                Assert.Equal(whole, EnergyText.Of(energy));
                Assert.Equal($"{whole}%", EnergyText.Percent(energy, 100));
            }
            Assert.Equal("50%", EnergyText.Percent(60, 120));
            Assert.Equal("0%", EnergyText.Percent(5, 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}

/*
 * Pins how a release position from 0 to 1 becomes a power between 90 and 110, using one shared set
 * of zones both for rating named spots and for checking the zone edges.
 */
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class ShotMeterPowerTests
{
    // Perfect slot 192 with a hot zone of 15 slots, on a bar whose zones are built over 255.
    private static readonly ShotMeterPower Zones = ShotMeterPower.Around(192, 15, 255);

    /// <summary>
    /// Attribute arguments must be constants, so the cases name a spot and the test reads its
    /// position from Zones.
    /// </summary>
    public enum Spot
    {
        Bottom,
        JustInsideTheSweetSpot,
        Top,
        JustOutsideTheTop,
        Floor,
        Ceiling,
        NotANumber,
    }

    [Theory]
    [InlineData(Spot.JustInsideTheSweetSpot, false, 100)]
    [InlineData(Spot.Bottom, false, 96)]
    [InlineData(Spot.Top, false, 104)]
    [InlineData(Spot.Bottom, true, 93)]
    [InlineData(Spot.Top, true, 107)]
    [InlineData(Spot.JustOutsideTheTop, true, 104.13f)]
    [InlineData(Spot.Floor, false, 90)]
    [InlineData(Spot.Ceiling, true, 110)]
    [InlineData(Spot.NotANumber, false, 90)]
    public void AReleaseRatesByItsZoneAndTheEnergyPenaltyWidensOnlyTheHotZonesEdges(
        Spot spot,
        bool penalized,
        float power
    )
    {
        // One slot past the top is 209 of 255. From 208 there are 47 slots to the end and 6 of
        // power to gain, so one slot adds 6 / 47 and gives 104.13.
        var release = spot switch
        {
            Spot.Bottom => Zones.BottomHotZonePercentStart,
            Spot.JustInsideTheSweetSpot => Zones.MaximumSweetSpotPercent,
            Spot.Top => Zones.TopHotZonePercentEnd,
            Spot.JustOutsideTheTop => Zones.TopHotZonePercentEnd + 1 / 255f,
            Spot.Floor => 0,
            Spot.Ceiling => 1,
            _ => float.NaN,
        };
        Assert.Equal(power, Zones.GetPower(release, penalized), 0.01f);
    }

    [Fact]
    public void TheZonesStandOneSlotAndAHotZoneEitherSideOfThePerfectSlot()
    {
        // The sweet spot ends at 192 - 1 and 192 + 1, and 15 more slots each way give 176 and 208.
        Assert.Equal(191 / 255f, Zones.MinimumSweetSpotPercent, 1e-6f);
        Assert.Equal(193 / 255f, Zones.MaximumSweetSpotPercent, 1e-6f);
        Assert.Equal(176 / 255f, Zones.BottomHotZonePercentStart, 1e-6f);
        Assert.Equal(208 / 255f, Zones.TopHotZonePercentEnd, 1e-6f);
    }
}

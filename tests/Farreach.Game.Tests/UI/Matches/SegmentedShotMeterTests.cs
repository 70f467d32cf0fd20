/*
 * Checks how a segmented shot meter derives its zone and speed from a stat and tiredness, and how
 * it grades a release. The grading test sets the indicator by hand instead of letting it run, and
 * calls ResetMeter and Show before each fresh attempt.
 */
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class SegmentedShotMeterTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, false, 6, 80)]
    [InlineData(25, false, 8, 94)]
    [InlineData(75, false, 12, 122)]
    [InlineData(125, true, 1, 152)]
    [InlineData(150, false, 17, 163)]
    [InlineData(200, false, 17, 163)]
    [InlineData(-5, true, 1, 100)]
    public void TheShootersStatSetsTheZoneAndTheSpeedAndTirednessNarrowsTheZone(
        float stat,
        bool tired,
        int zone,
        int speed
    )
    {
        Assert.Equal(zone, SegmentedShotMeterInterface.GetHotZoneSlots(stat, tired));
        Assert.Equal(speed, SegmentedShotMeterInterface.GetSlotsPerSecond(stat, tired));
    }

    [Fact]
    public void TheLitSlotAtTheReleaseGradesTheShotAndASecondReleaseChangesNothing()
    {
        var meter = SegmentedShotMeterInterface.Build().Get<SegmentedShotMeterInterface>();
        var indicator = meter._outerIndicatorSlider!;
        _host.RunFrames();
        // The indicator counts slots from the top: 99 minus it is the slot below the lit one.
        (int Slot, int Quality)[] releases = [(75, 1), (74, 0), (85, 0), (64, -1), (86, -1)];
        // For slot 75 the indicator is set to 25, and 99 - 25 = 74 is the slot below it. Slots 74
        // and 85 still grade 0, while 86, one further up, grades -1.
        foreach (var (slot, quality) in releases)
        {
            meter.ResetMeter();
            meter.Show();
            indicator.Value = 100 - slot;
            meter.OnShootBallRelease();
            Assert.Equal((slot, quality), (meter.roundedSliderValue, meter.ShotQuality()));
        }
        Assert.All(meter.items, item => Assert.False(item.isWhite));
        meter.ResetMeter();
        meter.Show();
        indicator.Value = 25;
        meter.OnShootBallRelease();
        Assert.All(meter.items, item => Assert.True(item.isWhite));
        // An indicator of 60 stands for slot 40, but with no ResetMeter in between the grade of 1
        // from slot 75 must hold.
        indicator.Value = 60;
        meter.OnShootBallRelease();
        Assert.Equal(1, meter.ShotQuality());
    }
}

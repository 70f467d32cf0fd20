/*
 * Runs a power meter through one charge on a hosted clock, checking its power halfway up and that
 * the event for reaching the top is raised once.
 */
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PowerMeterTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheChargeClimbsAtAnEvenPaceAndRaisesReachedMaxAtTheTop()
    {
        var meter = UIWidgetPowerMeter.Build().Get<UIWidgetPowerMeter>();
        _host.RunFrames();
        meter.RandomizeSweetSpotPosition();
        var reachedMax = 0;
        meter.OnReachedMax.AddListener(() => reachedMax++);
        meter.ResetMeter();
        meter.StartChargingBar(2);
        // Halfway through the charge the point stands at half the bar, below the hot zone: 90 + 6 * 0.5 / 0.75.
        _host.RunSeconds(1);
        Assert.InRange(meter.Power, 93.6f, 94.4f);
        Assert.Equal(0, reachedMax);
        // The two waits come to 2.2 seconds, just past the two-second charge, so the count goes
        // from 0 to 1.
        _host.RunSeconds(1.2);
        Assert.Equal(1, reachedMax);
    }
}

/*
 * Checks that a shot meter attached to a shooter goes on following it at a time scale of zero, by
 * moving the shooter and comparing the meter's anchored position before and after.
 */
using Farreach.Game.Tests.Court;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class SegmentedShotMeterFollowTests
{
    /// <summary>A running meter keeps to its shooter on the screen while the clock stands still, as at a pause.</summary>
    [Fact]
    public void A_running_meter_follows_its_shooter_while_the_clock_stands_still()
    {
        using var court = new CourtGame();
        court.Start();
        var meter = SegmentedShotMeterInterface.Build().Get<SegmentedShotMeterInterface>();
        var shooter = new SceneObject("Shooter").Transform;
        meter.AttachToPlayer(shooter);
        meter.StartFollowPlayerRoutine();
        meter.Show();
        court.Host.RunFrames();
        var before = meter._meterSizingRect.AnchoredPosition;

        Time.TimeScale = 0;
        try
        {
            shooter.Position += new Vector3(1.5f, 1f, 0);
            court.Host.RunFrames(2);
        }
        finally
        {
            // The time scale is static state, so it is restored even when a step throws; otherwise
            // later code would run on a stopped clock.
            Time.TimeScale = 1;
        }
        Assert.NotEqual(before, meter._meterSizingRect.AnchoredPosition);
    }
}

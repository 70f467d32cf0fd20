/*
 * Drives a MatchTimer through stops, pauses and expiry on the seconds of a GameHost, and counts
 * the expiry events that reach the bus.
 */
using Farreach.Game.Gameplay.Match.Timers;

namespace Farreach.Game.Tests.Court;

public sealed class TimerTests
{
    [Fact]
    public void AStopThatOverlapsAPauseIsLeftOutOnceAndTheEndIsAnnouncedOnce()
    {
        using var host = new GameHost();
        var ends = 0;
        new BusSubscriptions().Add<MatchTimerExpiredEvent>(_ => ends++);
        var clock = new MatchTimer(70);
        foreach (
            var step in new Action[]
            {
                () => { },
                clock.stopTimer,
                () => clock.onApplicationPause(true),
                clock.startTimer,
                () => clock.onApplicationPause(false),
            }
        )
        {
            step();
            host.RunSeconds(2);
        }
        // Of the five steps of 2 seconds, the first and the last alone run the clock, which leaves
        // 70 - 4 = 66 seconds, shown as 01:06.
        Assert.Equal(4, clock.elapsedSeconds, 0.1);
        Assert.StartsWith("01:0", clock.getTimerAsFormattedText());

        for (var second = 0; second < 80; second++)
        {
            host.RunSeconds(1);
            clock.update();
        }
        Assert.Equal((1, "00"), (ends, clock.getTimerAsFormattedText()));
    }
}

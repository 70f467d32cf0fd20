/*
 * Checks, through the input system's disabled flag, that the timer acts only once its delay has
 * run out undisturbed.
 */
using Farreach.Game.UI.Roster;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class WaitingSpinnerTimerTests
{
    [Fact]
    public void Only_a_slow_answer_shows_the_spinner_and_a_restart_drops_the_earlier_delay()
    {
        using var host = new GameHost();
        var input = InputSystemManager.instance;
        var timer = new WaitingSpinnerTimer();

        timer.Start();
        host.RunSeconds(1);
        timer.Start();
        host.RunSeconds(1);
        // Two seconds after the first start but one after the second: an earlier delay left
        // running would have disabled input by now.
        Assert.False(input.IsDisabled);
        timer.Stop();
        host.RunSeconds(2);
        Assert.False(input.IsDisabled);

        timer.Start();
        host.RunSeconds(1.6);
        Assert.True(input.IsDisabled);
        input.EnableInputSystem();
    }
}

/*
 * Steps a headless host through frames and seconds to check that delayed work runs after its wait
 * and then completes its future.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Accounts;

public sealed class PhoneAuthRoutineUtilTests
{
    [Fact]
    public void A_delayed_function_or_action_runs_only_after_its_wait_and_its_result_completes_the_future()
    {
        using var host = new HeadlessHost();
        var runs = 0;
        // Even a zero delay does not run inside the call: runs stays 0 until the host advances
        // frames.
        var now = PhoneAuthRoutineUtil.RunFuncInSeconds(0, () => ++runs);
        Assert.Equal((0, false), (runs, now.IsCompleted));
        host.RunFrames(2);
        Assert.Equal((1, 1), (runs, now.SucceededValue));

        var later = PhoneAuthRoutineUtil.RunFuncInSeconds(2, () => "done");
        host.RunSeconds(1);
        Assert.False(later.IsCompleted);
        host.RunSeconds(1.5);
        Assert.Equal(PromiseStatus.CompletedSucceeded, later.Status);
        Assert.Equal("done", later.SucceededValue);

        // The wait is 2 seconds: after 1 second runs is still 1, and after 2.5 it is 1 + 10 = 11.
        var action = PhoneAuthRoutineUtil.RunActionInSeconds(2, () => runs += 10);
        host.RunSeconds(1);
        Assert.Equal((1, false), (runs, action.IsCompleted));
        host.RunSeconds(1.5);
        Assert.Equal((11, true), (runs, action.IsCompleted));
        Assert.Null(action.FailedException);
    }
}

/*
 * Checks which logged errors FaultLedger excuses as the result of a fault that the soak caused
 * itself. A test reports faults with Faulted, giving their times, then asks Excuses about a log
 * entry and the time it was logged. Asking also changes the ledger: a failure once excused is not
 * excused again.
 */
using Farreach.Dev.Soak;

namespace Farreach.Game.Tests.Soak;

/// <summary>Only the errors that no fault of the soak's own explains are counted.</summary>
public sealed class FaultLedgerTests
{
    /// <summary>
    /// Only the id varies, since the ledger tells one failed call from another by it.
    /// </summary>
    private static LogEntry CallFailed(int id) =>
        new(LogKind.Error, $"[Halden] RPC failed!  Rpc Method: 5012, Rpc Id: {id}, Rpc Status: UnknownError");

    /// <summary>
    /// Each row holds a name, the fault times, the failure time and the verdict. A fault explains a
    /// failure from its own moment up to 30 later, inclusive: 70 excuses a failure at 100, 69.9
    /// does not, and neither does a later fault at 120.
    /// </summary>
    public static TheoryData<string, double[], double, bool> Cases =>
        new()
        {
            { "a call that failed with no fault behind it", [], 100, false },
            { "a call that failed after the link had misbehaved for it", [95], 100, true },
            { "a call that failed as the link misbehaved", [100], 100, true },
            { "a call that failed long after the link was mended", [10], 100, false },
            { "a call that failed as long as a call may wait after the fault", [70], 100, true },
            { "a call that failed just longer than a call may wait after the fault", [69.9], 100, false },
            { "a call that failed before the link misbehaved", [120], 100, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ExcusesOnlyAFailureThatAFaultExplains(string _, double[] faulted, double failedAt, bool excused)
    {
        var ledger = new FaultLedger();
        foreach (var at in faulted)
            ledger.Faulted(at);

        Assert.Equal(excused, ledger.Excuses(CallFailed(23), failedAt));
    }

    [Fact]
    public void AFaultExcusesEachFailureOnceAndNoOtherError()
    {
        var ledger = new FaultLedger();
        // All the errors below fall within 30 of this fault, so time alone refuses none of them.
        // Call 23 is refused the second time because it was already excused, while call 24 shows
        // that one fault can cover several calls.
        ledger.Faulted(40);

        Assert.True(ledger.Excuses(CallFailed(23), 45));
        Assert.False(ledger.Excuses(CallFailed(23), 46));
        Assert.True(ledger.Excuses(CallFailed(24), 46));
        Assert.False(ledger.Excuses(new(LogKind.Error, "The saved game could not be read."), 46));
        Assert.False(
            ledger.Excuses(new(LogKind.Exception, "Object reference not set to an instance of an object."), 46)
        );
    }
}

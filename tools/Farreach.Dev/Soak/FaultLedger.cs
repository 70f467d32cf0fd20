using System.Text.RegularExpressions;

namespace Farreach.Dev.Soak;

/// <summary>
/// Tells the errors that a soak's own faults cause by design from those that show something wrong. A call that meets a
/// broken link or a full disk may fail, and its failure is said once; every other error is the game's.
/// </summary>
public sealed partial class FaultLedger
{
    /// <summary>The longest that a call waits for its answer before it is given up.</summary>
    public const double LongestCallSeconds = 30;

    private readonly Lock _gate = new();
    private readonly Queue<double> _faulted = new();
    private readonly HashSet<string> _said = [];

    /// <summary>Notes that a request met a fault at <paramref name="seconds"/>; from any thread.</summary>
    public void Faulted(double seconds)
    {
        lock (_gate)
            _faulted.Enqueue(seconds);
    }

    /// <summary>
    /// Whether <paramref name="error"/>, logged at <paramref name="seconds"/>, is the failure of a call whose life held a
    /// fault, said for the first time.
    /// </summary>
    public bool Excuses(LogEntry error, double seconds)
    {
        if (CallFailed().Match(error.Message) is not { Success: true } failed)
            return false;
        lock (_gate)
        {
            while (_faulted.TryPeek(out var at) && at < seconds - LongestCallSeconds)
                _faulted.Dequeue();
            return _faulted.TryPeek(out var first) && first <= seconds && _said.Add(failed.Groups["id"].Value);
        }
    }

    [GeneratedRegex(@"^\[Halden\] RPC failed!  Rpc Method: \d+, Rpc Id: (?<id>\d+), ")]
    private static partial Regex CallFailed();
}

/*
 * Holds pending calls in one list that Run walks to invoke those due in game time; cancelling only
 * marks a call done, and Run removes marked calls after its loop, so indexes hold while actions
 * add or cancel calls.
 */
namespace Farreach.Engine.Async;

/// <summary>The calls that components asked for with <see cref="Component.CallAfter"/>.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Calls = [];

    public static void Add(Component owner, Action action, float seconds, float interval) =>
        Calls.Add(new(owner, action, interval) { Due = Time.ExactGameTime + seconds });

    public static bool Has(Component owner, Action? action) => Matching(owner, action).Any();

    public static void Reset() => Calls.Clear();

    public static void Cancel(Component owner, Action? action)
    {
        foreach (var call in Matching(owner, action))
            call.Done = true;
    }

    public static void Run()
    {
        // The count is taken first, so calls that an action adds wait for the next Run.
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            call.Done |= call.Owner.IsDestroyed;
            if (call.Done || Time.ExactGameTime + Wait.Tolerance < call.Due)
                continue;
            // Counted from the last due time, not from now, so repeats don't drift: due at 2.0
            // with interval 0.5 and run at 2.1, it is next due at 2.5.
            call.Due += call.Interval;
            call.Done = call.Interval <= 0;
            EngineLog.Guard(call.Action);
        }
        Calls.RemoveAll(static call => call.Done);
    }

    private static IEnumerable<Call> Matching(Component owner, Action? action) =>
        Calls.Where(call => !call.Done && call.Owner == owner && (action is null || call.Action == action));

    private sealed record Call(Component Owner, Action Action, float Interval)
    {
        public double Due { get; set; }
        public bool Done { get; set; }
    }
}

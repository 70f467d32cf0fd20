namespace Farreach.Engine.Async;

/// <summary>The points of a frame at which a wait can end.</summary>
public enum WaitPoint
{
    Update,
    FixedStep,
    LateUpdate,
    EndOfFrame,
}

/// <summary>
/// Frame-aware waits. None ends inside the call; waiters are tested and resumed one by one on the main thread, first
/// come first served. A cancelled wait throws <see cref="OperationCanceledException"/> at its next test.
/// </summary>
public static class Wait
{
    // Summed frame times fall a hair short of round numbers.
    internal const double Tolerance = 1e-5;

    private static readonly Lock Gate = new();
    private static readonly List<IWaiter>[] Waiting =
    [
        [],
        [],
        [],
        [],
    ];
    private static readonly List<IWaiter> Testing = [];

    /// <summary>0 ends at the next continuation step, 1 in the next frame.</summary>
    public static Task Frames(int count, CancellationToken cancel = default) =>
        Add(new Waiter(cancel) { Frame = Time.FrameCount + count });

    public static Task NextFrame(CancellationToken cancel = default) => Frames(1, cancel);

    /// <summary>Ends the next time that the frame passes the point.</summary>
    public static Task For(WaitPoint point, CancellationToken cancel = default) => Add(new Waiter(cancel), point);

    public static Task EndOfFrame(CancellationToken cancel = default) => For(WaitPoint.EndOfFrame, cancel);

    /// <summary>Game time, which follows the time scale.</summary>
    public static Task Seconds(double seconds, CancellationToken cancel = default) =>
        Add(new Waiter(cancel) { GameTime = Time.ExactGameTime + seconds });

    public static Task Milliseconds(double milliseconds, CancellationToken cancel = default) =>
        Seconds(milliseconds / 1000, cancel);

    public static Task RealSeconds(double seconds, CancellationToken cancel = default) =>
        Add(new Waiter(cancel) { RealTime = Time.ExactRealTime + seconds });

    /// <summary>A condition that throws fails the wait.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default) =>
        Add(new Waiter(cancel) { Condition = condition });

    /// <summary>
    /// Ends with what <paramref name="result"/> reads from the state, at the first test at which the condition holds
    /// of it. Both read only the state given, so that static ones make no closure for each wait, and the wait is the
    /// task that it gives.
    /// </summary>
    public static Task<T> Until<T>(Func<object, bool> condition, Func<object, T> result, object state)
    {
        var waiter = new ResultWaiter<T>(condition, result, state);
        Enlist(waiter, WaitPoint.Update);
        return waiter.Task;
    }

    public static Task While(Func<bool> condition, CancellationToken cancel = default) =>
        Until(() => !condition(), cancel);

    /// <summary>Calls <paramref name="action"/> after seconds of game time.</summary>
    public static void Then(double seconds, Action action)
    {
        Run().Forget();

        async Task Run()
        {
            await Seconds(seconds);
            action();
        }
    }

    internal static void Resume(WaitPoint point)
    {
        var waiting = Waiting[(int)point];
        lock (Gate)
        {
            Testing.AddRange(waiting);
            waiting.Clear();
        }
        var kept = 0;
        for (var i = 0; i < Testing.Count; i++)
            if (!Testing[i].TryFinish())
                Testing[kept++] = Testing[i];
        Testing.RemoveRange(kept, Testing.Count - kept);
        lock (Gate)
            waiting.InsertRange(0, Testing);
        Testing.Clear();
    }

    internal static void Reset()
    {
        lock (Gate)
            foreach (var waiting in Waiting)
                waiting.Clear();
    }

    private static Task Add(Waiter waiter, WaitPoint point = WaitPoint.Update)
    {
        Enlist(waiter, point);
        return waiter.Task;
    }

    private static void Enlist(IWaiter waiter, WaitPoint point)
    {
        lock (Gate)
            Waiting[(int)point].Add(waiter);
    }

    /// <summary>Asked for on the virtual clock from somewhere other than the loop.</summary>
    private static bool AskedOffTheLoop() => Workers.BetweenFrames && !MainThread.IsCurrent;

    private interface IWaiter
    {
        /// <summary>Ends the wait once it is due; false while it goes on.</summary>
        bool TryFinish();
    }

    private sealed class Waiter(CancellationToken cancel) : TaskCompletionSource, IWaiter
    {
        public int Frame { get; init; }
        public double GameTime { get; init; }
        public double RealTime { get; init; }
        public Func<bool>? Condition { get; init; }

        private bool Detached { get; } = AskedOffTheLoop();

        public bool TryFinish()
        {
            if (cancel.IsCancellationRequested)
                return Finish(Ending.Cancelled);
            if (
                Time.FrameCount < Frame
                || Time.ExactGameTime + Tolerance < GameTime
                || Time.ExactRealTime + Tolerance < RealTime
            )
                return false;
            try
            {
                if (Condition?.Invoke() == false)
                    return false;
            }
            catch (Exception exception)
            {
                return Finish(Ending.Failed, exception);
            }
            return Finish(Ending.Done);
        }

        private enum Ending
        {
            Done,
            Cancelled,
            Failed,
        }

        /// <summary>
        /// Awaited off the loop (in a timer's callback, say), what follows the wait has no context to go back to, and
        /// the runtime will not run it inline under the loop's own context: it goes to the pool. On the virtual clock
        /// nothing waits for the pool, so frames would run on, and time-outs pass, before it came. There it runs here
        /// at once, as it would have on the thread that awaited.
        /// </summary>
        private bool Finish(Ending ending, Exception? error = null) =>
            Detached ? FinishDetached(ending, error) : Settle(ending, error);

        // A method of its own: the closure that it needs would otherwise be made at every wait's end, on the loop too,
        // where the tiles of a walk end a wait in most frames.
        private bool FinishDetached(Ending ending, Exception? error)
        {
            var finished = false;
            MainThread.RunDetached(() => finished = Settle(ending, error));
            return finished;
        }

        private bool Settle(Ending ending, Exception? error) =>
            ending switch
            {
                Ending.Cancelled => TrySetCanceled(cancel),
                Ending.Failed => TrySetException(error!),
                _ => TrySetResult(),
            };
    }

    /// <summary>Ends as a <see cref="Waiter"/> does, off the loop too, and carries the result.</summary>
    private sealed class ResultWaiter<T>(Func<object, bool> condition, Func<object, T> result, object state)
        : TaskCompletionSource<T>,
            IWaiter
    {
        private bool Detached { get; } = AskedOffTheLoop();

        public bool TryFinish()
        {
            T value;
            try
            {
                if (!condition(state))
                    return false;
                value = result(state);
            }
            catch (Exception exception)
            {
                return Detached ? FinishDetached(() => TrySetException(exception)) : TrySetException(exception);
            }
            return Detached ? FinishDetached(value) : TrySetResult(value);
        }

        // Methods of their own, so that their closures are made only for a wait asked for off the loop.
        private bool FinishDetached(T value) => FinishDetached(() => TrySetResult(value));

        private static bool FinishDetached(Func<bool> finish)
        {
            var finished = false;
            MainThread.RunDetached(() => finished = finish());
            return finished;
        }
    }
}

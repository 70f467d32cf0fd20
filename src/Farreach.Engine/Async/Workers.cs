using System.Collections.Concurrent;

namespace Farreach.Engine.Async;

/// <summary>
/// The one scheduler of background work. In real time jobs run on the thread pool. On the virtual clock they run in
/// order between frames, which makes a run repeatable; so a job must never block on the main thread or on another job.
/// </summary>
public static class Workers
{
    private static readonly ConcurrentQueue<Action> Deferred = new();
    private static volatile bool _betweenFrames;
    private static int _busy;

    /// <summary>Whether background work waits for the frames, as on the virtual clock.</summary>
    internal static bool BetweenFrames => _betweenFrames;

    public static Task Run(Action job) =>
        Run(() =>
        {
            job();
            return true;
        });

    public static Task<T> Run<T>(Func<T> job)
    {
        var completion = new TaskCompletionSource<T>();
        Schedule(() =>
        {
            try
            {
                completion.SetResult(job());
            }
            catch (OperationCanceledException)
            {
                completion.SetCanceled();
            }
            catch (Exception exception)
            {
                completion.SetException(exception);
            }
        });
        return completion.Task;
    }

    /// <summary>A job that nothing waits for, without the task that would track it; what it throws is logged.</summary>
    public static void Post(Action job) => Schedule(job);

    public static Task Run(Func<Task> job) => Run<Task>(job).Unwrap();

    public static Task<T> Run<T>(Func<Task<T>> job) => Run<Task<T>>(job).Unwrap();

    /// <summary>For a long-lived thread: the virtual clock stands still until the result is disposed.</summary>
    public static IDisposable ReportBusy() => new BusyMark();

    /// <summary>
    /// Hands work to a long-lived thread: in real time at once, on the virtual clock between frames, once the frame or
    /// job that asked has returned. Handed over at once, the work could end while its caller is still setting up its
    /// await; the runtime then sends what follows to the pool, which the clock does not wait for, and empty frames
    /// would run on by the hundred until a pool thread came by. The hand-over itself reports the thread busy, so that
    /// one still waiting when a new host starts, and is dropped, holds the clock of none.
    /// </summary>
    public static void HandOver(Action handOver)
    {
        if (_betweenFrames)
            Deferred.Enqueue(handOver);
        else
            handOver();
    }

    internal static void Reset(bool betweenFrames)
    {
        _betweenFrames = betweenFrames;
        Deferred.Clear();
    }

    /// <summary>
    /// For a host that closes down: no frame will come to run what waits between frames, so from here on work runs at
    /// once, as in real time, and whatever was still waiting runs now. Work asked for as the game quits (a last
    /// request to the server, a save) would otherwise never start, and its caller would wait for ever.
    /// </summary>
    internal static void StopDeferring()
    {
        _betweenFrames = false;
        while (Deferred.TryDequeue(out var job))
            MainThread.RunDetached(job);
    }

    /// <summary>Lets all work that is really in progress finish.</summary>
    public static void Settle()
    {
        do
        {
            while (Deferred.TryDequeue(out var job))
                MainThread.RunDetached(job);
            if (
                Volatile.Read(ref _busy) > 0
                && !SpinWait.SpinUntil(
                    static () => Volatile.Read(ref _busy) == 0 || !Deferred.IsEmpty,
                    TimeSpan.FromMinutes(1)
                )
            )
                throw new TimeoutException("A worker has been busy for a minute.");
        } while (!Deferred.IsEmpty);
    }

    private static void Schedule(Action job)
    {
        if (_betweenFrames)
        {
            Deferred.Enqueue(job);
            return;
        }
        var busy = ReportBusy();
#pragma warning disable RS0030 // This is the scheduler that the ban points to.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            using (busy)
                EngineLog.Guard(job);
        });
#pragma warning restore RS0030
    }

    private sealed class BusyMark : IDisposable
    {
        private int _held = 1;

        public BusyMark() => Interlocked.Increment(ref _busy);

        public void Dispose() => Interlocked.Add(ref _busy, -Interlocked.Exchange(ref _held, 0));
    }
}

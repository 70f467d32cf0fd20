using System.Collections.Concurrent;

namespace Farreach.Server.Hosting;

/// <summary>Keeps requests off the caller's thread: in arrival order on one thread, or side by side on the pool.</summary>
internal sealed class ServerWorker : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private int _inProgress;

    private readonly Func<IDisposable?> _reportBusy;
    private readonly Action<Action> _handOver;

    public ServerWorker(Func<IDisposable?> reportBusy, Action<Action> handOver)
    {
        (_reportBusy, _handOver) = (reportBusy, handOver);
        new Thread(() =>
        {
            foreach (var job in _queue.GetConsumingEnumerable())
                job();
        })
        {
            Name = "Local server",
            IsBackground = true,
        }.Start();
    }

    private bool IsBusy => Volatile.Read(ref _inProgress) > 0;

    /// <summary>Runs <paramref name="work"/>, which must not throw.</summary>
    public Task<T> Run<T>(Func<T> work, bool concurrent)
    {
        if (_queue.IsAddingCompleted)
            throw new HttpRequestException("The server has stopped.");

        // Continuations run inside SetResult, so the caller has its reply by the time the worker reports idle, as long as
        // the caller awaits before the work ends: a host on a virtual clock hands the work over only once it does, and
        // until then it has nothing to wait for.
        var completion = new TaskCompletionSource<T>();
        _handOver(() =>
        {
            var busy = _reportBusy();
            Interlocked.Increment(ref _inProgress);
            void Job()
            {
                using (busy)
                    completion.SetResult(work());
                Interlocked.Decrement(ref _inProgress);
            }

            // A request side by side on the pool must not start on a stopped server either, whose data is closed.
            if (concurrent && !_queue.IsAddingCompleted)
                Task.Factory.StartNew(Job, CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
            else if (concurrent || !TryQueue(Job))
            {
                // Stopped since the request came: it is refused as one that came after.
                using (busy)
                    completion.SetException(new HttpRequestException("The server has stopped."));
                Interlocked.Decrement(ref _inProgress);
            }
        });
        return completion.Task;
    }

    private bool TryQueue(Action job)
    {
        try
        {
            _queue.Add(job);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        // Bounded, because a caller's continuation may be disposing the server from inside a job.
        SpinWait.SpinUntil(() => !IsBusy, TimeSpan.FromSeconds(2));
    }
}

using System.Collections.Concurrent;

namespace Farreach.Server.Hosting;

/// <summary>Keeps requests off the caller's thread: in arrival order on one thread, or side by side on the pool.</summary>
internal sealed class ServerWorker : IDisposable
{
    private readonly BlockingCollection<Action> _queue = [];
    private int _inProgress;

    private readonly Func<IDisposable?> _reportBusy;

    public ServerWorker(Func<IDisposable?> reportBusy)
    {
        _reportBusy = reportBusy;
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

        // Continuations run inside SetResult, so the caller has its reply by the time the worker reports idle.
        var completion = new TaskCompletionSource<T>();
        var busy = _reportBusy();
        void Job()
        {
            using (busy)
                completion.SetResult(work());
            Interlocked.Decrement(ref _inProgress);
        }

        Interlocked.Increment(ref _inProgress);
        if (concurrent)
            Task.Factory.StartNew(Job, CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
        else
            _queue.Add(Job);
        return completion.Task;
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        // Bounded, because a caller's continuation may be disposing the server from inside a job.
        SpinWait.SpinUntil(() => !IsBusy, TimeSpan.FromSeconds(2));
    }
}

namespace Farreach.Engine.Async;

/// <summary>Work begun by the engine that says once, on the main thread, that it is done.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(Task work) =>
        work.ContinueWith(
            _ => MainThread.Post(Finish),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    public bool IsDone { get; private set; }

    /// <summary>Raised on the main thread; a handler added once the work is done runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    private void Finish()
    {
        IsDone = true;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}

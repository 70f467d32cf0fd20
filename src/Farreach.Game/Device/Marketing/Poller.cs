namespace Farreach.Game.Device.Marketing;

/// <summary>A repeating timer on the host's clock, which can be pushed back to count a whole interval from now.</summary>
public sealed class Poller(TimeSpan interval)
{
    private readonly TimeSpan _pollingInterval = interval;
    private ITimer? _pollingTimer;
    private Action? _tick;
    private bool _running;

    public bool IsActive => _pollingTimer is not null && _running;

    /// <summary>Makes the timer, started; every tick calls <paramref name="tick"/> on a worker.</summary>
    public void Enable(Action tick)
    {
        _pollingTimer?.Dispose();
        _tick = tick;
        _pollingTimer = Time.Clock.CreateTimer(
            _ => _tick?.Invoke(),
            null,
            Timeout.InfiniteTimeSpan,
            Timeout.InfiniteTimeSpan
        );
        Start();
    }

    public void Start()
    {
        if (_pollingTimer is null)
            return;
        _pollingTimer.Change(_pollingInterval, _pollingInterval);
        _running = true;
    }

    public void Stop()
    {
        if (_pollingTimer is null)
            return;
        _pollingTimer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _running = false;
    }

    public void Restart()
    {
        if (_pollingTimer is null)
            return;
        Stop();
        Start();
    }

    public void Disable()
    {
        _pollingTimer?.Dispose();
        (_pollingTimer, _tick, _running) = (null, null, false);
    }
}

/*
 * Keeps time as a tick count that only Advance moves. Advance takes due timers from the shared
 * list one at a time, sets the clock to each one's due time and runs its callback, then goes on to
 * the end time. Change puts timers in the list and takes them out under its lock, while callbacks
 * run outside that lock.
 */
namespace Farreach.Engine.Hosting;

/// <summary>A clock that moves only when told to, and fires its timers in order as it does.</summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private readonly List<VirtualTimer> _timers = [];
    private long _ticks = start.UtcTicks;

    /// <summary>Starts on a Wednesday afternoon.</summary>
    public VirtualClock()
        : this(new DateTimeOffset(2027, 3, 10, 16, 0, 0, TimeSpan.Zero)) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(GetTimestamp(), TimeSpan.Zero);

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves on. A periodic timer fires once however many periods pass, as after a machine's sleep.</summary>
    public void Advance(TimeSpan time)
    {
        var end = _ticks + time.Ticks;
        // The list is searched anew after each callback, so a timer that a callback sets to fall
        // due before the end still fires in this call.
        while (TakeDue(end) is { } timer)
            MainThread.RunDetached(timer.Fire);
        Interlocked.Exchange(ref _ticks, end);
    }

    private VirtualTimer? TakeDue(long end)
    {
        lock (_timers)
        {
            VirtualTimer? first = null;
            foreach (var timer in _timers)
                if (timer.Due <= end && (first is null || timer.Due < first.Due))
                    first = timer;
            if (first is null)
                return null;
            // The callback reads its own due time, not the end. The maximum keeps an overdue timer
            // from turning the clock back.
            Interlocked.Exchange(ref _ticks, Math.Max(_ticks, first.Due));
            // Jumps to the first due time past the end: due 10, period 4 and end 21 give (11 / 4 +
            // 1) * 4 = 12, so 22.
            if (first.Period > 0)
                first.Due += ((end - first.Due) / first.Period + 1) * first.Period;
            else
                _timers.Remove(first);
            return first;
        }
    }

    private sealed class VirtualTimer(VirtualClock clock, Action fire) : ITimer
    {
        public Action Fire => fire;
        public long Due { get; set; }
        public long Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                clock._timers.Remove(this);
                (Due, Period) = (clock.GetTimestamp() + dueTime.Ticks, period.Ticks);
                // A negative due time, such as Timeout.InfiniteTimeSpan, leaves the timer stopped.
                if (dueTime >= TimeSpan.Zero)
                    clock._timers.Add(this);
            }
            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}

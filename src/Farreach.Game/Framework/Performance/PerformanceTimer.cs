/*
 * Measures a run of splits and, while capture is enabled, puts a capture mark around them. The
 * constructor starts the timer; each AddFlag closes the running split, stores its ticks and opens
 * the next, and Stop closes the last mark and sets the end time. The current index and name make
 * up the mark's label, so they may change only between closing one mark and opening the next.
 */
using NodaTime;
using Flag = Farreach.Game.Framework.World.Pairs.Pair<string, long>;

namespace Farreach.Game.Framework.Performance;

/// <summary>A split timer: each flag records the time that it took to reach it from the one before.</summary>
public sealed class PerformanceTimer
{
    private readonly string _timerName;
    private readonly PerfCaptureWrapper _perfCaptureWrapper;
    private readonly List<Flag> _flags = [];
    private Instant _startTime;
    private Instant _currentTime;
    private Instant _endTime;
    private int _currentTimerFlagIndex;
    private string _currentFlagName = "";
    private bool _perfCaptureMarking;

    public PerformanceTimer(
        string timerName,
        PerfCaptureWrapper perfCaptureWrapper,
        string firstFlagName,
        bool startWithPerfCapture
    )
    {
        (_timerName, _perfCaptureWrapper) = (timerName, perfCaptureWrapper);
        Start(firstFlagName, startWithPerfCapture);
    }

    /// <summary>Each flag's name with its elapsed ticks.</summary>
    public IReadOnlyList<Flag> Flags => _flags;

    /// <summary>The time from the start to the last stop.</summary>
    public Duration Total => _endTime - _startTime;

    /// <summary>
    /// A timer "boot" with the first flag "init" gives boot_0_init; after AddFlag("load") the label
    /// is boot_1_load.
    /// </summary>
    private string MarkLabel => $"{_timerName}_{_currentTimerFlagIndex}_{_currentFlagName}";

    public void Start(string firstFlagName, bool startWithPerfCapture)
    {
        (_currentTimerFlagIndex, _currentFlagName) = (0, firstFlagName);
        // The three times start out equal, so Total is zero until Stop moves the end.
        _startTime = _endTime = _currentTime = TimeUtil.now;
        if (startWithPerfCapture)
            StartPerfCaptureMarking();
    }

    public void AddFlag(string flagName, bool withPerfCapture)
    {
        // Has to come before the index and name change, since MarkStop must get the label that
        // MarkStart was given.
        StopPerfCaptureMarking();
        var now = TimeUtil.now;
        // The split is stored under the flag just reached. With flags 2 and 5 seconds after the
        // start, the entries are 20,000,000 and 30,000,000 ticks of 100 nanoseconds.
        _flags.Add(new(flagName, (now - _currentTime).BclCompatibleTicks));
        (_currentTime, _currentFlagName) = (now, flagName);
        _currentTimerFlagIndex++;
        if (withPerfCapture)
            StartPerfCaptureMarking();
    }

    public void Stop()
    {
        StopPerfCaptureMarking();
        // Adds no flag, so the time since the last one shows only in Total. A second Stop moves
        // the end later.
        _endTime = TimeUtil.now;
    }

    /// <summary>Writes nothing in a release build; read <see cref="Flags"/> for the figures.</summary>
    public void Report() { }

    private void StartPerfCaptureMarking()
    {
        if (!_perfCaptureWrapper.PerfCaptureEnabled)
            return;
        _perfCaptureWrapper.MarkStart(MarkLabel, _timerName);
        _perfCaptureMarking = true;
    }

    private void StopPerfCaptureMarking()
    {
        // A split begun without a mark leaves _perfCaptureMarking false, which keeps a MarkStop
        // from going out without its MarkStart.
        if (!_perfCaptureWrapper.PerfCaptureEnabled || !_perfCaptureMarking)
            return;
        _perfCaptureWrapper.MarkStop(MarkLabel, _timerName);
        _perfCaptureMarking = false;
    }
}

/*
 * Keeps PerformanceTimer objects by name and gives them one shared PerfCaptureWrapper. Initialize
 * has to run first, because it fetches the wrapper that the timers, MarkLaunchComplete and Report
 * rely on. StartTimer then creates a timer, and AddFlag and StopTimer find it again by its name.
 */
namespace Farreach.Game.Framework.Performance;

/// <summary>Keeps named split timers, such as the one that follows the boot.</summary>
public sealed class PerformanceMonitoringService
{
    private readonly Dictionary<string, PerformanceTimer> _performanceTimers = [];
    private PerfCaptureWrapper _perfCaptureWrapper = null!;

    public IReadOnlyDictionary<string, PerformanceTimer> Timers => _performanceTimers;

    public void Initialize()
    {
        _performanceTimers.Clear();
        WorldLocator.AddSingleton<PerfCaptureWrapper>();
        _perfCaptureWrapper = WorldLocator.Get<PerfCaptureWrapper>();
        _perfCaptureWrapper.Start();
    }

    /// <summary>
    /// Add throws on a name already in use. A stopped timer keeps its name until Initialize clears
    /// the dictionary.
    /// </summary>
    public void StartTimer(string timerName, string firstFlagName, bool startWithPerfCapture = true) =>
        _performanceTimers.Add(timerName, new(timerName, _perfCaptureWrapper, firstFlagName, startWithPerfCapture));

    /// <summary>
    /// An unknown timer name is ignored here and in StopTimer, so a flag may be set without
    /// checking that the timer was started.
    /// </summary>
    public void AddFlag(string timerName, string flagName, bool withPerfCapture = true) =>
        _performanceTimers.GetValueOrDefault(timerName)?.AddFlag(flagName, withPerfCapture);

    public void StopTimer(string timerName) => _performanceTimers.GetValueOrDefault(timerName)?.Stop();

    public void MarkLaunchComplete()
    {
        if (_perfCaptureWrapper.PerfCaptureEnabled)
            _perfCaptureWrapper.MarkLaunchComplete();
    }

    public void Report()
    {
        foreach (var timer in _performanceTimers.Values)
            timer.Report();
        if (!_perfCaptureWrapper.PerfCaptureEnabled)
            return;
        _perfCaptureWrapper.Stop();
        _perfCaptureWrapper.Upload();
    }
}

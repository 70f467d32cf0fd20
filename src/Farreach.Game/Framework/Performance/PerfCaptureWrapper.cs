/*
 * Offers the timing code a capture interface with no tool behind it. PerfCaptureEnabled is its
 * only state: PerformanceTimer and PerformanceMonitoringService test it before they mark, stop or
 * upload, and Start turns it off. The two mark methods are virtual, so a derived class can receive
 * the marks once the flag has been set.
 */
namespace Farreach.Game.Framework.Performance;

/// <summary>The answer of a capture call.</summary>
public enum PerfCaptureStatus
{
    PC_SUCCESS,
    PC_NO_SESSION,
    PC_SESSION_ACTIVE,
    PC_FATAL_ERR,
    PC_NOT_ENABLED,
}

/// <summary>What a capture can measure.</summary>
public enum PerfCaptureMetricType
{
    FPS,
    GPU,
    MEM,
    POW,
    BAT,
    CPU,
    SS0,
    SS1,
    SS2,
    SS3,
    SS4,
    NET,
}

/// <summary>A setting of the capture tool.</summary>
public enum PerfCaptureConfigItem
{
    UploadUrl,
    UploadEmail,
    UploadToken,
    AutoSession,
    MarkSceneChanges,
    VerboseLogging,
}

/// <summary>The seam for an outside capture tool; this build has none, so every call answers "not enabled".</summary>
public class PerfCaptureWrapper
{
    private const PerfCaptureStatus Off = PerfCaptureStatus.PC_NOT_ENABLED;

    public bool PerfCaptureEnabled { get; set; }

    public PerfCaptureStatus Start(string? sessionTitle = null)
    {
        // This undoes an earlier true, so a caller that wants marks has to set the flag after
        // Start, and therefore after PerformanceMonitoringService.Initialize, which calls it.
        PerfCaptureEnabled = false;
        return Off;
    }

    public PerfCaptureStatus Stop() => Off;

    public PerfCaptureStatus Upload() => Off;

    public PerfCaptureStatus Reset() => Off;

    public PerfCaptureStatus MarkLaunchComplete() => Off;

    /// <summary>
    /// PerformanceTimer passes its label as the name and the timer's name as the group, and gives
    /// MarkStop the same pair to close the mark.
    /// </summary>
    public virtual PerfCaptureStatus MarkStart(string name, string group) => Off;

    public virtual PerfCaptureStatus MarkStop(string name, string group) => Off;

    public PerfCaptureStatus SetConfigItem(PerfCaptureConfigItem item, string value) => Off;

    public PerfCaptureStatus SetConfigItem(PerfCaptureConfigItem item, int value) => Off;

    public PerfCaptureStatus SetCaptureInterval(PerfCaptureMetricType metric, float intervalInSeconds) => Off;

    public PerfCaptureStatus CaptureNow(PerfCaptureMetricType metric) => Off;

    public string? GetSessionId() => null;

    public void SetTag(string name, string value) { }

    public void RemoveTag(string name) { }
}

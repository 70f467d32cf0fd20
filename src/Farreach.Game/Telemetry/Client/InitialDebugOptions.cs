using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.Client;

/// <summary>How the telemetry service starts: whether it may upload before settings arrive, and where it logs.</summary>
public sealed class InitialDebugOptions
{
    public bool UploadOnInitialize { get; set; }
    public ILogHandler? LogHandler { get; set; }
    public LogOptions LogOptions { get; set; } = LogOptions.Basic;
}

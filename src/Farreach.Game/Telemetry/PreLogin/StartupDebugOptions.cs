using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>How the pre-login library logs: which parts pass, and to which sink.</summary>
public sealed class StartupDebugOptions
{
    public bool UploadOnInitialize { get; set; } = true;
    public ILogHandler? LogHandler { get; set; }
    public LogOptions LogOptions { get; set; } = LogOptions.Basic;
}

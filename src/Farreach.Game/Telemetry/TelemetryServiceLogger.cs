using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry;

/// <summary>The telemetry library's log sink: it drops every line, so the library never fills the game's log.</summary>
public sealed class TelemetryServiceLogger : ILogHandler
{
    public void LogMessage(string message, LogLevel level) { }
}

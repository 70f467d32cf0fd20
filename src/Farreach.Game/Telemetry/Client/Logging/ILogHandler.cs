namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>A sink of the telemetry library's lines; it may be called from any thread.</summary>
public interface ILogHandler
{
    void LogMessage(string message, LogLevel level);
}

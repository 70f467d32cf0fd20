namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>How grave a line of the telemetry library is.</summary>
public enum LogLevel
{
    Verbose = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Fatal = 4,
}

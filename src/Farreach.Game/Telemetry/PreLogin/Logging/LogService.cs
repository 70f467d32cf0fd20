using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.PreLogin.Logging;

/// <summary>The pre-login library's log. It works as the main telemetry log does, with sinks and options of its own.</summary>
public static class LogService
{
    private static readonly LogSinks Sinks = new();

    static LogService() => FrameLoop.Resetting += Reset;

    public static LogOptions EnabledLogOptions
    {
        get => Sinks.EnabledLogOptions;
        set => Sinks.EnabledLogOptions = value;
    }

    public static void RegisterLogHandler(ILogHandler? handler) => Sinks.RegisterLogHandler(handler);

    public static bool AreLogOptionsEnabled(LogOptions options) => Sinks.AreLogOptionsEnabled(options);

    public static void LogMessage(LogOptions options, LogLevel level, string message, string exceptionLocation) =>
        Sinks.LogMessage(options, level, message, exceptionLocation);

    public static void Reset() => Sinks.Reset();
}

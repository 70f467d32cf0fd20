namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>The telemetry library's own small log: a list of sinks and the parts whose lines pass.</summary>
public static class LogService
{
    private static readonly LogSinks Sinks = new();

    static LogService() => FrameLoop.Resetting += Reset;

    public static LogOptions EnabledLogOptions
    {
        get => Sinks.EnabledLogOptions;
        set => Sinks.EnabledLogOptions = value;
    }

    /// <inheritdoc cref="LogSinks.RegisterLogHandler"/>
    public static void RegisterLogHandler(ILogHandler? handler) => Sinks.RegisterLogHandler(handler);

    public static bool AreLogOptionsEnabled(LogOptions options) => Sinks.AreLogOptionsEnabled(options);

    public static void LogMessage(LogOptions options, LogLevel level, string message, string exceptionLocation) =>
        Sinks.LogMessage(options, level, message, exceptionLocation);

    /// <inheritdoc cref="LogSinks.Reset"/>
    public static void Reset() => Sinks.Reset();
}

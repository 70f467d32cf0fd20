/*
 * Stamps one fixed LogOptions value on each line and hands it to the static LogService. Verbose,
 * Info and Warn go through the private Log overloads with an empty location, while the Error
 * methods pass on the location they are given. The enabled parts are read at each call, so
 * changing them affects loggers that already exist.
 */
namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>A logger bound to one part of the telemetry library; a disabled one does no formatting.</summary>
public sealed class InternalLogHandler(LogOptions options)
{
    public bool AreLogOptionsEnabled() => LogService.AreLogOptionsEnabled(options);

    public void Verbose(string message) => Log(LogLevel.Verbose, message);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Warn(string message) => Log(LogLevel.Warning, message);

    public void Verbose(string format, params object?[] arguments) => Log(LogLevel.Verbose, format, arguments);

    /// <summary>
    /// A lone string binds to the overload above, which keeps braces as text. Here they are
    /// placeholders, and one without an argument throws FormatException, though only while the part
    /// is enabled.
    /// </summary>
    public void Info(string format, params object?[] arguments) => Log(LogLevel.Info, format, arguments);

    public void Warn(string format, params object?[] arguments) => Log(LogLevel.Warning, format, arguments);

    public void Error(string exceptionLocation, string message)
    {
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, LogLevel.Error, message, exceptionLocation);
    }

    public void Error(string exceptionLocation, string format, params object?[] arguments)
    {
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, LogLevel.Error, string.Format(format, arguments), exceptionLocation);
    }

    private void Log(LogLevel level, string message)
    {
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, level, message, "");
    }

    private void Log(LogLevel level, string format, object?[] arguments)
    {
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, level, string.Format(format, arguments), "");
    }
}

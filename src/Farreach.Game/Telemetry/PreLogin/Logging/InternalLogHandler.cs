/*
 * Passes messages to the static LogService under the options given at construction. Whether they
 * are enabled is asked at each call, not remembered.
 */
using Farreach.Game.Telemetry.Client.Logging;

namespace Farreach.Game.Telemetry.PreLogin.Logging;

/// <summary>A logger bound to one part of the pre-login library; a disabled one does no formatting.</summary>
public sealed class InternalLogHandler(LogOptions options)
{
    public bool AreLogOptionsEnabled() => LogService.AreLogOptionsEnabled(options);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Warn(string message) => Log(LogLevel.Warning, message);

    /// <summary>
    /// A call without arguments binds to the overload above, where braces are plain text; here a
    /// placeholder lacking its argument throws, but only while enabled.
    /// </summary>
    public void Info(string format, params object?[] arguments)
    {
        if (AreLogOptionsEnabled())
            Log(LogLevel.Info, string.Format(format, arguments));
    }

    public void Warn(string format, params object?[] arguments)
    {
        if (AreLogOptionsEnabled())
            Log(LogLevel.Warning, string.Format(format, arguments));
    }

    public void Error(string exceptionLocation, string message)
    {
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, LogLevel.Error, message, exceptionLocation);
    }

    private void Log(LogLevel level, string message)
    {
        // The plain-string overloads arrive here unchecked, so this test is theirs.
        if (AreLogOptionsEnabled())
            LogService.LogMessage(options, level, message, "");
    }
}

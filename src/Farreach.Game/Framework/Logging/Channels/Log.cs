/*
 * Offers one method per severity as a front to LogService. The short forms pass an empty channel
 * to their channel counterparts, which add the level and meet in LogToChannel. The message and its
 * arguments travel separately up to LogService, so nothing is formatted here.
 */
using Args = System.ReadOnlySpan<object?>;

namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>The platform libraries' log, known everywhere as <c>ChannelLog</c>.</summary>
public static class Log
{
    /// <summary>
    /// EngineLogStream prints a message with an empty channel without the bracketed prefix.
    /// </summary>
    public static void Verbose(string message, params Args args) => VerboseToChannel("", message, args);

    public static void Info(string message, params Args args) => InfoToChannel("", message, args);

    public static void Warn(string message, params Args args) => WarnToChannel("", message, args);

    public static void Error(string message, params Args args) => ErrorToChannel("", message, args);

    public static void VerboseToChannel(string? channel, string message, params Args args) =>
        LogToChannel(channel, LogLevel.Verbose, message, args);

    public static void InfoToChannel(string? channel, string message, params Args args) =>
        LogToChannel(channel, LogLevel.Info, message, args);

    public static void WarnToChannel(string? channel, string message, params Args args) =>
        LogToChannel(channel, LogLevel.Warning, message, args);

    public static void ErrorToChannel(string? channel, string message, params Args args) =>
        LogToChannel(channel, LogLevel.Error, message, args);

    public static void FatalToChannel(string? channel, string message, params Args args) =>
        LogToChannel(channel, LogLevel.Fatal, message, args);

    public static void LogToChannel(string? channel, LogLevel level, string message, params Args args) =>
        LogService.LogMessage(channel, level, message, args);

    public static bool IsErrorEnabled() => LogService.IsLevelEnabled(LogLevel.Error);

    /// <summary>
    /// Arguments are evaluated before a log call whatever the level, so ask this first when they
    /// are costly to build. Unlike IsErrorEnabled, the answer is for one channel.
    /// </summary>
    public static bool IsVerboseEnabled(string channel) => LogService.IsLevelEnabled(channel, LogLevel.Verbose);
}

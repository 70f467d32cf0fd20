/*
 * Hands each line to ChannelLog under one fixed channel name, so callers never pass the name
 * themselves. It keeps no state and needs no set-up call; the level follows from the method
 * called, except in LogToLevel, where the caller passes it.
 */
using Farreach.Game.Framework.Logging.Channels;
using Args = System.ReadOnlySpan<object?>;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>The account service client's log channel. Trace lines are never written.</summary>
public static class TovClientApiLog
{
    public const string CHANNEL_NAME = "TovClientApiLog";

    /// <summary>
    /// The body is empty, so the message goes nowhere, though the caller's arguments are still
    /// evaluated before the call.
    /// </summary>
    public static void Trace(string message, params Args args) { }

    public static void Verbose(string message, params Args args) =>
        ChannelLog.VerboseToChannel(CHANNEL_NAME, message, args);

    public static void Info(string message, params Args args) => ChannelLog.InfoToChannel(CHANNEL_NAME, message, args);

    public static void Warn(string message, params Args args) => ChannelLog.WarnToChannel(CHANNEL_NAME, message, args);

    public static void Error(string message, params Args args) =>
        ChannelLog.ErrorToChannel(CHANNEL_NAME, message, args);

    public static void Fatal(string message, params Args args) =>
        ChannelLog.FatalToChannel(CHANNEL_NAME, message, args);

    public static void LogToLevel(LogLevel level, string message, params Args args) =>
        ChannelLog.LogToChannel(CHANNEL_NAME, level, message, args);

    public static bool IsVerboseEnabled() => ChannelLog.IsVerboseEnabled(CHANNEL_NAME);
}

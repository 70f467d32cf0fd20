/*
 * Passes the performance tools' messages to ChannelLog, one method for each level, with the
 * channel name filled in.
 */
namespace Farreach.Game.Framework.Performance.Internal;

/// <summary>The log channel of the performance tools.</summary>
public static class PerfDebuggingLog
{
    /// <summary>
    /// The methods below all use this name, so changing it moves their messages together to another
    /// channel.
    /// </summary>
    public const string LogChannelName = "PerfDebugging";

    public static void Verbose(string message) => ChannelLog.VerboseToChannel(LogChannelName, message);

    public static void Info(string message) => ChannelLog.InfoToChannel(LogChannelName, message);

    public static void Warn(string message) => ChannelLog.WarnToChannel(LogChannelName, message);

    public static void Error(string message) => ChannelLog.ErrorToChannel(LogChannelName, message);

    public static void Fatal(string message) => ChannelLog.FatalToChannel(LogChannelName, message);
}

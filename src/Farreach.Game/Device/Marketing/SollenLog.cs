/*
 * Forwards each message to ChannelLog at the matching level under one fixed channel name, so that
 * marketing code need not name the channel itself.
 */
namespace Farreach.Game.Device.Marketing;

/// <summary>The marketing library's log: every line of it lands on the one channel "Sollen".</summary>
public static class SollenLog
{
    public const string Channel = "Sollen";

    public static void Verbose(string message) => ChannelLog.VerboseToChannel(Channel, message);

    public static void Info(string message) => ChannelLog.InfoToChannel(Channel, message);

    public static void Warn(string message) => ChannelLog.WarnToChannel(Channel, message);

    public static void Error(string message) => ChannelLog.ErrorToChannel(Channel, message);

    public static void Fatal(string message) => ChannelLog.FatalToChannel(Channel, message);

    /// <summary>
    /// Takes a template such as "Message: {0}" and leaves filling it in to ChannelLog.
    /// </summary>
    public static void Fatal(string message, object? first, object? second) =>
        ChannelLog.FatalToChannel(Channel, message, first, second);
}

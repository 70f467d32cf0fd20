/*
 * Forwards the attribution code's messages to the shared channel log under one fixed channel name,
 * at info, warning and error level.
 */
namespace Farreach.Game.Device.Attribution;

/// <summary>The attribution wrapper's log, on its own channel.</summary>
public static class UALog
{
    public const string Channel = "UA Wrapper";

    public static void Info(string message) => ChannelLog.InfoToChannel(Channel, message);

    /// <summary>
    /// The format and its argument go on separately, as in Info("SDK enabled = {0}", wanted); the
    /// placeholders are not filled in here.
    /// </summary>
    public static void Info(string format, object? argument) => ChannelLog.InfoToChannel(Channel, format, argument);

    public static void Info(string format, object? first, object? second) =>
        ChannelLog.InfoToChannel(Channel, format, first, second);

    public static void Warn(string message) => ChannelLog.WarnToChannel(Channel, message);

    public static void Warn(string format, object? argument) => ChannelLog.WarnToChannel(Channel, format, argument);

    public static void Warn(string format, object? first, object? second) =>
        ChannelLog.WarnToChannel(Channel, format, first, second);

    /// <summary>
    /// UAWrapperBase.Guard reports a failed service call through this overload, passing only the
    /// operation's name, so the exception's details do not reach the log.
    /// </summary>
    public static void Error(string message) => ChannelLog.ErrorToChannel(Channel, message);

    public static void Error(string format, object? argument) => ChannelLog.ErrorToChannel(Channel, format, argument);

    public static void Error(string format, object? first, object? second) =>
        ChannelLog.ErrorToChannel(Channel, format, first, second);
}

namespace Farreach.Game.Device.Attribution;

/// <summary>The attribution wrapper's log, on its own channel.</summary>
public static class UALog
{
    public const string Channel = "UA Wrapper";

    public static void Info(string message) => ChannelLog.InfoToChannel(Channel, message);

    public static void Info(string format, object? argument) => ChannelLog.InfoToChannel(Channel, format, argument);

    public static void Warn(string message) => ChannelLog.WarnToChannel(Channel, message);

    public static void Error(string message) => ChannelLog.ErrorToChannel(Channel, message);
}

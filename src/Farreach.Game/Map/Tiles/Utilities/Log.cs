using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Map.Tiles.Utilities;

/// <summary>The tile library's log: the channel "Maps", which lets warnings and worse through.</summary>
internal static class Log
{
    private const string Channel = "Maps";

    // The levels of channels are forgotten when the engine resets, so the channel's own is set again after each reset.
    static Log()
    {
        LimitChannel();
        FrameLoop.Resetting += LimitChannel;
    }

    public static void Error(string message) => Message(LogLevel.Error, message);

    public static void Fatal(string message) => ChannelLog.FatalToChannel(Channel, message);

    public static void ErrorIf(bool condition, string message)
    {
        if (condition)
            Error(message);
    }

    // Without arguments the text is delivered as it is, so braces in an error's message need no escaping.
    public static void Message(LogLevel severity, string message) =>
        ChannelLog.LogToChannel(Channel, severity, message);

    private static void LimitChannel() => LogService.SetMaxLogLevelForChannel(Channel, LogLevel.Warning);
}

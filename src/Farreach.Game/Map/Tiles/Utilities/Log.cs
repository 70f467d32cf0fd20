using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Map.Tiles.Utilities;

/// <summary>The tile library's log: the channel "Maps", warnings and worse.</summary>
internal static class Log
{
    private const string Channel = "Maps";

    public static void Error(string message) => Message(LogLevel.Error, message);

    public static void Fatal(string message) => Message(LogLevel.Fatal, message);

    public static void ErrorIf(bool condition, string message)
    {
        if (condition)
            Error(message);
    }

    public static void Message(LogLevel severity, string message)
    {
        if (severity <= LogLevel.Warning)
            LogService.LogMessage(Channel, severity, "{0}", message);
    }
}

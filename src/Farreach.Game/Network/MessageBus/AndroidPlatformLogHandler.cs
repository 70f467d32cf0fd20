/*
 * Passes log lines from the phone to the subscribers of ReceivedLog. The phone calls log on the
 * Receiver, which turns the level's name into a LogLevel and raises the event, or reports an
 * unknown name and drops the line.
 */
using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Network.MessageBus;

public delegate void PlatformLogHandlerCallback(string channel, LogLevel level, string message);

/// <summary>Lets the phone's platform services write to the game's log.</summary>
public sealed class AndroidPlatformLogHandler
{
    /// <summary>
    /// Keys are the exact member names, so the lookup is case-sensitive and a level's number does
    /// not match.
    /// </summary>
    private static readonly Dictionary<string, LogLevel> _stringToLogLevel = Enum.GetValues<LogLevel>()
        .ToDictionary(level => $"{level}");

    public AndroidPlatformLogHandler() => Receiver = new(this);

    public event PlatformLogHandlerCallback? ReceivedLog;

    public ManagedLogReceiver Receiver { get; }

    /// <summary>The end that the phone holds.</summary>
    public sealed class ManagedLogReceiver(AndroidPlatformLogHandler handler)
    {
        public void log(string channel, string levelName, string message)
        {
            if (_stringToLogLevel.TryGetValue(levelName, out var level))
                handler.ReceivedLog?.Invoke(channel, level, message);
            else
                NativeUtilLog.Error("Received invalid value for log level: '{0}'.  Ignoring message", levelName);
        }
    }
}

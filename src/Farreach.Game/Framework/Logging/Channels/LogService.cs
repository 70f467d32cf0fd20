/*
 * Filters messages by channel level and hands those that pass to the registered streams.
 * LogMessage asks IsLevelEnabled, formats the text and calls LogToStreams; the stream list and the
 * levels are static state behind all of these calls. A channel without a level of its own follows
 * the default, and while no stream is registered no level counts as enabled. A frame-loop reset
 * drops the streams and the levels, so both have to be set up again afterwards.
 */
using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>The streams and per-channel levels behind the platform libraries' log.</summary>
public static class LogService
{
    private static readonly List<ILogStream> _streams = [];
    private static readonly Dictionary<string, LogLevel> _channelMaxLogLevels = [];
    private static LogLevel _defaultMaxLogLevel = LogLevel.Verbose;

    static LogService() =>
        FrameLoop.Resetting += () =>
        {
            _streams.Clear();
            _channelMaxLogLevels.Clear();
            _defaultMaxLogLevel = LogLevel.Verbose;
        };

    public static LogLevel MaxLogLevel
    {
        get => _defaultMaxLogLevel;
        set
        {
            var old = _defaultMaxLogLevel;
            if (old == value)
                return;
            _defaultMaxLogLevel = value;
            Log.Verbose("[Log] Changed default max log level from '{0}' to '{1}'", old, value);
        }
    }

    public static void SetMaxLogLevelForChannel(string? channel, LogLevel maxLogLevel)
    {
        if (string.IsNullOrEmpty(channel))
            Assert.Fail("Use LogService.MaxLogLevel to set the default channel max log level");
        channel ??= "";
        // The old level has to be read before the next line overwrites it; whether there was one
        // picks the message.
        var hadLevel = _channelMaxLogLevels.TryGetValue(channel, out var old);
        _channelMaxLogLevels[channel] = maxLogLevel;
        if (hadLevel)
            Log.Verbose("[Log] Changed max log level for channel '{0}' from '{1}' to '{2}'", channel, old, maxLogLevel);
        else
            Log.Verbose("[Log] Set max log level for channel '{0}' to '{1}'", channel, maxLogLevel);
    }

    public static void RegisterLogStream(ILogStream stream)
    {
        Log.Verbose("[Log] Added log stream '{0}'", stream.GetType().FullName);
        // The list does not look for duplicates: a stream added twice gets each message twice, and
        // needs two removals.
        _streams.Add(stream);
    }

    public static void UnregisterLogStream(ILogStream stream)
    {
        _streams.Remove(stream);
        Log.Verbose("[Log] Removed log stream '{0}'", stream.GetType().FullName);
    }

    public static bool IsLevelEnabled(LogLevel logLevel) => IsLevelEnabled("", logLevel);

    public static bool IsLevelEnabled(string channel, LogLevel logLevel)
    {
        if (channel is null)
            Assert.Fail();
        // More detail is a higher number, so a channel at Warning (3) lets Error (2) through and
        // holds back Info (4).
        return _streams.Count > 0 && _channelMaxLogLevels.GetValueOrDefault(channel!, _defaultMaxLogLevel) >= logLevel;
    }

    public static void LogMessage(string? channel, LogLevel logLevel, string message, params ReadOnlySpan<object?> args)
    {
        channel ??= "";
        // Formatting is left until the level has passed. Without arguments the message goes out as
        // it is, so braces in it are not read as placeholders.
        if (IsLevelEnabled(channel, logLevel))
            LogToStreams(channel, logLevel, args.IsEmpty ? message : string.Format(message, args));
    }

    /// <summary>
    /// Checks no level itself, so a direct call reaches the streams whatever the channel's level
    /// is.
    /// </summary>
    internal static void LogToStreams(string? channel, LogLevel logLevel, string message)
    {
        if (channel is null)
            Assert.Fail();
        foreach (var stream in _streams)
            stream.LogMessage(channel!, logLevel, message);
    }
}

using System.Globalization;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;

namespace Farreach.Game.Network.Halden;

/// <summary>The log levels as the client library numbers them.</summary>
public enum LogLevelInternal
{
    Off = 0,
    Fatal = 1,
    Error = 2,
    Warning = 3,
    Info = 4,
    Verbose = 5,
}

/// <summary>The log of the plug-in's bindings: lines go to the game's handler, and to the library's own log.</summary>
public static class LogApi
{
    private const string Tag = "Engine";

    public static Action<LogLevelInternal, string>? Handler { get; set; }
    public static LogLevelInternal Threshold { get; set; } = LogLevelInternal.Info;

    /// <summary>
    /// Whether an info line reaches anyone: the handler, or the library's log, which keeps routine lines only when
    /// the plug-in logs verbosely.
    /// </summary>
    public static bool KeepsInfo => Threshold >= LogLevelInternal.Info || HaldenSingleton.verboseLogging;

    public static void Log(string group, LogLevelInternal level, string message, object?[]? args = null)
    {
        var line = args is null ? message : string.Format(CultureInfo.InvariantCulture, message, args);
        if (Threshold >= level)
            Handler?.Invoke(level, line);
        if (level <= LogLevelInternal.Info)
            PluginBindings.AddSnitchLog(Tag, group, level, line);
    }

    public static void LogError(string group, string message, object?[]? args = null) =>
        Log(group, LogLevelInternal.Error, message, args);

    public static void LogError(string message, object?[]? args = null) => LogError("", message, args);

    public static void LogError(string group, Exception exception) =>
        LogError(group, "{0} - {1}\n{2}", [exception.GetType(), exception.Message, exception.StackTrace]);

    public static void LogError(Exception exception) => LogError("", exception);

    public static void LogWarning(string message, object?[]? args = null) =>
        Log("", LogLevelInternal.Warning, message, args);

    public static void LogInfo(string group, string message, object?[]? args = null) =>
        Log(group, LogLevelInternal.Info, message, args);

    public static void LogInfo(string message, object?[]? args = null) => LogInfo("", message, args);

    public static void Assert(bool condition, string message, object?[]? args = null)
    {
        if (!condition)
            LogError(message, args);
    }

    /// <summary>Queues a step on the main thread, whose failure is logged and holds nothing else up.</summary>
    internal static void DispatchGuarded(this IAsyncTaskQueue queue, Action step) =>
        queue.DispatchOnMain(() => Guard(step));

    internal static void Guard<T1, T2>(T1 first, T2 second, Action<T1, T2> step)
    {
        try
        {
            step(first, second);
        }
        catch (Exception exception)
        {
            LogError("", exception);
        }
    }

    internal static void Guard(Action step, string group = "")
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            LogError(group, exception);
        }
    }
}

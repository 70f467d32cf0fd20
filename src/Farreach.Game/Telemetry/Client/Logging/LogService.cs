namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>The telemetry library's own small log: a list of sinks and the parts whose lines pass.</summary>
public static class LogService
{
    private static readonly List<ILogHandler> Handlers = [];
    private static readonly ReaderWriterLockSlim HandlersLock = new();
    private static int _enabled = (int)LogOptions.Basic;

    static LogService() => FrameLoop.Resetting += Reset;

    public static LogOptions EnabledLogOptions
    {
        get => (LogOptions)(uint)Volatile.Read(ref _enabled);
        set => Volatile.Write(ref _enabled, (int)(uint)value);
    }

    /// <summary>Appends the sink, unless it is null or already there; a sink is never removed.</summary>
    public static void RegisterLogHandler(ILogHandler? handler)
    {
        if (handler is null)
            return;
        HandlersLock.EnterWriteLock();
        try
        {
            if (!Handlers.Contains(handler))
                Handlers.Add(handler);
        }
        finally
        {
            HandlersLock.ExitWriteLock();
        }
    }

    public static bool AreLogOptionsEnabled(LogOptions options) => (options & EnabledLogOptions) != 0;

    public static void LogMessage(LogOptions options, LogLevel level, string message, string exceptionLocation)
    {
        if (!AreLogOptionsEnabled(options))
            return;
        HandlersLock.EnterReadLock();
        try
        {
            foreach (var handler in Handlers)
            {
                var line = level switch
                {
                    LogLevel.Verbose or LogLevel.Info or LogLevel.Warning => $"[CTEL_PLAT] [{options}]: {message}",
                    LogLevel.Error or LogLevel.Fatal => $"[CTEL_PLAT-ERR@{exceptionLocation}] [{options}]: {message}",
                    _ => null,
                };
                if (line is not null)
                    handler.LogMessage(line, level);
            }
        }
        finally
        {
            HandlersLock.ExitReadLock();
        }
    }

    /// <summary>Forgets the sinks and the enabled parts, for a new host or a soft reload.</summary>
    public static void Reset()
    {
        HandlersLock.EnterWriteLock();
        try
        {
            Handlers.Clear();
        }
        finally
        {
            HandlersLock.ExitWriteLock();
        }
        EnabledLogOptions = LogOptions.Basic;
    }
}

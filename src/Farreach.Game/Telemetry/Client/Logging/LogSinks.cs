using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.Telemetry.Client.Logging;

/// <summary>
/// A telemetry library's log: its sinks and the parts whose lines pass. Each library keeps one of its own, so that
/// enabling one library's lines leaves the other's alone.
/// </summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "A library's sinks live as long as the process, and any thread may log through them until the end."
)]
public sealed class LogSinks
{
    private readonly List<ILogHandler> _handlers = [];
    private readonly ReaderWriterLockSlim _lock = new();
    private int _enabled = (int)LogOptions.Basic;

    public LogOptions EnabledLogOptions
    {
        get => (LogOptions)(uint)Volatile.Read(ref _enabled);
        set => Volatile.Write(ref _enabled, (int)(uint)value);
    }

    /// <summary>Appends the sink, unless it is null or already there; a sink is never removed.</summary>
    public void RegisterLogHandler(ILogHandler? handler)
    {
        if (handler is null)
            return;
        _lock.EnterWriteLock();
        try
        {
            if (!_handlers.Contains(handler))
                _handlers.Add(handler);
        }
        finally
        {
            _lock.ExitWriteLock();
        }
    }

    public bool AreLogOptionsEnabled(LogOptions options) => (options & EnabledLogOptions) != 0;

    public void LogMessage(LogOptions options, LogLevel level, string message, string exceptionLocation)
    {
        if (!AreLogOptionsEnabled(options))
            return;
        var line = level switch
        {
            LogLevel.Verbose or LogLevel.Info or LogLevel.Warning => $"[CTEL_PLAT] [{options}]: {message}",
            LogLevel.Error or LogLevel.Fatal => $"[CTEL_PLAT-ERR@{exceptionLocation}] [{options}]: {message}",
            _ => null,
        };
        if (line is null)
            return;
        _lock.EnterReadLock();
        try
        {
            foreach (var handler in _handlers)
                handler.LogMessage(line, level);
        }
        finally
        {
            _lock.ExitReadLock();
        }
    }

    /// <summary>Forgets the sinks and the enabled parts, for a new host or a soft reload.</summary>
    public void Reset()
    {
        _lock.EnterWriteLock();
        try
        {
            _handlers.Clear();
        }
        finally
        {
            _lock.ExitWriteLock();
        }
        EnabledLogOptions = LogOptions.Basic;
    }
}

namespace Farreach.Engine.Core;

/// <summary>How grave a log entry is; <see cref="Error"/> and above always mean a bug.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(
    LogKind Kind,
    string Message,
    string StackTrace = "",
    Exception? Exception = null
)
{
    public override string ToString() =>
        StackTrace.Length == 0 ? $"({Kind}) {Message}" : $"({Kind}) {Message}\n{StackTrace}";
}

/// <summary>The log that everything ends in. It may be written from any thread.</summary>
public static class EngineLog
{
    public static event Action<LogEntry>? MessageLogged;

    public static void Info(string message) => Write(new(LogKind.Info, message));

    public static void Warning(string message) => Write(new(LogKind.Warning, message));

    public static void Error(string message) => Write(new(LogKind.Error, message, Environment.StackTrace));

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(new(LogKind.Assert, message, Environment.StackTrace));
    }

    public static void Exception(Exception exception) =>
        Write(
            new(
                LogKind.Exception,
                $"{exception.GetType().Name}: {exception.Message}",
                exception.InnerException is null ? exception.StackTrace ?? "" : exception.ToString(),
                exception
            )
        );

    public static void Write(LogEntry entry) => MessageLogged?.Invoke(entry);

    /// <summary>Runs a callback and logs what it throws, so that the frame goes on.</summary>
    public static void Guard(Action callback) => Guard(callback, static action => action());

    /// <summary>The same without a closure.</summary>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}

namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>One library's channel of the platform log.</summary>
public sealed class LogChannel(string name)
{
    public string LogChannelName => name;

    public bool IsVerboseEnabled() => Log.IsVerboseEnabled(name);

    public void Verbose(string message, params ReadOnlySpan<object?> args) =>
        LogToLevel(LogLevel.Verbose, message, args);

    public void Info(string message, params ReadOnlySpan<object?> args) => LogToLevel(LogLevel.Info, message, args);

    public void Warn(string message, params ReadOnlySpan<object?> args) => LogToLevel(LogLevel.Warning, message, args);

    public void Error(string message, params ReadOnlySpan<object?> args) => LogToLevel(LogLevel.Error, message, args);

    public void Fatal(string message, params ReadOnlySpan<object?> args) => LogToLevel(LogLevel.Fatal, message, args);

    /// <summary>The libraries trace their steps through this; the platform log keeps no such level, so it writes nothing.</summary>
    public void Trace(string message, params ReadOnlySpan<object?> args) { }

    public void LogToLevel(LogLevel level, string message, params ReadOnlySpan<object?> args) =>
        Log.LogToChannel(name, level, message, args);
}

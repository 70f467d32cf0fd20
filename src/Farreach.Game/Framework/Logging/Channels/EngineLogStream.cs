namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>Forwards channel messages to the engine's log, so that a failed assertion is seen.</summary>
public sealed class EngineLogStream : ILogStream
{
    public void LogMessage(string channel, LogLevel logLevel, string message)
    {
        var line = channel.Length == 0 ? message : $"[{channel}] {message}";
        if (logLevel <= LogLevel.Error)
            EngineLog.Error(line);
        else if (logLevel == LogLevel.Warning)
            EngineLog.Warning(line);
        else
            EngineLog.Info(line);
    }
}

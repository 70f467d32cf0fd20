namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>A destination of formatted channel messages.</summary>
public interface ILogStream
{
    void LogMessage(string channel, LogLevel logLevel, string message);
}

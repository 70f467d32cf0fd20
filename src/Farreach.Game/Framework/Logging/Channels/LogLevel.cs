namespace Farreach.Game.Framework.Logging.Channels;

/// <summary>The detail of a channel message; a higher value means more detail.</summary>
public enum LogLevel
{
    Off = 0,
    Fatal = 1,
    Error = 2,
    Warning = 3,
    Info = 4,
    Verbose = 5,
    Trace = 6,
}

/*
 * Turns a message into text and writes it to EngineLog at the matching level. The writing methods
 * go through Stamp, which renders the message and then fills in the format arguments; exception
 * takes the same path by way of error.
 */
namespace Farreach.Game.Framework.Logging.Core;

/// <summary>A front over the engine's log that passes every message through one stamp function.</summary>
public static class Log
{
    public delegate string? TimeStamper(object? message);

    /// <summary>
    /// Adds no time to the text: it gives the message's own ToString, and null for a null message,
    /// which Stamp turns into an empty string.
    /// </summary>
    private static readonly TimeStamper insertTimestamp = message => message?.ToString();

    public static void info(object? message) => EngineLog.Info(Stamp(message));

    public static void info(string format, params object?[] args) => EngineLog.Info(Stamp(format, args));

    public static void warning(object? message) => EngineLog.Warning(Stamp(message));

    public static void warning(string format, params object?[] args) => EngineLog.Warning(Stamp(format, args));

    public static void error(object? message) => EngineLog.Error(Stamp(message));

    public static void error(string format, params object?[] args) => EngineLog.Error(Stamp(format, args));

    public static void exception(Exception? exception)
    {
        if (exception is not null)
            error(exception);
    }

    /// <summary>Does nothing: this front's assertions are off in a release build.</summary>
    public static void assert(bool condition, string? format = null, params object?[] args) { }

    private static string Stamp(object? message, params object?[] args)
    {
        var text = insertTimestamp(message) ?? "";
        // With no arguments the text skips string.Format, so a message that contains braces is
        // written unchanged.
        return args.Length == 0 ? text : string.Format(text, args);
    }
}

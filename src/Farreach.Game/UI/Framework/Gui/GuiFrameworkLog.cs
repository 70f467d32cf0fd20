/*
 * Forwards messages to ChannelLog under one fixed channel name, with a method for each level, so
 * that callers need not repeat the name. Trace alone drops its message.
 */
namespace Farreach.Game.UI.Framework.Gui;

/// <summary>The log channel of the platform panels.</summary>
public static class GuiFrameworkLog
{
    public const string LogChannelName = "GuiFrameworkCommon";

    /// <summary>Tracing is never written.</summary>
    public static void Trace(string message, params object?[] args) { }

    public static void Verbose(string message, params object?[] args) =>
        ChannelLog.VerboseToChannel(LogChannelName, message, args);

    public static void Info(string message, params object?[] args) =>
        ChannelLog.InfoToChannel(LogChannelName, message, args);

    public static void Warn(string message, params object?[] args) =>
        ChannelLog.WarnToChannel(LogChannelName, message, args);

    public static void Error(string message, params object?[] args) =>
        ChannelLog.ErrorToChannel(LogChannelName, message, args);

    public static void Fatal(string message, params object?[] args) =>
        ChannelLog.FatalToChannel(LogChannelName, message, args);

    /// <summary>
    /// Ask this before building costly arguments: they are evaluated at the call even if the
    /// message is not written.
    /// </summary>
    public static bool IsVerboseEnabled() => ChannelLog.IsVerboseEnabled(LogChannelName);
}

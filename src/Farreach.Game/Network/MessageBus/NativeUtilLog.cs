namespace Farreach.Game.Network.MessageBus;

/// <summary>The message bus's log channel.</summary>
internal static class NativeUtilLog
{
    private const string Channel = "NativeUtil";

    public static void Warn(string message, params ReadOnlySpan<object?> args) =>
        ChannelLog.WarnToChannel(Channel, message, args);

    public static void Error(string message, params ReadOnlySpan<object?> args) =>
        ChannelLog.ErrorToChannel(Channel, message, args);
}

namespace Farreach.Game.Network.MessageBus;

/// <summary>One message between the game and the phone. The mode travels as its name; no body is the empty text.</summary>
public sealed record ProxyMessageInfo(string MessageMode, string RequestName, int RequestId, string ContentsJson)
{
    /// <summary>Without the body, which can hold a secret.</summary>
    public override string ToString() => $"{MessageMode} {RequestName} {RequestId}";
}

/// <summary>The transport under one <see cref="NativeProxy"/>.</summary>
public interface INativeProxyMessagePasser
{
    event Action<ProxyMessageInfo> ReceivedMessageFromNative;

    void SendMessageToNative(ProxyMessageInfo message);
}

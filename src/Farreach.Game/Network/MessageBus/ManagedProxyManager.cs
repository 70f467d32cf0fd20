namespace Farreach.Game.Network.MessageBus;

/// <summary>Receives the phone's messages, on any thread.</summary>
public interface INativeMessageReceiver
{
    void ReceiveNativeMessage(string proxyId, string messageMode, string requestName, int requestId, string body);
}

/// <summary>One connection to the phone's platform services. It answers every two-way request exactly once.</summary>
public abstract class ManagedProxyManager
{
    static ManagedProxyManager() => FrameLoop.Resetting += () => Factory = null;

    /// <summary>Set by the phone.</summary>
    public static Func<ManagedProxyManager>? Factory { private get; set; }

    public static ManagedProxyManager Create() =>
        Factory?.Invoke() ?? throw new InvalidOperationException("ManagedProxyManager: there is no phone.");

    public abstract void start(INativeMessageReceiver receiver);

    public abstract void receiveMessage(
        string proxyId,
        string messageMode,
        string requestName,
        int requestId,
        string body
    );
}

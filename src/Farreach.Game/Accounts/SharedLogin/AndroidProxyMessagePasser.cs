using System.Collections.Concurrent;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Network.MessageBus;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>
/// The shared-login store's own connection, apart from the message bus: replies wait in its queue until
/// <see cref="FlushMessageQueue"/> hands them over on the main thread.
/// </summary>
public sealed class AndroidProxyMessagePasser : INativeProxyMessagePasser
{
    private readonly ConcurrentQueue<ProxyMessageInfo> _queue = new();
    private ManagedApi? _managedApi;
    private int? _mainThreadId;

    public event Action<ProxyMessageInfo> ReceivedMessageFromNative = _ => { };

    public void Start()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _managedApi = ManagedApi.Create();
        _managedApi.start(new NativeMessageReceiver(_queue));
        ChannelLog.Verbose("Started Android ProxyMessagePasser.  Now waiting for message requests.");
    }

    public void SendMessageToNative(ProxyMessageInfo message)
    {
        AssertMainThread();
        _managedApi?.receiveMessage(message.MessageMode, message.RequestName, message.RequestId, message.ContentsJson);
    }

    /// <summary>Delivers every queued message, in the order of arrival.</summary>
    public void FlushMessageQueue()
    {
        AssertMainThread();
        while (_queue.TryDequeue(out var message))
            ReceivedMessageFromNative(message);
    }

    private void AssertMainThread() => Assert.IsEqual(_mainThreadId, Environment.CurrentManagedThreadId);
}

using System.Collections.Concurrent;
using Farreach.Game.Network.MessageBus;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Takes the store's messages on any thread, and only queues them.</summary>
public sealed class NativeMessageReceiver(ConcurrentQueue<ProxyMessageInfo> queue)
{
    public void ReceiveNativeMessage(string messageMode, string requestName, int requestId, string json) =>
        queue.Enqueue(new(messageMode, requestName, requestId, json));
}

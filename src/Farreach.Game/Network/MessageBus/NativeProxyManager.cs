/*
 * Messages from the phone are put on a queue by the receiver, and the engine's update drains that
 * queue on the main thread, handing each message to the passer registered under its proxy id.
 * Sends skip the queue: a passer calls the manager, which calls the Android object at once.
 * InitializeProxy has to come first, since it records the main thread, starts the phone's side and
 * makes the engine hooks that drive the draining.
 */
using System.Collections.Concurrent;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Framework.Logging.Channels;

namespace Farreach.Game.Network.MessageBus;

/// <summary>Shares one connection to the phone among the proxies, and delivers its messages on the main thread.</summary>
public sealed class NativeProxyManager
{
    private sealed record MessageInfoAndProxy(ProxyMessageInfo MessageInfo, string ProxyId);

    private sealed record ProxyInfo(NativeProxy NativeProxy, ProxyMessagePasserProxy MessagePasser);

    private readonly ConcurrentQueue<MessageInfoAndProxy> _nativeMessageQueue = new();
    /// <summary>
    /// Keyed by proxy id. Entries are not removed, which is why an id can be opened once per
    /// manager.
    /// </summary>
    private readonly Dictionary<string, ProxyInfo> _proxies = [];
    private ManagedProxyManager? _androidObj;
    private EngineEventHooks? _engineHooks;
    private bool _engineIsPaused,
        _hasStartedNative;
    /// <summary>
    /// Null until the first InitializeProxy, whose calling thread is then taken as the main thread.
    /// </summary>
    private int? _mainThreadId;

    /// <summary>
    /// A reset swaps in an empty manager, so ids can be opened again and the next InitializeProxy
    /// starts the phone's side anew.
    /// </summary>
    static NativeProxyManager() => FrameLoop.Resetting += () => Instance = new();

    public static NativeProxyManager Instance { get; private set; } = new();

    /// <summary>Opens the proxy of an id; each id can be opened once in a run.</summary>
    public NativeProxy InitializeProxy(string proxyId)
    {
        // Runs before the thread check because the first call records the thread id that the check
        // compares with.
        LazyInitialize();
        AssertMainThread();
        Assert.That(!_proxies.ContainsKey(proxyId), "Attempted to initialize proxy '{0}' multiple times", proxyId);
        var passer = new ProxyMessagePasserProxy(proxyId, this);
        var proxy = new NativeProxy(passer);
        _proxies.Add(proxyId, new(proxy, passer));
        return proxy;
    }

    private void LazyInitialize()
    {
        _mainThreadId ??= Environment.CurrentManagedThreadId;
        // Tracked apart from the hooks: the hooks may be destroyed and rebuilt, but the phone's
        // side is started once per manager.
        if (!_hasStartedNative)
        {
            _hasStartedNative = true;
            _androidObj = StartNative();
        }
        if (_engineHooks is null)
        {
            ChannelLog.Verbose("[NativeProxyManager] The engine hooks object is missing; creating it.");
            _engineHooks = InitializeEngineHooks();
            Assert.IsNotNull(_engineHooks);
        }
    }

    private ManagedProxyManager StartNative()
    {
        ChannelLog.Verbose("[NativeProxyManager] Starting native side...");
        var phone = ManagedProxyManager.Create();
        // The receiver is given the queue alone, so a call from the phone can add a message but
        // does not reach the proxies or run their handlers.
        phone.start(new CommonNativeMessageReceiver(_nativeMessageQueue));
        return phone;
    }

    private EngineEventHooks InitializeEngineHooks()
    {
        Assert.IsNull(_engineHooks);
        var host = new SceneObject("CorvaneNativeProxyManager");
        host.KeepAcrossLoads();
        var hooks = host.AddComponent<EngineEventHooks>();
        hooks.Updated += OnEngineUpdate;
        hooks.OnDestroyed += OnEngineHooksDestroyed;
        hooks.OnApplicationPaused += OnEngineApplicationPaused;
        // Hooks that were destroyed during a pause can no longer report the resume; a leftover
        // true would hold back every message.
        _engineIsPaused = false;
        return hooks;
    }

    private void OnEngineUpdate()
    {
        AssertMainThread();
        // During a pause messages stay queued, and the first update after it delivers them in
        // their order of arrival.
        if (!_engineIsPaused)
            FlushNativeEventQueue();
    }

    private void OnEngineApplicationPaused(bool paused)
    {
        AssertMainThread();
        _engineIsPaused = paused;
    }

    private void FlushNativeEventQueue()
    {
        // Runs until the queue is empty, so a message that arrives while a handler runs goes out
        // in the same update. If a handler throws, its message is already off the queue and the
        // later ones stay on it.
        while (_nativeMessageQueue.TryDequeue(out var queued))
        {
            var (message, proxyId) = queued;
            if (_proxies.TryGetValue(proxyId, out var proxy))
                proxy.MessagePasser.TriggerReceivedMessageFromNativeEvent(message);
            else
                NativeUtilLog.Error(
                    "[NativeProxyManager] Received native message but could not find associated handler.  Proxy '{0}', request '{1}', mode '{2}'",
                    proxyId,
                    message.RequestName,
                    message.MessageMode
                );
        }
    }

    private void OnEngineHooksDestroyed()
    {
        AssertMainThread();
        if (_engineHooks is not { } hooks)
            return;
        hooks.Updated -= OnEngineUpdate;
        hooks.OnDestroyed -= OnEngineHooksDestroyed;
        hooks.OnApplicationPaused -= OnEngineApplicationPaused;
        // Lets LazyInitialize build new hooks. Only InitializeProxy leads there, so until its next
        // call incoming messages gather in the queue.
        _engineHooks = null;
        ChannelLog.Warn(
            "[NativeProxyManager] The internal hooks object was destroyed unexpectedly; it is made again the next time the manager is called."
        );
    }

    // A passer exists only once its proxy was opened, and the phone's side was started then.
    private void SendMessageToNative(string proxyId, ProxyMessageInfo message)
    {
        _androidObj!.receiveMessage(
            proxyId,
            message.MessageMode,
            message.RequestName,
            message.RequestId,
            message.ContentsJson
        );
    }

    private void AssertMainThread() => Assert.IsEqual(_mainThreadId, Environment.CurrentManagedThreadId);

    private sealed class CommonNativeMessageReceiver(ConcurrentQueue<MessageInfoAndProxy> queue)
        : INativeMessageReceiver
    {
        public void ReceiveNativeMessage(
            string proxyId,
            string messageMode,
            string requestName,
            int requestId,
            string body
        ) => queue.Enqueue(new(new(messageMode, requestName, requestId, body), proxyId));
    }

    private sealed class ProxyMessagePasserProxy(string _proxyId, NativeProxyManager _manager)
        : INativeProxyMessagePasser
    {
        /// <summary>
        /// The empty handler keeps the event from being null, so a message that comes before anyone
        /// subscribes is dropped without an exception.
        /// </summary>
        public event Action<ProxyMessageInfo> ReceivedMessageFromNative = _ => { };

        public void SendMessageToNative(ProxyMessageInfo message) => _manager.SendMessageToNative(_proxyId, message);

        public void TriggerReceivedMessageFromNativeEvent(ProxyMessageInfo message) =>
            ReceivedMessageFromNative(message);
    }
}

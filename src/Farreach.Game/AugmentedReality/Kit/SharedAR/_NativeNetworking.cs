/*
 * Wraps a native networking session in a managed object, which NetworkingFactory creates and
 * announces. The constructor opens the session and registers static callbacks; each one finds its
 * owner from a context id through SafeGCHandle, then queues the real work on _CallbackQueue, so
 * events are raised from the main-thread batch. Sending bytes and leaving go straight to the
 * library, while joining, kicking out a peer and sending an object are refused. Dispose ends the
 * session, and callbacks still in the queue check for that before they raise anything.
 */
using System.Text;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>A shared session held by the library.</summary>
internal sealed class _NativeNetworking : INativeNetworking
{
    public const string DEFAULT_SESSION = "default_session_id";
    /// <summary>
    /// Bytes reported to the garbage collector for native memory it cannot see; the constructor
    /// adds this amount and Dispose must remove the same.
    /// </summary>
    private const long MemoryPressure = 65536;

    private readonly object _lock = new();
    private readonly List<PeerIDv0> _peerIDs = [];
    /// <summary>
    /// Records which load of the library made the handle, so that Dispose can skip the native
    /// release once that load is gone.
    /// </summary>
    private readonly int _library = SpatixLibrary.Generation;
    /// <summary>
    /// Allocated on the first read of Context. The static table behind it holds a strong reference,
    /// so this object is not collected until Dispose frees the entry.
    /// </summary>
    private SafeGCHandle<_NativeNetworking> _cachedHandle;
    private nint _nativeHandle;
    /// <summary>
    /// Tested when a callback arrives and again when its queued action runs, because Dispose can
    /// happen in between.
    /// </summary>
    private bool _isDestroyed;
    private bool _didSubscribeToNativeEvents;
    private PeerIDv0? _selfPeerId;

    public _NativeNetworking(string connectionId, NetworkingBackend backend)
    {
        SessionId = DEFAULT_SESSION;
        // The id is passed as UTF-8 closed by a zero byte: "ab" becomes 97, 98, 0.
        var id = Encoding.UTF8.GetBytes((connectionId.Length == 0 ? DEFAULT_SESSION : connectionId) + "\0");
        // Reading Context puts this object in the handle table first, so the id the library
        // receives already leads back here.
        _nativeHandle = _QARNetworking.Init.Call(id, Context, (byte)backend);
        GC.AddMemoryPressure(MemoryPressure);
        SessionId = connectionId;
        lock (_lock)
        {
            if (_didSubscribeToNativeEvents)
                return;
            _didSubscribeToNativeEvents = true;
            // The callbacks are static, so the context id is their only way back to this instance.
            _QARNetworking.Set_connectionEventCallback.Call(Context, _nativeHandle, OnConnectionEvent);
            _QARNetworking.Set_peerAddedCallback.Call(Context, _nativeHandle, OnPeerAdded);
            _QARNetworking.Set_peerRemovedCallback.Call(Context, _nativeHandle, OnPeerRemoved);
            _QARNetworking.Set_dataReceivedCallback.Call(Context, _nativeHandle, OnDataReceived);
        }
    }

    public string SessionId { get; private set; }
    public ConnectionState ConnectionState { get; } = ConnectionState.Disconnected;
    public bool IsServer { get; }
    public PeerIDv0? ServerPeerId { get; }
    public NetworkingStats NetworkingStats { get; }
    public object? RoomParams { get; }
    /// <summary>
    /// This is the live list, not a copy: queued peer callbacks and Leave change it, and a change
    /// during a foreach makes the loop throw.
    /// </summary>
    public IReadOnlyList<PeerIDv0> PeerIDs => _peerIDs;

    public PeerIDv0? SelfPeerID
    {
        get
        {
            // The library is asked once and the answer kept. After Dispose the handle is 0, so the
            // getter returns the kept id, or null if none was read before.
            if (_selfPeerId == null && _nativeHandle != 0)
            {
                var buffer = new byte[16];
                _QARNetworking.GetSelfPeerId.Call(_nativeHandle, buffer, 16);
                _selfPeerId = new PeerIDv0(_Peer.For(new Guid(buffer)));
            }
            return _selfPeerId;
        }
    }

    public event SpatixEventHandler<ConnectionEventArgs>? ConnectionEvent;
    public event SpatixEventHandler<PeerIDArgs>? PeerAdded;
    public event SpatixEventHandler<PeerIDArgs>? PeerRemoved;
    public event SpatixEventHandler<DataReceivedArgs>? DataReceived;

    private nint Context
    {
        get
        {
            // Without the lock, two first readers could each allocate an entry, and Dispose would
            // free only one. Allocated ids start at 1, so 0 means there is no entry yet.
            lock (_lock)
            {
                if (_cachedHandle._id == 0)
                    _cachedHandle = SafeGCHandle.Alloc(this);
                return _cachedHandle.Context;
            }
        }
    }

    public nint GetNativeHandle() => _nativeHandle;

    public void SetDefaultConnectionType(ConnectionType connectionType) =>
        _QARNetworking.SetConnectionType.Call(_nativeHandle, (byte)connectionType);

    public void SendData(IReadOnlyList<PeerIDv0> targetPeers, uint tag, byte[] data, ConnectionType connectionType)
    {
        // Peer ids are packed end to end, 16 bytes each: three peers make 48 bytes, and the third
        // starts at offset 32.
        var ids = new byte[16 * targetPeers.Count];
        for (var i = 0; i < targetPeers.Count; i++)
            targetPeers[i].Identifier.ToByteArray().CopyTo(ids, 16 * i);
        _QARNetworking.SendData.Call(
            _nativeHandle,
            tag,
            data,
            (ulong)data.Length,
            ids,
            (ulong)targetPeers.Count,
            (byte)connectionType
        );
    }

    public void SendData(IReadOnlyList<PeerIDv0> targetPeers, uint tag, object data, ConnectionType connectionType) =>
        throw new SharedARNotOfferedException();

    public void KickOutPeer(PeerIDv0 peer) => throw new SharedARNotOfferedException();

    public void JoinAsServer(byte[] roomId) => throw new SharedARNotOfferedException();

    public void JoinAsPeer(byte[] roomId) => throw new SharedARNotOfferedException();

    public void Leave()
    {
        _QARNetworking.Leave.Call(_nativeHandle);
        // Empties the list at once and raises no PeerRemoved for the peers dropped here.
        _peerIDs.Clear();
    }

    public void Dispose()
    {
        // A second call stops here, so the handle is released and the memory pressure removed only
        // once.
        if (_nativeHandle == 0)
            return;
        if (SpatixLibrary.StillLoaded(_library))
            _QARNetworking.Release.Call(_nativeHandle);
        GC.RemoveMemoryPressure(MemoryPressure);
        _nativeHandle = 0;
        _isDestroyed = true;
        // From here the context id finds no owner, so a late native callback is dropped, and the
        // table no longer keeps this object alive.
        _cachedHandle.Free();
    }

    /// <summary>
    /// Gives null both for an id that is no longer in the table and for an owner already disposed,
    /// so callers need one test.
    /// </summary>
    private static _NativeNetworking? Owner(nint context) =>
        SafeGCHandle.TryGetInstance<_NativeNetworking>(context) is { _isDestroyed: false } owner ? owner : null;

    private static void OnConnectionEvent(nint context, byte connectionEvent)
    {
        if (Owner(context) is not { } owner)
            return;
        _CallbackQueue.QueueCallback(() =>
        {
            if (!owner._isDestroyed)
                owner.ConnectionEvent?.Invoke(new ConnectionEventArgs((ConnectionEvents)connectionEvent));
        });
    }

    private static void OnPeerAdded(nint context, nint peer) => OnPeer(context, peer, added: true);

    private static void OnPeerRemoved(nint context, nint peer) => OnPeer(context, peer, added: false);

    /// <summary>
    /// Each path either releases the peer handle or gives it to _Peer.FromNative. A new early
    /// return must do one of these too.
    /// </summary>
    private static void OnPeer(nint context, nint peer, bool added)
    {
        if (Owner(context) is not { } owner)
        {
            _QARPeerInfo.Release.Call(peer);
            return;
        }
        _CallbackQueue.QueueCallback(() =>
        {
            if (owner._isDestroyed)
            {
                _QARPeerInfo.Release.Call(peer);
                return;
            }
            var id = new PeerIDv0(_Peer.FromNative(peer));
            if (added)
            {
                // The list changes before the event is raised, so a handler that reads PeerIDs
                // already sees the new peer; removal follows the same order.
                owner._peerIDs.Add(id);
                owner.PeerAdded?.Invoke(new PeerIDArgs(id));
            }
            else
            {
                owner._peerIDs.Remove(id);
                owner.PeerRemoved?.Invoke(new PeerIDArgs(id));
            }
        });
    }

    private static void OnDataReceived(nint context, uint tag, byte[] data, ulong dataSize, nint peer, byte transport)
    {
        if (Owner(context) is not { } owner)
        {
            _QARPeerInfo.Release.Call(peer);
            return;
        }
        // The library's array bounds what it hands over, so a size past its end copies only what is there.
        var size = checked((long)dataSize);
        // The bytes are copied before the callback returns, so the queued action, which runs
        // later, does not depend on the library's array.
        var bytes = data.AsSpan(0, (int)Math.Min(size, data.Length)).ToArray();
        _CallbackQueue.QueueCallback(() =>
        {
            if (owner._isDestroyed)
            {
                _QARPeerInfo.Release.Call(peer);
                return;
            }
            var from = _Peer.FromNative(peer);
            owner.DataReceived?.Invoke(
                new DataReceivedArgs(
                    new PeerIDv0(from),
                    new PeerDataReceivedArgs(from, tag, (TransportType)transport, bytes)
                )
            );
        });
    }
}

/// <summary>Makes shared sessions, and tells who wants to know.</summary>
public static class NetworkingFactory
{
    /// <summary>
    /// A frame loop reset drops all subscribers, so anyone who still wants the event must subscribe
    /// again.
    /// </summary>
    static NetworkingFactory() => FrameLoop.Resetting += () => NetworkingCreated = null;

    public static event SpatixEventHandler<NetworkingCreatedArgs>? NetworkingCreated;

    public static INetworking Create() => Create("", NetworkingBackend.NetworkingV0);

    public static INetworking Create(string connectionId, NetworkingBackend backend)
    {
        var networking = new _NativeNetworking(connectionId, backend);
        // Handlers run before Create returns, so they can attach to the session's events before
        // the caller has it.
        NetworkingCreated?.Invoke(new NetworkingCreatedArgs(networking));
        return networking;
    }
}

/*
 * Implements the library's networking and datastore entries within one process. AddSharedEntries
 * fills the table that maps entry names to delegates; the handles passed to those delegates lead
 * back to a RoomPeer or RoomStore, and a shared session name is what connects peers with peers and
 * stores with stores. State changes at once, but callbacks are queued with Later and run from the
 * room's Update, in the order they were queued. Callers can therefore set their callbacks after
 * Init and still hear of what Init caused.
 */
using System.Text;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.SharedAR;

namespace Farreach.Phone.AR;

// Shared AR on one phone: every networking object is a peer, and those that join the same session reach each
// other through a loopback, with one key-value store per session.
public sealed partial class ARRoom
{
    private sealed class RoomPeer(string session, Guid id)
    {
        public string Session = session;
        public readonly Guid Id = id;
        /// <summary>
        /// Kept on the peer as well as removing it from _peers, because its handle and queued
        /// answers can still refer to it after it leaves.
        /// </summary>
        public bool Left;
        public (nint Context, _QARNetworking.ConnectionEventCallback Callback)? Connection;
        public (nint Context, SpatixHandleCallback Callback)? Added,
            Removed;
        public (nint Context, _QARNetworking.DataReceivedCallback Callback)? Data;
    }

    private sealed record RoomPeerInfo(Guid Id);

    private sealed class RoomStore(string session)
    {
        public readonly string Session = session;
        public (nint Context, _QARDatastore.KeyCallback Callback)? Added,
            Updated,
            Deleted;
    }

    /// <summary>
    /// Owner is the handle of the store that claimed the key, or 0 while it is unclaimed.
    /// </summary>
    private sealed record StoredValue(byte[] Data, nint Owner);

    private readonly List<RoomPeer> _peers = [];
    private readonly List<RoomStore> _stores = [];
    /// <summary>
    /// Session name first, then key. Values belong to the session, not to a store, so they outlast
    /// a released store and a store opened later on the same session sees them.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, StoredValue>> _values = [];

    /// <summary>The peers that have joined a session of that id, for journeys and tests.</summary>
    public int PeersIn(string session) => _peers.Count(peer => peer.Session == session && !peer.Left);

    /// <summary>
    /// The shared T makes the compiler check each lambda against its entry's signature, which the
    /// plain Delegate table cannot do.
    /// </summary>
    private static void Put<T>(Dictionary<string, Delegate> entries, SpatixEntry<T> entry, T implementation)
        where T : Delegate => entries[entry.Name] = implementation;

    private void AddSharedEntries(Dictionary<string, Delegate> entries)
    {
        Put(entries, _QARNetworking.Init, (id, _, _) => Join(Encoding.UTF8.GetString(id).TrimEnd('\0')));
        Put(
            entries,
            _QARNetworking.Release,
            handle =>
            {
                // Leave finds the peer by its handle, so it has to run before the handle is
                // removed.
                Leave(handle);
                _handles.Remove(handle);
            }
        );
        Put(entries, _QARNetworking.SetConnectionType, (_, _) => { });
        Put(entries, _QARNetworking.SendData, Send);
        Put(
            entries,
            _QARNetworking.GetConnectionState,
            h => (byte)(_handles.Get<RoomPeer>(h).Left ? ConnectionState.Disconnected : ConnectionState.Connected)
        );
        Put(
            entries,
            _QARNetworking.GetSelfPeerId,
            (h, buffer, size) =>
                _handles.Get<RoomPeer>(h).Id.ToByteArray().AsSpan(0, (int)Math.Min(16, size)).CopyTo(buffer)
        );
        Put(entries, _QARNetworking.Leave, Leave);
        Put(
            entries,
            _QARNetworking.Set_connectionEventCallback,
            (c, h, f) => _handles.Get<RoomPeer>(h).Connection = (c, f)
        );
        Put(entries, _QARNetworking.Set_peerAddedCallback, (c, h, f) => _handles.Get<RoomPeer>(h).Added = (c, f));
        Put(entries, _QARNetworking.Set_peerRemovedCallback, (c, h, f) => _handles.Get<RoomPeer>(h).Removed = (c, f));
        Put(entries, _QARNetworking.Set_dataReceivedCallback, (c, h, f) => _handles.Get<RoomPeer>(h).Data = (c, f));
        Put(
            entries,
            _QARPeerInfo.GetIdentifier,
            (p, buffer) => _handles.Get<RoomPeerInfo>(p).Id.ToByteArray().CopyTo(buffer, 0)
        );
        Put(entries, _QARPeerInfo.Release, p => _handles.Remove(p));

        Put(
            entries,
            _QARDatastore.Init,
            (networking, id, _) => OpenStore(networking, Encoding.UTF8.GetString(id).TrimEnd('\0'))
        );
        Put(
            entries,
            _QARDatastore.Release,
            h =>
            {
                _stores.Remove(_handles.Get<RoomStore>(h));
                _handles.Remove(h);
            }
        );
        // ToArray copies the first size bytes, so the stored value does not change if the caller
        // reuses its buffer.
        Put(
            entries,
            _QARDatastore.SetData,
            (h, key, data, size) => (byte)Store(h, KeyText(key), data.AsSpan(0, (int)size).ToArray())
        );
        Put(entries, _QARDatastore.GetData, Fetch);
        Put(entries, _QARDatastore.DeleteData, (h, key) => (byte)Delete(h, KeyText(key)));
        Put(entries, _QARDatastore.GetKeyCount, h => (uint)ValuesOf(h).Count);
        // Keys are separated by a NUL with none at the end: a and b become a, NUL, b.
        Put(entries, _QARDatastore.GetKeys, (h, buffer, _, _) => buffer.AppendJoin('\0', ValuesOf(h).Keys));
        Put(entries, _QARDatastore.ClaimOwnership, (h, key) => (byte)Claim(h, KeyText(key)));
        Put(
            entries,
            _QARDatastore.SetLifeCycle,
            (h, key, _) => (byte)(ValuesOf(h).ContainsKey(KeyText(key)) ? Result.Success : Result.Fail)
        );
        Put(entries, _QARDatastore.Set_keyValueAddedCallback, (c, h, f) => _handles.Get<RoomStore>(h).Added = (c, f));
        Put(
            entries,
            _QARDatastore.Set_keyValueUpdatedCallback,
            (c, h, f) => _handles.Get<RoomStore>(h).Updated = (c, f)
        );
        Put(
            entries,
            _QARDatastore.Set_keyValueDeletedCallback,
            (c, h, f) => _handles.Get<RoomStore>(h).Deleted = (c, f)
        );
    }

    /// <summary>
    /// Drops trailing NULs, so a terminated or padded key and a bare one name the same entry.
    /// </summary>
    private static string KeyText(byte[] key) => Encoding.UTF8.GetString(key).TrimEnd('\0');

    private nint Join(string session)
    {
        var peer = new RoomPeer(session, Guid.NewGuid());
        // Collected before the new peer is added, so it is not introduced to itself.
        var others = _peers.Where(other => other.Session == session && !other.Left).ToList();
        _peers.Add(peer);
        Later(() =>
        {
            peer.Connection?.Callback(peer.Connection.Value.Context, (byte)ConnectionEvents.Connected);
            // Both sides are told of each other, after the Connected event. Someone who left
            // between the join and this answer is skipped.
            foreach (var other in others.Where(other => !other.Left))
            {
                Tell(peer.Added, other.Id);
                Tell(other.Added, peer.Id);
            }
        });
        return _handles.Add(peer);
    }

    private void Leave(nint handle)
    {
        // An unknown handle or a peer that has already left ends here, so Release after Leave does
        // not announce the departure twice.
        if (_handles.Find<RoomPeer>(handle) is not { Left: false } peer)
            return;
        peer.Left = true;
        var others = _peers.Where(other => other.Session == peer.Session && !other.Left).ToList();
        _peers.Remove(peer);
        Later(() =>
        {
            foreach (var other in others)
                Tell(other.Removed, peer.Id);
        });
    }

    /// <summary>
    /// Each notice gets a new handle for the peer's id, which the receiver gives back through the
    /// peer info Release entry. Without a callback no handle is made.
    /// </summary>
    private void Tell((nint Context, SpatixHandleCallback Callback)? callback, Guid about)
    {
        if (callback is { } to)
            to.Callback(to.Context, _handles.Add(new RoomPeerInfo(about)));
    }

    private void Send(
        nint handle,
        uint tag,
        byte[] data,
        ulong size,
        byte[] peerIds,
        ulong peerCount,
        byte connectionType
    )
    {
        var sender = _handles.Get<RoomPeer>(handle);
        // Copied now because delivery happens later, when the sender may have reused its buffer.
        var bytes = data.AsSpan(0, (int)size).ToArray();
        // Ids are packed 16 bytes apiece: with a count of 2 they are read from bytes 0 to 15 and
        // 16 to 31. The set means a repeated id still gets one delivery, and a count of 0 reaches
        // nobody.
        var targets = Enumerable.Range(0, (int)peerCount).Select(i => new Guid(peerIds.AsSpan(16 * i, 16))).ToHashSet();
        // Every connection type other than Unreliable is reported to the receiver as reliable and
        // ordered.
        var transport =
            connectionType == (byte)ConnectionType.Unreliable
                ? TransportType.UnreliableUnordered
                : TransportType.ReliableOrdered;
        // Recipients are fixed at the time of sending, but each one's callback is read on
        // delivery.
        foreach (var target in _peers.Where(p => p.Session == sender.Session && !p.Left && targets.Contains(p.Id)))
            Later(() =>
            {
                if (target.Data is { } to)
                    to.Callback(
                        to.Context,
                        tag,
                        bytes,
                        (ulong)bytes.Length,
                        _handles.Add(new RoomPeerInfo(sender.Id)),
                        (byte)transport
                    );
            });
    }

    private nint OpenStore(nint networking, string id)
    {
        // A non-empty id names the session itself; the networking handle is looked up only when
        // the id is empty.
        var store = new RoomStore(id.Length > 0 ? id : _handles.Get<RoomPeer>(networking).Session);
        _stores.Add(store);
        return _handles.Add(store);
    }

    private Dictionary<string, StoredValue> ValuesOf(nint handle)
    {
        var session = _handles.Get<RoomStore>(handle).Session;
        // Creates the session's dictionary on first use and returns the live one, so changes made
        // by callers are seen by every store of the session.
        if (!_values.TryGetValue(session, out var values))
            _values[session] = values = [];
        return values;
    }

    private Result Store(nint handle, string key, byte[] data)
    {
        var values = ValuesOf(handle);
        var existed = values.TryGetValue(key, out var old);
        // Unclaimed keys can be written by any store, claimed ones by their owner alone. If store
        // 5 has claimed a key, a write from store 7 gets NotAuthorized.
        if (existed && old!.Owner != 0 && old.Owner != handle)
            return Result.NotAuthorized;
        // Overwriting keeps the owner. A new key starts unclaimed, even for the store that wrote
        // it.
        values[key] = new StoredValue(data, old?.Owner ?? 0);
        Announce(handle, key, existed ? (store => store.Updated) : (store => store.Added));
        return Result.Success;
    }

    private byte[]? Fetch(nint handle, byte[] key, out byte result, out ulong size, ulong maxSize)
    {
        if (ValuesOf(handle).TryGetValue(KeyText(key), out var value))
            (result, size) = ((byte)Result.Success, (ulong)value.Data.Length);
        else
            (result, size) = ((byte)Result.Fail, 0);
        // A missing key gives null, Fail and size 0. A stored empty value also has size 0 but
        // reports Success, so the result is what tells them apart.
        return value?.Data;
    }

    private Result Delete(nint handle, string key)
    {
        var values = ValuesOf(handle);
        if (!values.TryGetValue(key, out var value))
            return Result.Fail;
        if (value.Owner != 0 && value.Owner != handle)
            return Result.NotAuthorized;
        // The claim goes with the value, so a key that is set again afterwards starts unclaimed.
        values.Remove(key);
        Announce(handle, key, store => store.Deleted);
        return Result.Success;
    }

    private Result Claim(nint handle, string key)
    {
        var values = ValuesOf(handle);
        if (!values.TryGetValue(key, out var value))
            return Result.Fail;
        if (value.Owner != 0 && value.Owner != handle)
            return Result.NotAuthorized;
        // Claiming a key one already owns succeeds again. The data is unchanged, so nothing is
        // announced.
        values[key] = value with { Owner = handle };
        return Result.Success;
    }

    private void Announce(
        nint handle,
        string key,
        Func<RoomStore, (nint Context, _QARDatastore.KeyCallback Callback)?> which
    )
    {
        var session = _handles.Get<RoomStore>(handle).Session;
        // The store that made the change is among those told. The callback carries only the key,
        // and a receiver that then fetches gets the value as it is by then, which a later write
        // may have replaced.
        foreach (var store in _stores.Where(store => store.Session == session).ToList())
            Later(() =>
            {
                if (which(store) is { } to)
                    to.Callback(to.Context, key);
            });
    }
}

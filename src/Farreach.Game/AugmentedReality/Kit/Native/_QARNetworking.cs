/*
 * Binds the library's entries for peer-to-peer sessions, peers and the shared key-value store to
 * typed fields, each looked up by name when its Call is read. Networking comes first: its Init
 * returns the handle that sending, leaving and the datastore's Init all take. Events arrive
 * through delegates installed with the Set_ entries, and a peer handle received that way is read
 * and released through _QARPeerInfo. Datastore calls then work on the datastore's own handle, not
 * on the networking one.
 */
using System.Text;

namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries for a multi-peer session, its peers and their messages.</summary>
public static class _QARNetworking
{
    public delegate nint InitEntry(byte[] connectionId, nint context, byte backend);
    public delegate void HandleEntry(nint handle);
    public delegate void SetConnectionTypeEntry(nint handle, byte connectionType);
    /// <summary>
    /// The ids of the target peers travel in one flat byte array, and peerCount counts peers, not
    /// bytes. The payload's length is passed beside it, so dataSize must not exceed data.Length.
    /// </summary>
    public delegate void SendDataEntry(
        nint handle,
        uint tag,
        byte[] data,
        ulong dataSize,
        byte[] peerIds,
        ulong peerCount,
        byte connectionType
    );
    public delegate byte GetConnectionStateEntry(nint handle);
    /// <summary>
    /// The caller allocates the buffer and states its size; nothing is returned.
    /// </summary>
    public delegate void GetSelfPeerIdEntry(nint handle, byte[] buffer, uint bufferSize);
    public delegate void ConnectionEventCallback(nint context, byte connectionEvent);
    /// <summary>
    /// The sender comes as a handle, not an id; _QARPeerInfo.GetIdentifier turns it into id bytes.
    /// </summary>
    public delegate void DataReceivedCallback(
        nint context,
        uint tag,
        byte[] data,
        ulong dataSize,
        nint peer,
        byte transportType
    );

    public static readonly SpatixEntry<InitEntry> Init = new("_QARNetworking_Init");
    public static readonly SpatixEntry<HandleEntry> Release = new("_QARNetworking_Release");
    public static readonly SpatixEntry<SetConnectionTypeEntry> SetConnectionType = new(
        "_QARNetworking_SetConnectionType"
    );
    /// <summary>
    /// Takes a connection type for each message, apart from the one set on the handle by
    /// SetConnectionType.
    /// </summary>
    public static readonly SpatixEntry<SendDataEntry> SendData = new("_QARNetworking_SendData");
    public static readonly SpatixEntry<GetConnectionStateEntry> GetConnectionState = new(
        "_QARNetworking_GetConnectionState"
    );
    public static readonly SpatixEntry<GetSelfPeerIdEntry> GetSelfPeerId = new("_QARNetworking_GetSelfPeerId");
    /// <summary>
    /// Has the same delegate type as Release but is an entry of its own, so leaving a session and
    /// giving up its handle are two calls.
    /// </summary>
    public static readonly SpatixEntry<HandleEntry> Leave = new("_QARNetworking_Leave");
    public static readonly SpatixEntry<SpatixSetCallback<ConnectionEventCallback>> Set_connectionEventCallback = new(
        "_QARNetworking_Set_connectionEventCallback"
    );
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_peerAddedCallback = new(
        "_QARNetworking_Set_peerAddedCallback"
    );
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_peerRemovedCallback = new(
        "_QARNetworking_Set_peerRemovedCallback"
    );
    public static readonly SpatixEntry<SpatixSetCallback<DataReceivedCallback>> Set_dataReceivedCallback = new(
        "_QARNetworking_Set_dataReceivedCallback"
    );
}

/// <summary>The library's entries for one peer handed to a callback.</summary>
public static class _QARPeerInfo
{
    public delegate void GetIdentifierEntry(nint peer, byte[] identifier);

    public static readonly SpatixEntry<GetIdentifierEntry> GetIdentifier = new("_QARPeerInfo_GetIdentifier");
    /// <summary>
    /// Borrows the networking HandleEntry type, so a build must supply that very delegate; a
    /// same-shaped one of another type fails to resolve.
    /// </summary>
    public static readonly SpatixEntry<_QARNetworking.HandleEntry> Release = new("_QARPeerInfo_Release");
}

/// <summary>The library's entries for the key-value store shared by the peers of a session.</summary>
public static class _QARDatastore
{
    /// <summary>
    /// Needs a live networking handle, so the session must be initialised before its datastore.
    /// </summary>
    public delegate nint InitEntry(nint networking, byte[] datastoreId, byte backend);
    /// <summary>
    /// Keys go in as bytes here but come back as text in KeyCallback and GetKeysEntry, so the
    /// caller has to encode them the same way each time.
    /// </summary>
    public delegate byte SetDataEntry(nint handle, byte[] key, byte[] data, ulong dataSize);
    /// <summary>
    /// The data is the return value and may be null, while the status and the size come through out
    /// parameters; maxSize is the caller's limit.
    /// </summary>
    public delegate byte[]? GetDataEntry(nint handle, byte[] key, out byte result, out ulong dataSize, ulong maxSize);
    public delegate byte KeyEntry(nint handle, byte[] key);
    public delegate uint GetKeyCountEntry(nint handle);

    /// <summary>Writes the keys, each followed by a zero character but the last, into the buffer.</summary>
    public delegate void GetKeysEntry(nint handle, StringBuilder buffer, uint keyCount, ulong maxSize);
    public delegate byte SetLifeCycleEntry(nint handle, byte[] key, byte option);
    public delegate void KeyCallback(nint context, string key);

    public static readonly SpatixEntry<InitEntry> Init = new("_QARDatastore_Init");
    public static readonly SpatixEntry<_QARNetworking.HandleEntry> Release = new("_QARDatastore_Release");
    public static readonly SpatixEntry<SetDataEntry> SetData = new("_QARDatastore_SetData");
    public static readonly SpatixEntry<GetDataEntry> GetData = new("_QARDatastore_GetData");
    public static readonly SpatixEntry<KeyEntry> DeleteData = new("_QARDatastore_DeleteData");
    public static readonly SpatixEntry<GetKeyCountEntry> GetKeyCount = new("_QARDatastore_GetKeyCount");
    /// <summary>
    /// Call GetKeyCount first, as its result is the keyCount argument. Two keys "a" and "bc" fill
    /// four characters: a, zero, b, c.
    /// </summary>
    public static readonly SpatixEntry<GetKeysEntry> GetKeys = new("_QARDatastore_GetKeys");
    public static readonly SpatixEntry<KeyEntry> ClaimOwnership = new("_QARDatastore_ClaimOwnership");
    public static readonly SpatixEntry<SetLifeCycleEntry> SetLifeCycle = new("_QARDatastore_SetLifeCycle");
    /// <summary>
    /// The added, updated and deleted callbacks carry just the key; a receiver that wants the value
    /// asks GetData for it.
    /// </summary>
    public static readonly SpatixEntry<SpatixSetCallback<KeyCallback>> Set_keyValueAddedCallback = new(
        "_QARDatastore_Set_keyValueAddedCallback"
    );
    public static readonly SpatixEntry<SpatixSetCallback<KeyCallback>> Set_keyValueUpdatedCallback = new(
        "_QARDatastore_Set_keyValueUpdatedCallback"
    );
    public static readonly SpatixEntry<SpatixSetCallback<KeyCallback>> Set_keyValueDeletedCallback = new(
        "_QARDatastore_Set_keyValueDeletedCallback"
    );
}

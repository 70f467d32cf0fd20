using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>A connection to a multi-peer session: its peers, and tagged messages to and from them.</summary>
public interface INetworking : IDisposable
{
    ConnectionState ConnectionState { get; }
    bool IsServer { get; }
    PeerIDv0? SelfPeerID { get; }
    PeerIDv0? ServerPeerId { get; }
    IReadOnlyList<PeerIDv0> PeerIDs { get; }
    NetworkingStats NetworkingStats { get; }
    object? RoomParams { get; }

    event SpatixEventHandler<ConnectionEventArgs> ConnectionEvent;
    event SpatixEventHandler<PeerIDArgs> PeerAdded;
    event SpatixEventHandler<PeerIDArgs> PeerRemoved;
    event SpatixEventHandler<DataReceivedArgs> DataReceived;

    void SetDefaultConnectionType(ConnectionType connectionType);
    void SendData(
        IReadOnlyList<PeerIDv0> targetPeers,
        uint tag,
        byte[] data,
        ConnectionType connectionType = ConnectionType.UseDefault
    );
    void SendData(
        IReadOnlyList<PeerIDv0> targetPeers,
        uint tag,
        object data,
        ConnectionType connectionType = ConnectionType.UseDefault
    );
    void KickOutPeer(PeerIDv0 peer);
    void JoinAsServer(byte[] roomId);
    void JoinAsPeer(byte[] roomId);
    void Leave();
}

/// <summary>A networking object that the library holds, whose handle other shared pieces build on.</summary>
public interface INativeNetworking : INetworking
{
    nint GetNativeHandle();
}

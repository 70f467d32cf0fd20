using Farreach.Game.AugmentedReality.Kit.Serialization;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

public readonly record struct ConnectionEventArgs(ConnectionEvents connectionEvent);

public readonly record struct ConnectionStateArgs(ConnectionState connectionState);

public readonly record struct PeerIDArgs(PeerIDv0 PeerID);

public readonly record struct NetworkingStats(int Rtt, float PacketLoss);

public sealed record NetworkingCreatedArgs(INetworking Networking);

/// <summary>A message as it came from the library.</summary>
public readonly record struct PeerDataReceivedArgs(_Peer Peer, uint Tag, TransportType TransportType, byte[] Data);

/// <summary>A tagged message from a peer.</summary>
public readonly record struct DataReceivedArgs(PeerIDv0 PeerID, PeerDataReceivedArgs Raw)
{
    public _Peer Peer => Raw.Peer;
    public uint Tag => Raw.Tag;
    public int DataLength => Raw.Data.Length;

    public Stream CreateDataReader() => new MemoryStream(Raw.Data, writable: false);

    public byte[] CopyData() => [.. Raw.Data];

    /// <summary>One object, written by the kit's serializer, as <typeparamref name="T"/>.</summary>
    public T GetData<T>()
    {
        using var deserializer = new BinaryDeserializer(CreateDataReader());
        return (T)deserializer.Deserialize()!;
    }
}

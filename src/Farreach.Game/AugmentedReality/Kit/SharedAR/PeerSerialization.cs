using Farreach.Game.AugmentedReality.Kit.Serialization;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>Datastore keys for peers, and the byte forms of colocalization states and poses.</summary>
public static class PeerSerialization
{
    /// <summary>The name that a state goes by in a stream, which every peer's build must agree on.</summary>
    public const string ColocalizationStateTypeName = "Corvane.Experimental.Spatix.SharedAR.ColocalizationState";

    public static string KeyFromPeer(string prefix, PeerIDv0 peer) => prefix + peer.Identifier.ToString("D");

    public static PeerIDv0? PeerFromKey(string key)
    {
        var pieces = key.Split('_');
        return pieces.Length > 1 && Guid.TryParse(pieces[1], out var id) ? PeerIDv0.GetPeerID(id) : null;
    }

    public static byte[] BytesFromColocalizationState(ColocalizationState state)
    {
        var stream = new MemoryStream();
        GlobalSerializer.Serialize(stream, state);
        return stream.ToArray();
    }

    public static ColocalizationState ColocalizationStateFromBytes(Stream stream) =>
        GlobalSerializer.Deserialize(stream) is ColocalizationState state
            ? state
            : throw new InvalidDataException("The bytes do not hold a colocalization state.");

    /// <summary>64 bytes: the columns in order, each x, y, z, w as big-endian floats.</summary>
    public static byte[] BytesFromPose(Matrix4x4 pose)
    {
        var stream = new MemoryStream(64);
        using (var serializer = new BinarySerializer(stream))
            serializer.WriteMatrix4x4(pose);
        return stream.ToArray();
    }

    public static Matrix4x4 PoseFromBytes(Stream stream)
    {
        using var deserializer = new BinaryDeserializer(stream);
        return deserializer.ReadMatrix4x4();
    }
}

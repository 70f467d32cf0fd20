using System.Collections.Concurrent;
using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>A peer of a shared session, one object per identifier while anyone holds it.</summary>
public sealed class _Peer
{
    private static readonly ConcurrentDictionary<Guid, WeakReference<_Peer>> Registry = new();

    private _Peer(Guid identifier) => Identifier = identifier;

    public Guid Identifier { get; }

    public static _Peer For(Guid identifier)
    {
        while (true)
        {
            var reference = Registry.GetOrAdd(identifier, id => new WeakReference<_Peer>(new _Peer(id)));
            if (reference.TryGetTarget(out var peer))
                return peer;
            var fresh = new _Peer(identifier);
            if (Registry.TryUpdate(identifier, new WeakReference<_Peer>(fresh), reference))
                return fresh;
        }
    }

    /// <summary>Reads a peer handle from the library and lets it go.</summary>
    public static _Peer FromNative(nint nativeHandle)
    {
        if (nativeHandle == 0)
            throw new ArgumentException("Must not be zero!", nameof(nativeHandle));
        var identifier = new byte[16];
        _QARPeerInfo.GetIdentifier.Call(nativeHandle, identifier);
        _QARPeerInfo.Release.Call(nativeHandle);
        return For(new Guid(identifier));
    }
}

/// <summary>A peer's id in a shared session; equal when the identifiers are.</summary>
public sealed class PeerIDv0 : IEquatable<PeerIDv0>
{
    private static readonly ConcurrentDictionary<Guid, PeerIDv0> First = new();

    public PeerIDv0(_Peer peer)
    {
        Peer = peer;
        First.TryAdd(peer.Identifier, this);
    }

    public _Peer Peer { get; }
    public Guid Identifier => Peer.Identifier;

    /// <summary>The first id made for that identifier, or none.</summary>
    public static PeerIDv0? GetPeerID(Guid identifier) => First.GetValueOrDefault(identifier);

    public bool Equals(PeerIDv0? other) => other is not null && other.Identifier == Identifier;

    public override bool Equals(object? obj) => Equals(obj as PeerIDv0);

    public override int GetHashCode() => Peer.GetHashCode();

    public override string ToString() => Identifier.ToString();
}

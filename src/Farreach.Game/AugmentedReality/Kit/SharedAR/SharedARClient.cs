/*
 * Ties networking and colocalization for one AR session into a single lifetime. The networking is
 * made first because the colocalizer is built on it, and Dispose takes them down in the reverse
 * order.
 */
using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>One call to join a multi-peer session over an AR session: its networking and its colocalizer.</summary>
public sealed class SharedARClient : IDisposable
{
    public SharedARClient(IARSession session, string connectionId)
    {
        Networking = NetworkingFactory.Create(connectionId, NetworkingBackend.NetworkingV0);
        Colocalization = new _NativeVPSColocalization(Networking, session, null, new NativeQARVpsColocalization());
    }

    ~SharedARClient() => Dispose();

    public INetworking? Networking { get; private set; }
    public IColocalization? Colocalization { get; private set; }

    public void Start() => Colocalization?.Start();

    public void Stop() => Colocalization?.Stop();

    /// <summary>
    /// Both properties are null afterwards, so a repeated Dispose, or a later Start or Stop, does
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Colocalization?.Dispose();
        Networking?.Dispose();
        (Colocalization, Networking) = (null, null);
    }
}

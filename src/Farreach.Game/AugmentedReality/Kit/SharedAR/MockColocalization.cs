/*
 * Imitates colocalization by a round trip through the shared store. Start subscribes to the store
 * and the connection; on connecting, the peer writes its own state under a key made from its id.
 * The store's change event for that key then leads back here, where the state is read and
 * reported. Nothing is reported directly on connecting, so a store that raises no events yields no
 * updates.
 */
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>
/// Colocalization without positioning, for trying shared AR anywhere: each peer declares itself colocalized in
/// the shared store as soon as it connects, and poses pass through unchanged.
/// </summary>
public sealed class MockColocalization(INetworking? networking, IDatastore? datastore) : IColocalization
{
    /// <summary>
    /// The underscore is needed: PeerFromKey splits there and parses the second piece, and the id's
    /// hyphenated form adds no further underscores.
    /// </summary>
    public const string STATE_PREFIX = "state_";

    private readonly INetworking? _networking = networking;
    private readonly IDatastore? _datastore = datastore;
    /// <summary>
    /// Null until the connection is made; until then no key matches it and OnKeyChanged reports
    /// nothing.
    /// </summary>
    private PeerIDv0? _self;
    private bool _started;

    public IReadOnlyDictionary<PeerIDv0, ColocalizationState> ColocalizationStates { get; } =
        new Dictionary<PeerIDv0, ColocalizationState>();
    public IReadOnlyDictionary<PeerIDv0, Matrix4x4> LatestPeerPoses { get; } = new Dictionary<PeerIDv0, Matrix4x4>();
    public ColocalizationFailureReason FailureReason { get; }
    public Matrix4x4 AlignedSpaceOrigin { get; } = Matrix4x4.Identity;

    public event SpatixEventHandler<ColocalizationStateUpdatedArgs>? ColocalizationStateUpdated;
#pragma warning disable CS0067 // Raised by the library's colocalizer; the mock has no peer poses to report.
    public event SpatixEventHandler<PeerIDArgs>? PeerPoseReceived;
#pragma warning restore CS0067

    // Subscribes once: a second start would report every update twice.
    public void Start()
    {
        // With either part missing _started stays false, so the handlers and Dispose can rely on
        // both being there.
        if (_networking == null || _datastore == null || _started)
            return;
        _started = true;
        _datastore.KeyValueAdded += OnKeyChanged;
        _datastore.KeyValueUpdated += OnKeyChanged;
        _networking.ConnectionEvent += OnConnectionEvent;
    }

    /// <summary>
    /// Leaves the subscriptions in place; they end with Dispose.
    /// </summary>
    public void Stop() { }

    public void Pause() { }

    public void LocalPoseToAligned(Matrix4x4 localPose, out Matrix4x4 alignedPose) => alignedPose = localPose;

    public ColocalizationAlignmentResult AlignedPoseToLocal(
        PeerIDv0 peer,
        Matrix4x4 alignedPose,
        out Matrix4x4 localPose
    )
    {
        localPose = alignedPose;
        return ColocalizationAlignmentResult.Success;
    }

    public void Dispose()
    {
        // Without a start there is nothing to unsubscribe, and the two parts may be null.
        if (!_started)
            return;
        _datastore!.KeyValueAdded -= OnKeyChanged;
        _datastore.KeyValueUpdated -= OnKeyChanged;
        _networking!.ConnectionEvent -= OnConnectionEvent;
    }

    private void OnConnectionEvent(ConnectionEventArgs args)
    {
        if (args.connectionEvent != ConnectionEvents.Connected)
            return;
        // Read at this point because the id is taken from the established connection.
        _self = _networking!.SelfPeerID;
        if (_self != null)
            _datastore!.SetData(
                PeerSerialization.KeyFromPeer(STATE_PREFIX, _self),
                PeerSerialization.BytesFromColocalizationState(ColocalizationState.Colocalized)
            );
    }

    private void OnKeyChanged(KeyValuePairArgs args)
    {
        if (!args.Key.StartsWith(STATE_PREFIX, StringComparison.Ordinal))
            return;
        var peer = PeerSerialization.PeerFromKey(args.Key);
        // Other peers' states arrive through the same store; only this device's own is reported.
        if (peer == null || !peer.Equals(_self))
            return;
        // GetData cannot enlarge the buffer and throws if the value is over 1024 bytes. A shorter
        // value leaves zeros behind it, and the reader takes one object from the front.
        var buffer = new byte[1024];
        _datastore!.GetData(args.Key, ref buffer);
        var state = PeerSerialization.ColocalizationStateFromBytes(new MemoryStream(buffer));
        ColocalizationStateUpdated?.Invoke(new ColocalizationStateUpdatedArgs(peer, state));
    }
}

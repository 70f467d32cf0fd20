/*
 * Wraps a native colocalizer tied to a native networking session, and converts poses between this
 * device's space and the aligned space shared with peers. The constructor passes the session's
 * handle to the library; given any other kind of networking it logs an error and leaves its own
 * handle at 0. State and failure callbacks find their owner by context id and are queued, so their
 * events are raised from the main-thread batch. Pose calls go to the library directly and share
 * one result buffer under a lock. ColocalizationFactory builds the object with the library's own
 * entries and announces it.
 */
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.SharedAR;

/// <summary>The library's ways to make a colocalizer, which a test can replace.</summary>
public interface IQARVpsColocalization
{
    /// <summary>
    /// Returns the native handle that the colocalizer keeps until Dispose; the context comes back
    /// as the first argument of each callback.
    /// </summary>
    nint QARVpsColocalization_Init(nint context, byte[] stageId, nint networking);
    nint QARVpsColocalization_InitWithNode(nint context, byte[] stageId, nint networking, byte[] payload);
    /// <summary>
    /// Only creation and this registration go through the interface. The state callback, start,
    /// stop, pose calls and release use _QARVpsColocalizer directly, so a replacement does not
    /// intercept them.
    /// </summary>
    void QARVpsColocalization_SetFailureReasonCallback(
        nint context,
        nint handle,
        _QARVpsColocalizer.FailureCallback callback
    );
}

/// <summary>The library's own colocalizer entries.</summary>
public sealed class NativeQARVpsColocalization : IQARVpsColocalization
{
    public nint QARVpsColocalization_Init(nint context, byte[] stageId, nint networking) =>
        _QARVpsColocalizer.Init.Call(context, stageId, networking);

    /// <summary>
    /// The payload's length is passed beside it as a separate argument, taken from the array
    /// itself.
    /// </summary>
    public nint QARVpsColocalization_InitWithNode(nint context, byte[] stageId, nint networking, byte[] payload) =>
        _QARVpsColocalizer.InitWithNode.Call(context, stageId, networking, payload, (ulong)payload.Length);

    public void QARVpsColocalization_SetFailureReasonCallback(
        nint context,
        nint handle,
        _QARVpsColocalizer.FailureCallback callback
    ) => _QARVpsColocalizer.SetFailureReasonCallback.Call(context, handle, callback);
}

/// <summary>A colocalizer held by the library, on a native networking session.</summary>
internal sealed class _NativeVPSColocalization : IColocalization
{
    private const long MemoryPressure = 65536;

    private readonly IQARVpsColocalization _nativeAPI;
    /// <summary>
    /// Receives the matrix from each pose call and also serves as the lock. A result must be read
    /// under the same lock as the call that wrote it, or another thread could overwrite it first.
    /// </summary>
    private readonly float[] _reusableMatrixForMarshalling = new float[16];
    /// <summary>
    /// Allocated before the networking type is checked, so an entry exists even when no native
    /// handle is made. The table's strong reference keeps this object alive until Dispose.
    /// </summary>
    private readonly SafeGCHandle<_NativeVPSColocalization> _handleTableId;
    private readonly int _library = SpatixLibrary.Generation;
    private nint _nativeHandle;
    private bool _isDestroyed;
    private bool _didSubscribeToNativeEvents;

    public _NativeVPSColocalization(
        INetworking networking,
        IARSession session,
        MarksiteAnchorPayload? payload,
        IQARVpsColocalization nativeAPI
    )
    {
        (_nativeAPI, Networking) = (nativeAPI, networking);
        _handleTableId = SafeGCHandle.Alloc(this);
        // The library needs the session's native handle, which only INativeNetworking offers.
        // Returning here leaves _nativeHandle at 0, adds no memory pressure and registers no
        // callbacks.
        if (networking is not INativeNetworking native)
        {
            ARLog._Error("Can only use NativeVPSColocalization with NativeNetworking for now");
            return;
        }
        var stage = session.StageIdentifier.ToByteArray();
        var context = _handleTableId.Context;
        // Without a payload the library gets only the stage id and the networking handle; with one
        // it also gets a copy of the anchor's blob.
        _nativeHandle =
            payload == null
                ? nativeAPI.QARVpsColocalization_Init(context, stage, native.GetNativeHandle())
                : nativeAPI.QARVpsColocalization_InitWithNode(
                    context,
                    stage,
                    native.GetNativeHandle(),
                    payload._CopyBlob()
                );
        GC.AddMemoryPressure(MemoryPressure);
        lock (_reusableMatrixForMarshalling)
        {
            if (_didSubscribeToNativeEvents)
                return;
            _didSubscribeToNativeEvents = true;
            // Registered only now because both registrations need the handle that the call above
            // returned.
            _QARVpsColocalizer.Set_colocalizationStateCallback.Call(context, _nativeHandle, OnState);
            nativeAPI.QARVpsColocalization_SetFailureReasonCallback(context, _nativeHandle, OnFailure);
        }
    }

    public INetworking Networking { get; }
    public IReadOnlyDictionary<PeerIDv0, ColocalizationState> ColocalizationStates { get; } =
        new Dictionary<PeerIDv0, ColocalizationState>();

    public event SpatixEventHandler<ColocalizationStateUpdatedArgs>? ColocalizationStateUpdated;
    public event SpatixEventHandler<VPSColocalizerFailureReason>? ColocalizationFailure;

    public Matrix4x4 AlignedSpaceOrigin
    {
        get
        {
            lock (_reusableMatrixForMarshalling)
            {
                _QARVpsColocalizer.GetAlignedSpaceOrigin.Call(_nativeHandle, _reusableMatrixForMarshalling);
                // The buffer is turned into a matrix while the lock is held. The conversion flips
                // y, so a library origin at (1, 2, 3) is returned at (1, -2, 3).
                return QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(_reusableMatrixForMarshalling));
            }
        }
    }

    public void Start() => _QARVpsColocalizer.StartColocalization.Call(_nativeHandle);

    /// <summary>
    /// Only pauses: the native handle and the callbacks stay in place until Dispose.
    /// </summary>
    public void Stop() => _QARVpsColocalizer.PauseColocalization.Call(_nativeHandle);

    public void LocalPoseToAligned(Matrix4x4 localPose, out Matrix4x4 alignedPose)
    {
        // The input has its own array, so it can be built outside the lock. A pose at (1, 2, 3)
        // puts 1, -2, 3 at indices 12 to 14, because y is flipped and the translation is the
        // fourth column.
        var pose = _Convert.Matrix4x4ToInternalArray(QARConversions.FromAppToQAR(localPose));
        lock (_reusableMatrixForMarshalling)
        {
            _QARVpsColocalizer.LocalPoseToAligned.Call(_nativeHandle, pose, _reusableMatrixForMarshalling);
            alignedPose = QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(_reusableMatrixForMarshalling));
        }
    }

    public ColocalizationAlignmentResult AlignedPoseToLocal(
        PeerIDv0 peer,
        Matrix4x4 alignedPose,
        out Matrix4x4 localPose
    )
    {
        var pose = _Convert.Matrix4x4ToInternalArray(QARConversions.FromAppToQAR(alignedPose));
        lock (_reusableMatrixForMarshalling)
        {
            var result = (ColocalizationAlignmentResult)
                _QARVpsColocalizer.AlignedPoseToLocal.Call(
                    _nativeHandle,
                    peer.Identifier.ToByteArray(),
                    pose,
                    _reusableMatrixForMarshalling
                );
            // The buffer is read only on success, since otherwise it may still hold an earlier
            // call's matrix. On any other result localPose is the identity, so callers must check
            // the result before using it.
            localPose =
                result == ColocalizationAlignmentResult.Success
                    ? QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(_reusableMatrixForMarshalling))
                    : Matrix4x4.Identity;
            return result;
        }
    }

    public void Dispose()
    {
        // The handle is 0 after an earlier Dispose or when the constructor refused the networking.
        // Skipping the block then keeps the memory pressure balanced.
        if (_nativeHandle != 0)
        {
            if (SpatixLibrary.StillLoaded(_library))
                _QARVpsColocalizer.Release.Call(_nativeHandle);
            GC.RemoveMemoryPressure(MemoryPressure);
            _nativeHandle = 0;
            _isDestroyed = true;
        }
        // Stands outside the block because the entry exists even without a native handle. A
        // repeated call finds nothing to remove and does no harm.
        _handleTableId.Free();
    }

    private static _NativeVPSColocalization? Owner(nint context) =>
        SafeGCHandle.TryGetInstance<_NativeVPSColocalization>(context) is { _isDestroyed: false } owner ? owner : null;

    private static void OnState(nint context, uint state, byte[] peer)
    {
        // A callback for a disposed or unknown owner is dropped without queuing anything.
        if (Owner(context) is not { } owner)
            return;
        _CallbackQueue.QueueCallback(() =>
        {
            if (!owner._isDestroyed)
                owner.ColocalizationStateUpdated?.Invoke(
                    new ColocalizationStateUpdatedArgs(null, (ColocalizationState)state)
                );
        });
    }

    private static void OnFailure(nint context, byte colocalizationError, byte positioningError)
    {
        if (Owner(context) is not { } owner)
            return;
        _CallbackQueue.QueueCallback(() =>
        {
            // Dispose may have run since the action was queued, so the owner is checked again
            // before handlers are called.
            if (!owner._isDestroyed)
                owner.ColocalizationFailure?.Invoke(
                    new VPSColocalizerFailureReason(
                        (VPSColocalizerFailureCode)colocalizationError,
                        (LocalizationFailureReason)positioningError
                    )
                );
        });
    }
}

public sealed record ColocalizationCreatedArgs(IColocalization Colocalization);

/// <summary>Makes colocalizers, and tells who wants to know.</summary>
public static class ColocalizationFactory
{
    /// <summary>
    /// A frame loop reset clears the subscribers, so they do not carry over to colocalizers made
    /// afterwards.
    /// </summary>
    static ColocalizationFactory() => FrameLoop.Resetting += () => ColocalizationCreated = null;

    public static event SpatixEventHandler<ColocalizationCreatedArgs>? ColocalizationCreated;

    public static IColocalization Create(
        INetworking networking,
        IARSession session,
        MarksiteAnchorPayload? payload = null
    )
    {
        var colocalization = new _NativeVPSColocalization(
            networking,
            session,
            payload,
            new NativeQARVpsColocalization()
        );
        // Handlers hear of the colocalizer before the caller receives it. It has not been started
        // by then; that takes a call to Start.
        ColocalizationCreated?.Invoke(new ColocalizationCreatedArgs(colocalization));
        return colocalization;
    }
}

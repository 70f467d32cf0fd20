/*
 * Plays the library's colocalizer without matching any images: the shared space is fixed by
 * SharedOrigin, and converting a pose is plain matrix arithmetic. AddAlignmentEntries registers
 * the handlers. A colocalizer is created for a networking handle, is given its callbacks, and
 * reports its progress through them once started. Poses come and go as float arrays in the
 * library's frame, so FromLibrary and ToLibrary wrap the arithmetic.
 */
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.SharedAR;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Phone.AR;

// Colocalization in the room: every peer finds the same fixed shared space, a little way off and turned from its own.
public sealed partial class ARRoom
{
    /// <summary>Where the shared space's origin lies in each device's own space, in the game's frame.</summary>
    public static readonly Matrix4x4 SharedOrigin =
        Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, 30, 0)) * Matrix4x4.CreateTranslation(1, 0, 2);

    private sealed class RoomColocalizer(nint networking)
    {
        public readonly nint Networking = networking;
        /// <summary>
        /// Null until the library sets a callback; the context is the caller's own value, handed
        /// back with each report.
        /// </summary>
        public (nint Context, _QARVpsColocalizer.StateCallback Callback)? State;
        public (nint Context, _QARVpsColocalizer.FailureCallback Callback)? Failure;
    }

    private void AddAlignmentEntries(Dictionary<string, Delegate> entries)
    {
        Put(entries, _QARVpsColocalizer.Init, (_, _, networking) => _handles.Add(new RoomColocalizer(networking)));
        Put(
            entries,
            _QARVpsColocalizer.InitWithNode,
            (_, _, networking, _, _) => _handles.Add(new RoomColocalizer(networking))
        );
        Put(entries, _QARVpsColocalizer.Release, h => _handles.Remove(h));
        Put(entries, _QARVpsColocalizer.StartColocalization, StartColocalizing);
        Put(entries, _QARVpsColocalizer.PauseColocalization, _ => { });
        Put(
            entries,
            _QARVpsColocalizer.GetAlignedSpaceOrigin,
            (_, matrix) => ToLibrary(SharedOrigin).CopyTo(matrix, 0)
        );
        // Matrices apply from left to right, so multiplying by the inverse takes a pose from the
        // device's space into the shared one: an unturned pose at (1, 0, 2) lands on (0, 0, 0).
        Put(
            entries,
            _QARVpsColocalizer.LocalPoseToAligned,
            (_, pose, result) => ToLibrary(FromLibrary(pose) * Inverse(SharedOrigin)).CopyTo(result, 0)
        );
        Put(entries, _QARVpsColocalizer.AlignedPoseToLocal, AlignedToLocal);
        Put(
            entries,
            _QARVpsColocalizer.Set_colocalizationStateCallback,
            (c, h, f) => _handles.Get<RoomColocalizer>(h).State = (c, f)
        );
        Put(
            entries,
            _QARVpsColocalizer.SetFailureReasonCallback,
            (c, h, f) => _handles.Get<RoomColocalizer>(h).Failure = (c, f)
        );
    }

    private void StartColocalizing(nint handle)
    {
        var colocalizer = _handles.Get<RoomColocalizer>(handle);
        var self = _handles.Find<RoomPeer>(colocalizer.Networking);
        // Reads State when it runs, not when it is queued, so a callback set after the start is
        // still told; with none set, nothing is called.
        void Report(ColocalizationState state) =>
            colocalizer.State?.Callback(
                colocalizer.State.Value.Context,
                (uint)state,
                self?.Id.ToByteArray() ?? new byte[16]
            );
        Later(() => Report(ColocalizationState.Colocalizing));
        // Nested, so that this report is queued only when the outer action runs, not together with
        // Colocalizing.
        Later(() => Later(() => Report(ColocalizationState.Colocalized)));
    }

    /// <summary>Only a peer of the same session shares the space.</summary>
    private byte AlignedToLocal(nint handle, byte[] peer, float[] pose, float[] result)
    {
        var colocalizer = _handles.Get<RoomColocalizer>(handle);
        var session = _handles.Find<RoomPeer>(colocalizer.Networking)?.Session;
        var id = new Guid(peer);
        // Null is refused first, or two peers without a session would count as sharing one. On
        // failure the result array is left untouched.
        if (session == null || !_peers.Any(p => p.Session == session && p.Id == id))
            return (byte)ColocalizationAlignmentResult.Failure;
        ToLibrary(FromLibrary(pose) * SharedOrigin).CopyTo(result, 0);
        return (byte)ColocalizationAlignmentResult.Success;
    }

    private static Matrix4x4 FromLibrary(float[] pose) =>
        QARConversions.FromQARToApp(_Convert.InternalToMatrix4x4(pose));

    private static float[] ToLibrary(Matrix4x4 pose) =>
        _Convert.Matrix4x4ToInternalArray(QARConversions.FromAppToQAR(pose));

    private static Matrix4x4 Inverse(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}

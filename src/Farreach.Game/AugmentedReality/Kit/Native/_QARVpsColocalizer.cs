/*
 * Binds the library's entries for colocalization, which relates each peer's local poses to a
 * shared aligned space. Either Init or InitWithNode makes the handle from an existing networking
 * handle, and the start, pause, conversion and release entries all take it. Progress and failures
 * are reported through the two callbacks.
 */
namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries that bring the peers of a session into one space by the positioning service.</summary>
public static class _QARVpsColocalizer
{
    public delegate nint InitEntry(nint context, byte[] stageId, nint networking);
    /// <summary>
    /// Differs from InitEntry by a payload, whose length is passed separately as size.
    /// </summary>
    public delegate nint InitWithNodeEntry(nint context, byte[] stageId, nint networking, byte[] payload, ulong size);
    public delegate void HandleEntry(nint handle);
    public delegate void GetMatrixEntry(nint handle, float[] matrix);
    /// <summary>
    /// The caller supplies both arrays; the converted pose is written into result.
    /// </summary>
    public delegate void ConvertEntry(nint handle, float[] pose, float[] result);
    /// <summary>
    /// Going back to local space needs a peer id as well and returns a status byte, which
    /// ConvertEntry does not.
    /// </summary>
    public delegate byte ConvertForPeerEntry(nint handle, byte[] peer, float[] pose, float[] result);
    public delegate void StateCallback(nint context, uint state, byte[] peer);
    public delegate void FailureCallback(nint context, byte colocalizationError, byte positioningError);

    public static readonly SpatixEntry<InitEntry> Init = new("_QARVpsColocalizer_Init");
    public static readonly SpatixEntry<InitWithNodeEntry> InitWithNode = new("_QARVpsColocalizer_InitWithNode");
    public static readonly SpatixEntry<HandleEntry> Release = new("_QARVpsColocalizer_Release");
    public static readonly SpatixEntry<HandleEntry> StartColocalization = new("_QARVpsColocalizer_StartColocalization");
    public static readonly SpatixEntry<HandleEntry> PauseColocalization = new("_QARVpsColocalizer_PauseColocalization");
    public static readonly SpatixEntry<GetMatrixEntry> GetAlignedSpaceOrigin = new(
        "_QARVpsColocalizer_GetAlignedSpaceOrigin"
    );
    public static readonly SpatixEntry<ConvertEntry> LocalPoseToAligned = new("_QARVpsColocalizer_LocalPoseToAligned");
    public static readonly SpatixEntry<ConvertForPeerEntry> AlignedPoseToLocal = new(
        "_QARVpsColocalizer_AlignedPoseToLocal"
    );
    public static readonly SpatixEntry<SpatixSetCallback<StateCallback>> Set_colocalizationStateCallback = new(
        "_QARVpsColocalizer_Set_colocalizationStateCallback"
    );
    /// <summary>
    /// This entry name has no underscore after Set, unlike the state callback's; the string is
    /// looked up as written, so keep it.
    /// </summary>
    public static readonly SpatixEntry<SpatixSetCallback<FailureCallback>> SetFailureReasonCallback = new(
        "_QARVpsColocalizer_SetFailureReasonCallback"
    );
}

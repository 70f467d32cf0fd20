namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries for a tracking session.</summary>
public static class _QARSession
{
    /// <summary>
    /// Makes a session for the stage; the flag asks for one that plays a recording back, which is how a session made
    /// for playback differs from one on the live device.
    /// </summary>
    public delegate nint InitEntry(byte[] stageIdentifier, bool isPlayback);
    public delegate void RunEntry(nint session, nint configuration, ulong options);
    public delegate void PauseEntry(nint session);
    public delegate void MarkFrameConsumedEntry(nint session, nint frame);
    public delegate void ReleaseEntry(nint session);

    public static readonly SpatixEntry<InitEntry> Init = new("_QARSession_Init");
    public static readonly SpatixEntry<RunEntry> Run = new("_QARSession_Run");
    public static readonly SpatixEntry<PauseEntry> Pause = new("_QARSession_Pause");
    public static readonly SpatixEntry<MarkFrameConsumedEntry> MarkFrameConsumed = new("_QARSession_MarkFrameConsumed");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARSession_Release");

    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_didUpdateFrameCallback = new(
        "_QARSession_Set_didUpdateFrameCallback"
    );

    /// <summary>Hands over a mesh update (a handle of the <see cref="_QARMesh"/> family) whenever blocks change.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_didUpdateMeshCallback = new(
        "_QARSession_Set_didUpdateMeshCallback"
    );
}

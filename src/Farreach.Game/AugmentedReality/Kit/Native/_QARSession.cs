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
    public delegate void RenderEventEntry(nint session);

    public static readonly SpatixEntry<InitEntry> Init = new("_QARSession_Init");
    public static readonly SpatixEntry<RunEntry> Run = new("_QARSession_Run");
    public static readonly SpatixEntry<PauseEntry> Pause = new("_QARSession_Pause");
    public static readonly SpatixEntry<MarkFrameConsumedEntry> MarkFrameConsumed = new("_QARSession_MarkFrameConsumed");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARSession_Release");

    /// <summary>The library's turn at drawing a running session's frame, once a frame before the frame is drawn.</summary>
    public static readonly SpatixEntry<RenderEventEntry> RenderEvent = new("_QARSession_RenderEvent");

    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_didUpdateFrameCallback = new(
        "_QARSession_Set_didUpdateFrameCallback"
    );

    /// <summary>Hands over a mesh update (a handle of the <see cref="_QARMesh"/> family) whenever blocks change.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandleCallback>> Set_didUpdateMeshCallback = new(
        "_QARSession_Set_didUpdateMeshCallback"
    );

    /// <summary>Hands over anchors (handles of the <see cref="_QARAnchor"/> family) as the library first finds them.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandlesCallback>> Set_didAddAnchorsCallback = new(
        "_QARSession_Set_didAddAnchorsCallback"
    );

    /// <summary>Hands over new handles of anchors already added, whose pose or extent has changed.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandlesCallback>> Set_didUpdateAnchorsCallback = new(
        "_QARSession_Set_didUpdateAnchorsCallback"
    );

    /// <summary>Hands over handles of anchors that the library no longer tracks.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixHandlesCallback>> Set_didRemoveAnchorsCallback = new(
        "_QARSession_Set_didRemoveAnchorsCallback"
    );

    /// <summary>Tells the state of the map that the library builds of its surroundings, an <c>ARMapStatus</c>.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixValueCallback>> Set_didUpdateMapStatusCallback = new(
        "_QARSession_Set_didUpdateMapStatusCallback"
    );

    /// <summary>Tells how well the camera is tracked: a <c>TrackingState</c> and a <c>TrackingStateReason</c>.</summary>
    public static readonly SpatixEntry<
        SpatixSetCallback<SpatixValuesCallback>
    > Set_cameraDidChangeTrackingStateCallback = new("_QARSession_Set_cameraDidChangeTrackingStateCallback");

    /// <summary>The session stopped receiving camera frames.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixContextCallback>> Set_sessionWasInterruptedCallback =
        new("_QARSession_Set_sessionWasInterruptedCallback");

    /// <summary>Camera frames come again after an interruption.</summary>
    public static readonly SpatixEntry<SpatixSetCallback<SpatixContextCallback>> Set_sessionInterruptionEndedCallback =
        new("_QARSession_Set_sessionInterruptionEndedCallback");
}

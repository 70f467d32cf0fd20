namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>Where a session's data comes from.</summary>
public enum RuntimeEnvironment
{
    Default = 0,
    LiveDevice = 1,
    Remote = 2,
    Mock = 3,
    Playback = 4,
}

/// <summary>What a new run of a session throws away.</summary>
[Flags]
public enum ARSessionRunOptions
{
    None = 0,
    ResetTracking = 1,
    RemoveExistingAnchors = 2,
    RemoveExistingMesh = 4,
}

public enum ARSessionState
{
    None = 0,
    Running = 1,
    Paused = 2,
    Failed = 3,
}

/// <summary>What becomes of a frame once a newer one takes its place.</summary>
public enum ARFrameDisposalPolicy
{
    DisposeOldFrames = 0,
    ReleaseImageAndTexturesOfOldFrames = 1,
    KeepOldFrames = 2,
}

/// <summary>How well the session knows where the camera is.</summary>
public enum TrackingState
{
    NotAvailable = 0,
    Limited = 1,
    Normal = 2,
}

/// <summary>Why tracking is limited; None while it is normal or not available.</summary>
public enum TrackingStateReason
{
    None = 0,
    Initializing = 1,
    Relocalizing = 2,
}

/// <summary>How much of its surroundings the session has mapped.</summary>
public enum ARMapStatus
{
    NotAvailable = 0,
    Limited = 1,
    Extending = 2,
    Mapped = 3,
}

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A session was made; <c>_IsLocal</c> is false for one that mirrors another device.</summary>
public sealed record AnyARSessionInitializedArgs(IARSession Session, bool _IsLocal);

/// <summary>The session has a new frame.</summary>
public sealed record FrameUpdatedArgs(IARFrame Frame);

/// <summary>A frame arrived and was overtaken by a newer one before anyone saw it.</summary>
public sealed record FrameDroppedArgs(IARFrame Frame);

/// <summary>A session is going away.</summary>
public sealed record ARSessionDeinitializedArgs(IARSession Session);

/// <summary>The camera's tracking changed.</summary>
public sealed record CameraTrackingStateChangedArgs(
    IARSession Session,
    TrackingState State,
    TrackingStateReason Reason
);

/// <summary>The map of the surroundings reached another stage.</summary>
public sealed record MapStatusChangedArgs(IARSession Session, ARMapStatus Status);

/// <summary>The session stopped receiving frames.</summary>
public sealed record ARSessionInterruptedArgs(IARSession Session);

/// <summary>Frames come again after an interruption; tracking relocalizes from here.</summary>
public sealed record ARSessionInterruptionEndedArgs(IARSession Session);

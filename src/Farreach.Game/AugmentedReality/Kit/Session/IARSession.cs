using Farreach.Game.AugmentedReality.Kit.Anchors;
using Farreach.Game.AugmentedReality.Kit.HandTracking;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A tracking session: it runs with a configuration and hands out frames and meshes on the main thread.</summary>
public interface IARSession : IDisposable
{
    /// <summary>Identifies the session among the devices that share one space.</summary>
    Guid StageIdentifier { get; }

    IARConfiguration? Configuration { get; }
    ARSessionRunOptions RunOptions { get; }
    ARSessionState State { get; }
    IARFrame? CurrentFrame { get; }
    ARFrameDisposalPolicy DefaultFrameDisposalPolicy { get; set; }

    /// <summary>Metres of the app's world per metre of the room.</summary>
    float WorldScale { get; set; }

    IARHandTracker? HandTracker { get; }

    /// <summary>The mesh that the session builds of its surroundings while meshing is on.</summary>
    IARMesh Mesh { get; }

    /// <summary>The anchors the session tracks now; each stays the same object while it is tracked.</summary>
    IReadOnlyCollection<IARAnchor> Anchors { get; }

    TrackingState TrackingState { get; }
    TrackingStateReason TrackingStateReason { get; }
    ARMapStatus MapStatus { get; }

    /// <summary>Gathers the changes that kit components make to a configuration before each run.</summary>
    ARConfigChangesCollector ConfigChangesCollector { get; }

    /// <summary>Once per new frame, at most once per frame step.</summary>
    event SpatixEventHandler<FrameUpdatedArgs> FrameUpdated;
    event SpatixEventHandler<FrameDroppedArgs> FrameDropped;
    event SpatixEventHandler<ARSessionDeinitializedArgs> Deinitialized;

    /// <summary>Anchors just found; they are in <see cref="Anchors"/> when it is raised.</summary>
    event SpatixEventHandler<AnchorsArgs> AnchorsAdded;

    /// <summary>Tracked anchors whose pose or extent changed.</summary>
    event SpatixEventHandler<AnchorsArgs> AnchorsUpdated;

    /// <summary>Anchors no longer tracked: gone from <see cref="Anchors"/>, and let go once the handlers have run.</summary>
    event SpatixEventHandler<AnchorsArgs> AnchorsRemoved;

    event SpatixEventHandler<MapStatusChangedArgs> MapStatusChanged;
    event SpatixEventHandler<CameraTrackingStateChangedArgs> CameraTrackingStateChanged;
    event SpatixEventHandler<ARSessionInterruptedArgs> SessionWasInterrupted;
    event SpatixEventHandler<ARSessionInterruptionEndedArgs> SessionInterruptionEnded;

    void Run(IARConfiguration configuration, ARSessionRunOptions options = ARSessionRunOptions.None);

    void Pause();
}

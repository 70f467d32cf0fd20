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

    /// <summary>Gathers the changes that kit components make to a configuration before each run.</summary>
    ARConfigChangesCollector ConfigChangesCollector { get; }

    /// <summary>Once per new frame, at most once per frame step.</summary>
    event SpatixEventHandler<FrameUpdatedArgs> FrameUpdated;
    event SpatixEventHandler<FrameDroppedArgs> FrameDropped;
    event SpatixEventHandler<ARSessionDeinitializedArgs> Deinitialized;

    void Run(IARConfiguration configuration, ARSessionRunOptions options = ARSessionRunOptions.None);

    void Pause();
}

using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Phone.AR;

/// <summary>A configuration as the room library keeps it.</summary>
internal sealed class RoomConfiguration
{
    public bool Depth,
        Meshing,
        PalmDetection;
    public uint MeshingFrameRate = 10;
    public float BlockSize = 1,
        RangeMax = 5,
        VoxelSize = 0.025f;
}

/// <summary>A session as the room library keeps it.</summary>
internal sealed class RoomSession(Guid stage, bool isPlayback)
{
    public Guid Stage { get; } = stage;
    public bool IsPlayback { get; } = isPlayback;
    public RoomConfiguration? Configuration;
    public bool Running;
    public (nint Context, SpatixHandleCallback Callback)? FrameCallback;
    public (nint Context, SpatixHandleCallback Callback)? MeshCallback;

    /// <summary>The blocks sent so far; a run that removes the mesh empties it, so they are sent again.</summary>
    public readonly HashSet<BlockCoordinates> Sent = [];
    public double NextMeshAt;
    public int FramesProduced;

    public (nint Context, SpatixHandlesCallback Callback)? AnchorsAdded,
        AnchorsUpdated,
        AnchorsRemoved;
    public (nint Context, SpatixValueCallback Callback)? MapStatusCallback;
    public (nint Context, SpatixValuesCallback Callback)? TrackingCallback;
    public (nint Context, SpatixContextCallback Callback)? Interrupted,
        InterruptionEnded;

    /// <summary>The surfaces found so far, by their index among the room's surfaces.</summary>
    public readonly Dictionary<int, RoomPlane> Planes = [];
    public ARMapStatus MapStatus;
    public TrackingState Tracking;

    /// <summary>Frames still to film before tracking settles, after a start, a reset or an interruption.</summary>
    public int FramesToSettle;

    /// <summary>Set by a pause of a running session, so that the next run ends an interruption.</summary>
    public bool WasPaused;
}

/// <summary>A surface that a session found, and the part of it seen so far as fractions of its two edges.</summary>
internal sealed class RoomPlane(int surface)
{
    public int Surface { get; } = surface;
    public Guid Identifier { get; } = Guid.NewGuid();
    public float MinU = 1,
        MaxU,
        MinV = 1,
        MaxV;

    /// <summary>The part seen when the plane was last handed over; all zero before.</summary>
    public (float MinU, float MaxU, float MinV, float MaxV) Handed;
}

/// <summary>What one anchor handle tells, in the library's frame: taken when it is handed out.</summary>
internal sealed record RoomAnchor(Guid Identifier, float[] Pose, uint Alignment, float[] Center, float[] Extent);

/// <summary>A frame that the room library handed out: the camera's pose in the library's frame and the picture.</summary>
internal sealed class RoomFrame(float[] pose, double timestamp, Texture image, nint camera)
{
    public float[] Pose { get; } = pose;
    public double Timestamp { get; } = timestamp;
    public Texture? Image = image;
    public nint Camera { get; } = camera;
    public bool Consumed;

    /// <summary>How far the camera saw, when the session runs with depth on.</summary>
    public RoomDepth? Depth;
}

/// <summary>A depth estimate over a frame's picture, row by row from its top.</summary>
internal sealed record RoomDepth(int Width, int Height, float[] Depths);

/// <summary>The camera of a frame.</summary>
internal sealed record RoomFrameCamera(float[] Pose, float VerticalFieldOfView, int Width, int Height);

/// <summary>A mesh update in the library's frame.</summary>
internal sealed record RoomMeshUpdate(ARMeshBlock[] Updated, BlockCoordinates[] Obsolete);

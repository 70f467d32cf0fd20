namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>What a session is asked to do when it runs.</summary>
public interface IARConfiguration : IDisposable
{
    bool IsDepthEnabled { get; set; }

    /// <summary>Asks the library whether it can run with these settings on this device.</summary>
    bool Validate();
}

/// <summary>Tracks the device in the room, and optionally meshes the room and looks for palms.</summary>
public interface IARWorldTrackingConfiguration : IARConfiguration
{
    bool IsMeshingEnabled { get; set; }
    bool IsPalmDetectionEnabled { get; set; }

    /// <summary>Mesh updates per second.</summary>
    uint MeshingTargetFrameRate { get; set; }

    /// <summary>The edge of a mesh block, in metres.</summary>
    float MeshingTargetBlockSize { get; set; }

    /// <summary>How far from the camera the room is meshed, in metres.</summary>
    float MeshingRangeMax { get; set; }

    /// <summary>The finest detail of the mesh, in metres.</summary>
    float MeshingVoxelSize { get; set; }

    /// <summary>Blocks with fewer triangles than this are not simplified.</summary>
    float MeshDecimationThreshold { get; set; }

    /// <summary>Whether meshing stops at <see cref="MeshingRangeMax"/> in every direction, not only ahead.</summary>
    bool IsMeshingRangeBounded { get; set; }
}

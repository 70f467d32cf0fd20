namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>
/// The library's entries for a mesh update: the blocks that changed or went away since the last one, each named by
/// its integer block coordinates, and the geometry of a changed block in the library's frame.
/// </summary>
public static class _QARMesh
{
    public delegate int GetCountEntry(nint mesh);

    /// <summary>Fills x, y, z for each block, so three ints per block.</summary>
    public delegate void GetBlocksEntry(nint mesh, int[] coordinates);

    /// <summary>Three floats per vertex, three per normal, three indices per triangle, clockwise.</summary>
    public delegate bool GetBlockGeometryEntry(
        nint mesh,
        int x,
        int y,
        int z,
        out float[] vertices,
        out float[] normals,
        out int[] indices
    );
    public delegate void ReleaseEntry(nint mesh);

    public static readonly SpatixEntry<GetCountEntry> GetUpdatedBlockCount = new("_QARMesh_GetUpdatedBlockCount");
    public static readonly SpatixEntry<GetBlocksEntry> GetUpdatedBlocks = new("_QARMesh_GetUpdatedBlocks");
    public static readonly SpatixEntry<GetCountEntry> GetObsoleteBlockCount = new("_QARMesh_GetObsoleteBlockCount");
    public static readonly SpatixEntry<GetBlocksEntry> GetObsoleteBlocks = new("_QARMesh_GetObsoleteBlocks");
    public static readonly SpatixEntry<GetBlockGeometryEntry> GetBlockGeometry = new("_QARMesh_GetBlockGeometry");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARMesh_Release");
}

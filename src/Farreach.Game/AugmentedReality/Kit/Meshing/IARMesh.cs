using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Meshing;

/// <summary>A block of the room's mesh, by its integer coordinates on the block grid.</summary>
public readonly record struct BlockCoordinates(int X, int Y, int Z)
{
    public override string ToString() => $"({X}, {Y}, {Z})";
}

/// <summary>The geometry of one block in the app's frame: clockwise triangles.</summary>
public sealed record ARMeshBlock(BlockCoordinates Coordinates, Vector3[] Vertices, Vector3[] Normals, int[] Indices);

/// <summary>Blocks changed or went away in one update of the session's mesh.</summary>
public sealed record MeshBlocksUpdatedArgs(
    IARMesh Mesh,
    IReadOnlyList<BlockCoordinates> BlocksUpdated,
    IReadOnlyList<BlockCoordinates> BlocksObsolete
);

/// <summary>The mesh that a session builds of its surroundings, block by block.</summary>
public interface IARMesh
{
    /// <summary>The blocks known now.</summary>
    IReadOnlyCollection<BlockCoordinates> Blocks { get; }

    bool TryGetBlock(BlockCoordinates coordinates, out ARMeshBlock block);

    /// <summary>On the main thread, once per update from the library.</summary>
    event SpatixEventHandler<MeshBlocksUpdatedArgs> MeshBlocksUpdated;
}

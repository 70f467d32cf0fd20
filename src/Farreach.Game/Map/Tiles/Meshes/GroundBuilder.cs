/*
 * Builds the same flat square for every tile, whatever its data: a grid of three by three points,
 * one tile edge wide, joined into eight upward-facing triangles and returned as an already
 * completed task.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Covers a tile with level ground.</summary>
public sealed class GroundBuilder : TileBuilderBase
{
    private const int QuadsPerSide = 2;
    private const int PointsPerSide = QuadsPerSide + 1;

    public static int getVertexIdx(int x, int y) => x + PointsPerSide * y;

    public static Vector3 getVertexPositionOS(int x, int y) => new Vector3(x, 0, y) / QuadsPerSide;

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var points = Enumerable
            .Range(0, PointsPerSide * PointsPerSide)
            .Select(i => getVertexPositionOS(i % PointsPerSide, i / PointsPerSide));
        // Each quad is named by its lowest corner b and split along the diagonal from b + 1 to b +
        // 3. Quad 1 has x 0 and y 1, so b is 3 and its triangles are 3, 6, 4 and 6, 7, 4.
        var indices = Enumerable
            .Range(0, QuadsPerSide * QuadsPerSide)
            .Select(quad => getVertexIdx(quad / QuadsPerSide, quad % QuadsPerSide))
            .SelectMany(b => new[] { b, b + PointsPerSide, b + 1, b + PointsPerSide, b + PointsPerSide + 1, b + 1 });
        return Task.FromResult(RawMeshData.createMesh(RawMeshData.Flat([.. points], [.. indices])));
    }
}

/// <summary>Records which tile a piece of ground belongs to.</summary>
public sealed class GroundSegment : Component
{
    public MapTile? Tile { get; set; }
}

using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Raises each building's footprint into a flat roof on upright walls.</summary>
public class StructureBuilder : TileBuilderBase
{
    private const int BIT_0 = 1,
        BIT_1 = 2,
        BIT_2 = 4;

    /// <summary>In scene units, like the common height.</summary>
    public float minHeight;
    public bool sameHeightBuildings;
    public float buildingHeight;
    public Material? buildingMaterial;

    public static Vector3[] MoveUp(Vector3[] points, float height) =>
        Array.ConvertAll(points, point => point + Vector3.Up * height);

    /// <summary>The edges on a footprint's outline; seen from outside, each runs from left to right.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Outline(Vector3[] verts, int[] exteriorEdges)
    {
        int[] bits = [BIT_0, BIT_1, BIT_2];
        for (var triangle = 0; triangle < exteriorEdges.Length; triangle++)
        for (var corner = 0; corner < 3; corner++)
            if ((exteriorEdges[triangle] & bits[corner]) != 0)
                yield return (verts[3 * triangle + corner], verts[3 * triangle + (corner + 1) % 3]);
    }

    public static RawMeshData GenerateWallMeshInternal(Vector3[] verts, int[] exteriorEdges, float height)
    {
        var (walls, offset) = (Outline(verts, exteriorEdges).ToList(), Vector3.Up * height);
        return new RawMeshData
        {
            verts = [.. walls.SelectMany(wall => new[] { wall.From, wall.To, wall.From + offset, wall.To + offset })],
            norms =
            [
                .. walls.SelectMany(wall =>
                    Enumerable.Repeat(Vector3.Cross(Vector3.Up, wall.To - wall.From).Normalized, 4)
                ),
            ],
            uv = [.. Enumerable.Repeat(new Vector2(0.75f), 4 * walls.Count)],
            tris =
            [
                .. Enumerable
                    .Range(0, walls.Count)
                    .Select(wall => 4 * wall)
                    .SelectMany(i => new[] { i + 2, i + 1, i, i + 2, i + 3, i + 1 }),
            ],
        };
    }

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter) =>
        BuildOnWorker(() => RawMeshData.Combine(MakeParts(mapTile, unitConverter.MapScale * mapTile.Size)));

    /// <param name="scale">The tile's edge in scene units.</param>
    protected virtual IEnumerable<RawMeshData> MakeParts(MapTile mapTile, float scale) =>
        // The least height is weighed in the building's own units, so that a building taller than it keeps its height:
        // a building's height in tile units, set against the least height in scene units, is always the smaller
        // number, and every building would stand at the least height.
        FeaturesOf<BuildingFeature>(mapTile, FeatureKind.ANY)
            .SelectMany(building =>
                MakeMeshesOrNone(
                    building,
                    sameHeightBuildings ? buildingHeight / scale : Math.Max(building.Height, minHeight / scale),
                    scale
                )
            );

    /// <summary>A building whose meshes cannot be made, such as one with more edge masks than triangles, is left out.</summary>
    private RawMeshData[] MakeMeshesOrNone(BuildingFeature building, float height, float scale)
    {
        try
        {
            return MakeMeshes(building, height, scale);
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(StructureBuilder)}: a building of {building.Points.Length} points is left out: {failure.Message}"
            );
            return [];
        }
    }

    /// <summary>The roof and the walls, for a height in tile edges.</summary>
    protected virtual RawMeshData[] MakeMeshes(BuildingFeature building, float height, float scale) =>
        [
            RawMeshData.Flat(MoveUp(building.Points, height), building.Indices),
            GenerateWallMeshInternal(building.Points, building.ExteriorEdges, height),
        ];
}

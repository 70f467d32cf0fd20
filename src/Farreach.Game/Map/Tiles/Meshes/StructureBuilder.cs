using Farreach.Engine.Rendering;
using Farreach.Game.Framework.Async;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Meshes;

/// <summary>Raises each building's footprint into a flat roof at its height on upright walls along its outline.</summary>
public class StructureBuilder : TileBuilderBase
{
    private const int BIT_0 = 1,
        BIT_1 = 2,
        BIT_2 = 4;

    private static readonly int[] EdgeBits = [BIT_0, BIT_1, BIT_2];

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
        for (var triangle = 0; triangle < exteriorEdges.Length; triangle++)
        for (var corner = 0; corner < 3; corner++)
            if ((exteriorEdges[triangle] & EdgeBits[corner]) != 0)
                yield return (verts[3 * triangle + corner], verts[3 * triangle + (corner + 1) % 3]);
    }

    /// <summary>A plain wall on every outline edge, from the ground up to the height; the arrays are sized first.</summary>
    public static RawMeshData GenerateWallMeshInternal(Vector3[] verts, int[] exteriorEdges, float height)
    {
        var count = 0;
        foreach (var edges in exteriorEdges)
        foreach (var bit in EdgeBits)
            count += (edges & bit) != 0 ? 1 : 0;
        var (vertices, normals, uv, tris) = (
            new Vector3[4 * count],
            new Vector3[4 * count],
            new Vector2[4 * count],
            new int[6 * count]
        );
        var (offset, wall) = (Vector3.Up * height, 0);
        foreach (var (a, b) in Outline(verts, exteriorEdges))
        {
            var (i, t, d) = (4 * wall, 6 * wall++, b - a);
            (vertices[i], vertices[i + 1], vertices[i + 2], vertices[i + 3]) = (a, b, a + offset, b + offset);
            var normal = new Vector3(d.Z, 0, -d.X).Normalized;
            (normals[i], normals[i + 1], normals[i + 2], normals[i + 3]) = (normal, normal, normal, normal);
            (tris[t], tris[t + 1], tris[t + 2], tris[t + 3], tris[t + 4], tris[t + 5]) = (
                i + 2,
                i + 1,
                i,
                i + 2,
                i + 3,
                i + 1
            );
        }
        Array.Fill(uv, new Vector2(0.75f));
        return new RawMeshData
        {
            verts = vertices,
            uv = uv,
            norms = normals,
            tris = tris,
        };
    }

    /// <summary>
    /// Every building's roof and walls are made on workers, all buildings at once; each part becomes a mesh on the main
    /// thread as its building comes back, and the parts of the tile are joined there into one.
    /// </summary>
    public override async Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        var parts = new List<Mesh>();
        await Task.WhenAll(
            FeaturesOf<BuildingFeature>(mapTile, FeatureKind.ANY)
                .Select(async building =>
                {
                    foreach (var data in await MakeMeshesAsync(building, mapTile, unitConverter) ?? [])
                        if (data is not null)
                            parts.Add(data.setMeshWithData(new Mesh()));
                })
                .ToList()
        );
        var mesh = Mesh.Combine(parts);
        foreach (var part in parts)
            part.Destroy();
        return mesh;
    }

    /// <summary>
    /// The roof, then the walls, each on a worker; a part whose worker fails is missing from the pair, and any other
    /// failure gives no pair.
    /// </summary>
    public async Task<RawMeshData?[]?> MakeMeshesAsync(
        BuildingFeature buildingData,
        MapTile mapTile,
        MapUnitConverter unitConverter
    )
    {
        try
        {
            var scale = unitConverter.MapScale * mapTile.Size;
            // The least height is weighed in the building's own units, so that a building taller than it keeps its
            // height: a building's height in tile units, set against the least height in scene units, is always the
            // smaller number, and every building would stand at the least height.
            var height = sameHeightBuildings
                ? buildingHeight / scale
                : Math.Max(buildingData.Height, minHeight / scale);
            var roof = await AwaitableTaskManager.SubmitTask(() =>
                Placed(buildingData, RawMeshData.Flat(MoveUp(buildingData.Points, height), buildingData.Indices))
            );
            var walls = await AwaitableTaskManager.SubmitTask(() =>
                Placed(buildingData, GenerateWallMeshInternal(buildingData.Points, buildingData.ExteriorEdges, height))
            );
            return [roof, walls];
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(StructureBuilder)}: a building of {buildingData.Points.Length} points is left out: {failure.Message}"
            );
            return null;
        }
    }

    /// <summary>
    /// Lets a town tell the material where a part's building stands, on the worker that made it; the geometry and its
    /// texture coordinates are the builder's. A town's material needs it to duck the buildings near the avatar: at their
    /// own heights, the blocks of a town centre hide him and the court beside him, which the player must tap.
    /// </summary>
    protected virtual RawMeshData Placed(BuildingFeature building, RawMeshData part) => part;
}

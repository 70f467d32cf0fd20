using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Map.World.Roads;

/// <summary>Lays flat ribbons with mitred corners along the lines of a tile, equally wide on the ground at every zoom level.</summary>
public sealed class StreetBuilder : TileBuilderBase
{
    public FeatureKind[] _streetKinds = [];

    /// <summary>The half-width, in edges of a zoom-17 tile.</summary>
    public float _roadWidth = 0.05f;

    /// <summary>In tile edges.</summary>
    public float _roadFloatHeight = 1;

    /// <summary>The arrays are built on a worker; the engine mesh is filled from them on the main thread.</summary>
    public override async Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
    {
        try
        {
            var data = await AwaitableTaskManager.SubmitTask(() => GetMeshData(mapTile, unitConverter));
            return RawMeshData.createMesh(data);
        }
        catch (Exception)
        {
            // A tile whose streets cannot be built shows none, as a tile without streets does.
            return null;
        }
    }

    /// <summary>
    /// The ribbons of every strip of the tile's streets, in one set of arrays: vertices, normals, triangles and colours.
    /// The converter is not needed.
    /// </summary>
    public RawMeshData GetMeshData(MapTile mapTile, MapUnitConverter? unitConverter = null)
    {
        var radius = _roadWidth * StreetBuilderHelpers.ROAD_RADIUS_FACTOR / mapTile.Size;
        var (vertices, triangles) = (new List<Vector3>(), new List<int>());
        foreach (var strip in FeaturesOf<LinearFeature>(mapTile, _streetKinds).SelectMany(street => street.Strips()))
        {
            // A strip of one point has no direction to widen along: it would fail the whole tile's build, and every
            // other street of the tile would go undrawn.
            if (strip.Count < 2)
                continue;
            var ribbon = StreetBuilderHelpers.GenerateInflatedLine(strip, radius);
            var offset = vertices.Count;
            vertices.AddRange(StructureBuilder.MoveUp(ribbon.Vertices, _roadFloatHeight));
            foreach (var index in ribbon.Triangles)
                triangles.Add(index + offset);
        }
        return new RawMeshData
        {
            verts = [.. vertices],
            norms = [.. Enumerable.Repeat(StreetBuilderHelpers.Up, vertices.Count)],
            tris = [.. triangles],
            colors = [.. Enumerable.Repeat(StreetBuilderHelpers.DefaultMeshColor, vertices.Count)],
        };
    }
}

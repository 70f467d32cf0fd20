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

    public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter) =>
        BuildOnWorker(() => GetMeshData(mapTile, unitConverter));

    /// <summary>The ribbons of every strip of the tile's streets, in one set of arrays; the converter is not needed.</summary>
    public RawMeshData GetMeshData(MapTile mapTile, MapUnitConverter? unitConverter = null) =>
        RawMeshData.Combine(
            FeaturesOf<LinearFeature>(mapTile, _streetKinds)
                .SelectMany(street => street.Strips())
                // A strip of one point has no direction to widen along: it would fail the whole tile's build, and
                // every other street of the tile would go undrawn.
                .Where(strip => strip.Count > 1)
                .Select(strip =>
                    StreetBuilderHelpers.GenerateInflatedLine(
                        strip,
                        _roadWidth * StreetBuilderHelpers.ROAD_RADIUS_FACTOR / mapTile.Size
                    )
                )
                .Select(ribbon => new RawMeshData
                {
                    verts = StructureBuilder.MoveUp(ribbon.Vertices, _roadFloatHeight),
                    tris = ribbon.Triangles,
                    norms = [.. Enumerable.Repeat(StreetBuilderHelpers.Up, ribbon.Vertices.Length)],
                    colors = [.. Enumerable.Repeat(StreetBuilderHelpers.DefaultMeshColor, ribbon.Vertices.Length)],
                })
        );
}

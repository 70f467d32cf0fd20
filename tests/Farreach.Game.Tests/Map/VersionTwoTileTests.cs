/*
 * Checks how version-two tile messages become features and building meshes. Each test puts a
 * protobuf layer together by hand; Process serialises it, decodes it with MapTileDecoderV2 and
 * runs the result through a MapTileBuilder into a MapTile. The tests then look at the indices and
 * edge masks of the parsed features and, for buildings, at the vertices StructureBuilder makes
 * from them.
 */
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Decoding;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Protocol.Tiles;
using Google.Protobuf;
using V2 = Corvane.Platform.Maps.Proto;

namespace Farreach.Game.Tests.Map;

public sealed class VersionTwoTileTests
{
    private static readonly TileCoord Coord = new(16, 3, 4);

    [Theory]
    [InlineData(V2.LayerKind.LayerLanduse, false)]
    [InlineData(V2.LayerKind.LayerBuildings, true)]
    public void TrianglesAreWoundBackAndKeepEveryEdgeByteTheTileCarries(V2.LayerKind layer, bool isBuilding)
    {
        // Two triangles, and a third edge byte beyond them.
        var feature = new V2.Feature
        {
            FeatureKind = V2.FeatureKind.KindPark,
            Geometry = new V2.Geometry
            {
                Triangles = new V2.TriangleList
                {
                    Coords = { 0, 4096, 4096u << 16, 0, 8192, 8192u << 16 },
                    ExteriorEdges = ByteString.CopyFrom(1, 6, 4),
                },
            },
        };
        var tile = Process(new V2.Layer { LayerKind = layer, Features = { feature } });

        // The cast carries the layer over by number, so the protobuf enum and MapLayer must agree
        // on the values used here.
        var parsed = Assert.Single(tile.GetTileData<MapTileFeature>(FeatureKind.PARK, (MapLayer)layer));
        var (points, indices, edges) = parsed switch
        {
            BuildingFeature building => (building.Points, building.Indices, building.ExteriorEdges),
            AreaFeature area => (area.Points, area.Indices, area.ExteriorEdges),
            _ => throw new InvalidOperationException(parsed.ToString()),
        };
        // The message has no building metadata, which leaves a building's height at 0; a land use
        // feature is no BuildingFeature, so the pattern is false for it.
        Assert.Equal(isBuilding, parsed is BuildingFeature { Height: 0 });
        // The last two corners of each triangle change places: 0, 1, 2 becomes 0, 2, 1 and 3, 4, 5
        // becomes 3, 5, 4.
        Assert.Equal([0, 2, 1, 3, 5, 4], indices);
        // The third byte stays although there are only two triangles. The slice below cuts the
        // masks to one per triangle: 1 has one bit set and 6, binary 110, has two, which makes
        // three outline edges.
        Assert.Equal([1, 6, 4], edges);
        // The walls follow the outline edges of the triangles: one on the first, two on the second.
        Assert.Equal(3, StructureBuilder.Outline(points, edges[..2]).Count());
    }

    [Fact]
    public void ABuildingWithAnEdgeMaskBeyondItsTrianglesIsLeftOutAndTheOthersOfItsTileStand()
    {
        V2.Feature Building(params byte[] edges) =>
            new()
            {
                FeatureKind = V2.FeatureKind.KindCommercial,
                Geometry = new V2.Geometry
                {
                    Triangles = new V2.TriangleList
                    {
                        Coords = { 0, 4096, 4096u << 16 },
                        ExteriorEdges = ByteString.CopyFrom(edges),
                    },
                },
                BuildingMetadata = new V2.BuildingMetadata { HeightMeters = 20 },
            };
        // Both buildings have one triangle, but the first brings two masks. In a mask of 7 all
        // three bits are set, so the second gets three walls of four vertices, 12 in all.
        var tile = Process(
            new V2.Layer { LayerKind = V2.LayerKind.LayerBuildings, Features = { Building(7, 7), Building(7) } }
        );

        using var host = new GameHost();
        var builder = new StructureBuilder { mapLayer = MapLayer.BUILDINGS };
        var converter = new MapUnitConverter(new LatLng(0, 0), 1);
        var pairs = tile.GetTileData<BuildingFeature>(FeatureKind.ANY, MapLayer.BUILDINGS)
            .Select(building => host.Await(builder.MakeMeshesAsync(building, tile, converter))!)
            .ToList();

        // The first building keeps its roof without walls; the second has its roof and three walls.
        Assert.Equal(
            [
                [3, null],
                [3, 12],
            ],
            pairs.Select(pair => pair.Select(part => part?.verts!.Length))
        );
        // The mesh of the whole tile must hold the same parts: two roofs of 3 vertices and walls
        // of 12, so 18.
        var mesh = host.Await(builder.GetMeshAsync(tile, converter))!;
        Assert.Equal(3 + 3 + 12, mesh.VertexCount);
        // Drains the logged errors without asserting on them; only the geometry is checked here.
        host.TakeErrors();
    }

    private static MapTile Process(V2.Layer layer)
    {
        // Most of the context is null, so this helper suits only layers whose processing never
        // touches those parts.
        var context = new MapContext(null!, null, "", null, null);
        var builder = new MapTileBuilder(context);
        builder.OnCreateTile(Coord.Index, 0, 0, 0, 1, Coord.Zoom);
        var message = new V2.MapTile { Layers = { layer } };
        var data = new TileData(Coord, message.ToByteArray());
        // A null from Decode or Process throws here, so a message that is not accepted fails the
        // test at once.
        return new MapTileDecoderV2().Decode(new(data))!.Process(builder)!.Tile;
    }
}

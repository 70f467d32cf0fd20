/*
 * Feeds hand-written tile bytes through the legacy decoder and checks the buildings that come out,
 * the meshes made from them and the refusal of bad data. Each test calls Process, which sets up a
 * map context and a tile builder, frames the bytes, decodes them and builds the tile.
 */
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Decoding.Legacy;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Tests.Map;

public sealed class LegacyTileTests : IDisposable
{
    /// <summary>
    /// Has to agree with Coord: the same opening with 07 in place of 06 is refused as a coordinate
    /// mismatch.
    /// </summary>
    private const string Header = "44524154 11 05 06 18 00 00 00 00";
    private const string Building = "04 03 0000 0000 0800 0000 0000 0800 00 00 07 0A 00 0000 00 00000000 00";
    private static readonly TileCoord Coord = new(17, 5, 6);
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABuildingIsReadAfterAFeatureThatIsSkipped()
    {
        var tile = Process($"{Header} 02 01 02 0506 {Building} 00");

        var building = Assert.Single(
            tile!.Tile.GetTileData<BuildingFeature>(FeatureKind.COMMERCIAL, MapLayer.BUILDINGS)
        );
        Assert.Equal((2024, 3, 7), (tile.CopyrightInfo.Year, building.Points.Length, building.ExteriorEdges.Single()));
        Assert.Equal(MapCoordinates.MetersToTilePercent(Coord, 10), building.Height);
    }

    [Theory]
    [InlineData(4, 10)]
    [InlineData(25, 25)]
    public void ABuildingRisesToItsOwnHeightOrTheLeastOne(float minHeight, float metres)
    {
        var tile = Process($"{Header} 01 {Building} 00")!.Tile;
        // A scene unit a metre: the least height is in scene units, a building's in tile edges.
        var edge = 1 / MapCoordinates.MetersToTilePercent(Coord, 1);
        var converter = new MapUnitConverter(new LatLng(0, 0), 1);
        tile.Size = edge / converter.MapScale;
        // The building is 10 metres high, so a least height of 4 leaves it alone and one of 25
        // lifts it to 25.
        var builder = new StructureBuilder { mapLayer = MapLayer.BUILDINGS, minHeight = minHeight };
        var building = Assert.Single(tile.GetTileData<BuildingFeature>(FeatureKind.ANY, MapLayer.BUILDINGS));

        var roof = _host.Await(builder.MakeMeshesAsync(building, tile, converter))![0]!;
        Assert.Equal(metres, roof.verts![0].Y * edge, 0.01);
    }

    [Theory]
    [InlineData("44524154 11 05 07", "coordinate mismatch")]
    [InlineData($"{Header} 01 63", "unknown feature type")]
    [InlineData($"{Header} 01 02 FFFFFFFF07", "does not fit")]
    public void ABadTileIsRefused(string hex, string reason)
    {
        // Decode still returns a result for these bytes; the refusal is the null from its Process
        // call, with the reason in the error log.
        Assert.Null(Process(hex));
        Assert.Contains(_host.TakeErrors(), error => error.Contains(reason));
    }

    private static ProcessedTile? Process(string hex)
    {
        var context = new MapContext(null!, null, "", null, null);
        // The layer is subscribed before the builder is given the context, as the tests read their
        // features from it.
        context.SubscribeLayer(MapLayer.BUILDINGS);
        var builder = new MapTileBuilder(context);
        builder.OnCreateTile(Coord.Index, 0, 0, 0, 1, Coord.Zoom);
        // FromHexString takes no spaces, so those that group the bytes are removed first.
        var data = new TileData(Coord, BundleUtils.Frame(Coord, 1, 99, Convert.FromHexString(hex.Replace(" ", ""))));
        return new MapTileDecoderOsm(new()).Decode(new(data))!.Process(builder);
    }
}

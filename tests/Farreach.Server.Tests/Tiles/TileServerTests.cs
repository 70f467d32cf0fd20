/*
 * Checks the generated town and the tiles cut from it. The tests compare neighbouring tiles along
 * their shared edge, look for open land beside buildings and water, set small area searches
 * against a wide one, and unpack a served bundle. TownSource is built from a seed, so separate
 * instances with the same seed must give the same map. Positions in degrees are turned into tiles
 * by TileAt or into plane coordinates by MapPlane.
 */
using Corvane.Platform.Maps.Proto;
using Farreach.Protocol.Tiles;
using Farreach.Server.Tiles;
using Farreach.Server.Tiles.Town;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tests.Tiles;

public sealed class TileServerTests
{
    /// <summary>
    /// Both hemispheres, a high latitude, and the origin, where the signs of the coordinates
    /// change.
    /// </summary>
    public static TheoryData<double, double> Places =>
        new()
        {
            { 39.1052, -94.5817 },
            { 0, 0 },
            { -33.9, 151.2 },
            { 69.6, 18.9 },
        };

    [Theory, MemberData(nameof(Places))]
    public void StreetsMeetAcrossTileEdgesAndDependOnlyOnTheSeed(double latitude, double longitude)
    {
        var (west, crossings) = (TileAt(latitude, longitude, 17), 0);
        for (var row = 0; row < 6; row++)
        {
            var coord = new TileCoord(17, west.X, west.Y + row);
            var leaving = Crossings(TileCutter.Cut(new TownSource(1), coord), 4096);
            // The east edge of a tile is x 4096 and the same line is x 0 in the next tile. Each
            // tile is cut from a new source, so agreement cannot come from state that one source
            // keeps.
            Assert.Equal(leaving, Crossings(TileCutter.Cut(new TownSource(1), new(17, coord.X + 1, coord.Y)), 0));
            crossings += leaving.Count;
        }
        // The lower bound keeps the comparison above from passing on empty lists alone.
        Assert.InRange(crossings, 4, 100);
        Assert.Equal(TileCutter.Cut(new TownSource(1), west), TileCutter.Cut(new TownSource(1), west));
        Assert.NotEqual(new TownSource(1).Epoch, new TownSource(2).Epoch);

        // A point packs x in its low 16 bits and y in the high 16: 0x00641000 is x 4096, y 100.
        // Only the two ends of a line are looked at, and the sorted distinct y values make two
        // edges comparable.
        static List<uint> Crossings(MapTile tile, uint x) =>
            [
                .. tile
                    .Layers.Where(layer => layer.LayerKind == LayerKind.LayerRoads)
                    .SelectMany(layer => layer.Features)
                    .SelectMany(road => road.Geometry.Polylines.Polylines)
                    .SelectMany(line => new[] { line.Coords[0], line.Coords[^1] })
                    .Where(point => (point & 0xFFFF) == x)
                    .Select(point => point >> 16)
                    .Distinct()
                    .Order(),
            ];
    }

    [Theory, MemberData(nameof(Places))]
    public void OpenLandIsDryAndClearOfBuildings(double latitude, double longitude)
    {
        var town = new TownSource(1);
        var (land, centre) = (new OpenLand(town), MapPlane.Project(latitude, longitude));
        var solid = town.ShapesIn(new(centre.X - 3, centre.X + 3, centre.Y - 3, centre.Y + 3))
            .Where(shape => shape.Layer is LayerKind.LayerBuildings or LayerKind.LayerWater)
            .ToList();
        // InteriorPoint lies within the shape even when the shape is bent, so the search starts
        // from ground that is surely taken.
        var (north, east) = MapPlane.Unproject(
            solid.MinBy(shape => shape.Geometry.Coordinate.Distance(centre))!.Geometry.InteriorPoint.Coordinate
        );
        Assert.False(land.IsOpen(north, east));

        var found = land.FindNear(north, east, 200, 14)!.Value;
        var point = new Point(MapPlane.Project(found.Latitude, found.Longitude));
        // Plane distance is scaled to metres at the found latitude. The 13.9 leaves a little room
        // for rounding below the 14 asked for.
        Assert.True(solid.Min(shape => shape.Geometry.Distance(point)) * MapPlane.MetresPerUnit(point.Y) > 13.9);
    }

    [Fact]
    public void ASmallAreaHoldsTheShapesThatAWideSearchFindsThereInTheSameOrder()
    {
        // The fixed seed makes the same 200 areas come up in each run.
        var (town, centre, random) = (new TownSource(1), MapPlane.Project(47.62, -122.35), new Random(3));
        // Areas are centred at most 4 units away and reach at most 1 further, so they lie within
        // the 8 units searched here.
        var wide = town.ShapesIn(new(centre.X - 8, centre.X + 8, centre.Y - 8, centre.Y + 8)).ToList();
        for (var i = 0; i < 200; i++)
        {
            // From a fifth of a metre to some 200 m each way, anywhere over several districts and their edges.
            var (x, y, reach) = (
                centre.X + random.NextDouble() * 8 - 4,
                centre.Y + random.NextDouble() * 8 - 4,
                Math.Pow(10, random.NextDouble() * 3 - 3)
            );
            var area = new Envelope(x - reach, x + reach, y - reach, y + reach);
            Assert.Equal(wide.Where(shape => shape.Geometry.EnvelopeInternal.Intersects(area)), town.ShapesIn(area));
        }
    }

    [Fact]
    public void ABundleNearTheViewIsServedWholeAndOpensOnlyUnderItsOwnCoordinate()
    {
        var server = new TileServer(new TownSource(1));
        var coord = TileAt(47.62, -122.35, 16);
        var name = TileNames.OfBundle(coord, server.Source.Epoch, 17);
        // Before a view is set the bundle is not served, even under its right name.
        Assert.Null(server.FindBundle(name));

        server.SetView(47.62, -122.35);
        var frame = TiledBlob.Parser.ParseFrom(server.FindBundle(name)).EncodedData.ToByteArray();
        var bundle = MapTileBundle.Parser.ParseFrom(BundleUtils.ExpandStream(coord, frame));
        // A zoom 16 coordinate covers four tiles at zoom 17, and all four must be there, without
        // repeats.
        Assert.Equal((server.Source.Epoch, 4), (bundle.Epoch, bundle.Tiles.Distinct().Count()));
        Assert.All(
            bundle.Tiles,
            tile => Assert.Equal(coord, new TileCoord(tile.Zoom, tile.X, tile.Y).ToParentBundleCoord(1))
        );
        // The same bytes must not open under the eastern neighbour's coordinate.
        Assert.ThrowsAny<Exception>(() => BundleUtils.ExpandStream(new(16, coord.X + 1, coord.Y), frame));
    }

    /// <summary>
    /// The casts drop the fraction, which is the position within the tile.
    /// </summary>
    private static TileCoord TileAt(double latitude, double longitude, int zoom) =>
        new(zoom, (int)WebMercator.FromLongitude(longitude, zoom), (int)WebMercator.FromLatitude(latitude, zoom));
}

/*
 * Checks how OsmSource turns a map extract into shapes, and how OpenLand uses them. Each test
 * draws ways and relations over a grid of a hundred nodes; Load writes them to a temporary PBF
 * file and reads that back through OsmSource. At then looks up the one shape that covers a point
 * given in grid rows and columns. The file belongs to the test instance and is deleted with it.
 */
using Corvane.Platform.Maps.Proto;
using Farreach.Server.Tiles;
using Farreach.Server.Tiles.Osm;
using NetTopologySuite.Geometries;
using OsmSharp;
using OsmSharp.Streams;
using OsmSharp.Tags;

namespace Farreach.Server.Tests.Tiles;

/// <summary>Extracts drawn on a 10 by 10 grid of nodes, where node 34 is three rows north and four columns east.</summary>
public sealed class OsmSourceTests : IDisposable
{
    /// <summary>
    /// The grid's ids run from 0 to 99, so 999 is in no file and plays a node or way that the
    /// extract left out.
    /// </summary>
    private const long Missing = 999;
    private readonly string _path = Path.GetTempFileName();

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void MultipolygonsJoinTheirWaysAndKeepTheirHoles()
    {
        // Ways 1 and 2 both run from node 11 to 55, round opposite corners, and only together
        // close the square. Way 3 is the hole in it. The water names an outer way that is not in
        // the file and must still be drawn from way 4.
        var map = Load(
            Way(1, "", 11, 15, 55),
            Way(2, "", 11, 51, 55),
            Way(3, "", 22, 24, 44, 42, 22),
            Way(4, "", 66, 68, 88, 86, 66),
            Multipolygon(1, "building=yes building:levels=5", (1, "outer"), (2, "outer"), (3, "inner")),
            Multipolygon(2, "natural=water", (4, "outer"), (Missing, "outer"))
        );

        // The first point lies between the outer ring and the hole, the second inside the hole.
        Assert.Equal(16, At(map, 1.5, 3)?.HeightMetres);
        Assert.Null(At(map, 3, 3));
        Assert.Equal(LayerKind.LayerWater, At(map, 7, 7)?.Layer);
    }

    [Fact]
    public void TheSeaLiesRightOfACoastThatEndsShortOfTheEdge()
    {
        // The coast runs east along row 4 from column 1 to 8, so the sea is to the south. Way 3
        // runs counterclockwise, with land on its left, and is an island.
        var map = Load(
            Way(1, "natural=coastline", 41, 44),
            Way(2, "natural=coastline", 44, 48),
            Way(3, "natural=coastline", 11, 13, 23, 21, 11)
        );

        // Column 0.5 lies west of where the coast begins, and is still sea. The next two points
        // are on land north of the coast and on the island.
        Assert.Equal(FeatureKind.KindSea, At(map, 3, 0.5)?.Kind);
        Assert.Null(At(map, 6, 5));
        Assert.Null(At(map, 1.5, 2));
    }

    [Fact]
    public void AStreetBreaksWhereTheExtractCutItAndTunnelsAreLeftOut()
    {
        var map = Load(
            Way(1, "highway=primary", 11, 12, Missing, 17, 18),
            Way(2, "highway=primary tunnel=yes", 31, 38)
        );

        // The missing node splits the first way into 11-12 and 17-18, two points each. The tunnel
        // would show up as a third shape.
        Assert.Equal(
            [2, 2],
            map.ShapesIn(new(0, MapPlane.Size, 0, MapPlane.Size)).Select(road => road.Geometry.NumPoints)
        );
    }

    [Fact]
    public void OpenLandLiesNearTheExtractsStreetsAndNeverBeyondTheData()
    {
        // The street runs along row 1. The first point is 0.3 rows from it, some 33 m, and the
        // second seven rows, some 780 m.
        var land = new OpenLand(Load(Way(1, "highway=residential", 11, 18)));
        var (besideStreet, farFromData) = (Degrees(1.3, 4), Degrees(8, 4));

        Assert.NotNull(land.FindNear(besideStreet.Latitude, besideStreet.Longitude, 20, 5));
        Assert.Null(land.FindNear(farFromData.Latitude, farFromData.Longitude, 20, 5));
    }

    [Theory, InlineData(null), InlineData(""), InlineData("not a map at all")]
    public void AnUnusableFileIsOneClearLine(string? content)
    {
        // With null the file stays deleted, which covers a path where nothing exists.
        File.Delete(_path);
        if (content is not null)
            File.WriteAllText(_path, content);
        Assert.Matches(
            "^Cannot use the map file [^\n]+$",
            Assert.Throws<MapFileException>(() => OsmSource.Load(_path)).Message
        );
    }

    [Fact]
    public void AStartFarFromTheFileIsOneClearLine()
    {
        // Called for the file it writes. The start at row 5 is only four rows from the street and
        // is accepted; 10, 10 is forty degrees of latitude away.
        Load(Way(1, "highway=residential", 11, 18));

        Assert.NotNull(OsmSource.Load(_path, start: Degrees(5, 5)));
        Assert.Matches(
            "^Cannot use the map file [^\n]+: it has nothing near 10, 10; its streets lie round 50.00[0-9]+, 10.00[0-9]+\\.$",
            Assert.Throws<MapFileException>(() => OsmSource.Load(_path, start: (10, 10))).Message
        );
    }

    /// <summary>
    /// Row 3, column 4 gives 50.003, 10.004. A row is about 111 m and a column about 71 m at this
    /// latitude.
    /// </summary>
    private static (double Latitude, double Longitude) Degrees(double row, double column) =>
        (50 + row * 0.001, 10 + column * 0.001);

    /// <summary>
    /// Throws if two shapes cover the point, so each lookup also checks that shapes do not overlap
    /// there. A point on a shape's edge does not count as contained.
    /// </summary>
    private static MapShape? At(OsmSource map, double row, double column)
    {
        var (latitude, longitude) = Degrees(row, column);
        var point = MapPlane.Factory.CreatePoint(MapPlane.Project(latitude, longitude));
        return map.ShapesIn(point.EnvelopeInternal).SingleOrDefault(shape => shape.Geometry.Contains(point));
    }

    /// <summary>
    /// "building=yes building:levels=5" gives two tags and "" gives none. A word without an equals
    /// sign throws.
    /// </summary>
    private static TagsCollection Tags(string tags) =>
        new(
            tags.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(tag => new Tag(tag.Split('=')[0], tag.Split('=')[1]))
        );

    private static Way Way(long id, string tags, params long[] nodes) =>
        new()
        {
            Id = id,
            Tags = Tags(tags),
            Nodes = nodes,
        };

    private static Relation Multipolygon(long id, string tags, params (long Way, string Role)[] members) =>
        new()
        {
            Id = id,
            Tags = Tags("type=multipolygon " + tags),
            Members = [.. members.Select(member => new RelationMember(member.Way, member.Role, OsmGeoType.Way))],
        };

    /// <summary>The writer insists on an edit history.</summary>
    private static OsmGeo Stamped(OsmGeo element)
    {
        (element.Version, element.ChangeSetId, element.UserId, element.UserName, element.TimeStamp) = (
            1,
            1,
            1,
            "",
            DateTime.UnixEpoch
        );
        return element;
    }

    private OsmSource Load(params OsmGeo[] elements)
    {
        // Node 34 gets row 34 / 10 = 3 and column 34 % 10 = 4.
        var nodes = Enumerable
            .Range(0, 100)
            .Select(id => new Node
            {
                Id = id,
                Latitude = Degrees(id / 10, 0).Latitude,
                Longitude = Degrees(0, id % 10).Longitude,
            });
        // The block closes the file before OsmSource opens it. Stamping is lazy and happens while
        // Pull draws the elements through.
        using (var file = File.Create(_path))
        {
            var target = new PBFOsmStreamTarget(file);
            target.RegisterSource(nodes.Concat(elements).Select(Stamped));
            target.Pull();
        }
        return OsmSource.Load(_path);
    }
}

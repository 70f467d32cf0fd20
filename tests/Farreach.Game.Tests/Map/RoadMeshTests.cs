using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.Tiles.Splines;

namespace Farreach.Game.Tests.Map;

public sealed class RoadMeshTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly MapUnitConverter _converter = new(new LatLng(0, 0), 1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A flat profile of two points gives each ring a left and a right vertex, and each stretch of the path two quads
    /// over the same ground, one facing up and one down. The shape's end on each ring gives way to the next ring's start,
    /// and only the last ring's end stays, in a slot of its own that no triangle uses.
    /// </summary>
    [Fact]
    public void AFlatProfileSweptAlongAPathGivesTwoFacedQuadsBetweenRingsOfALeftAndARightVertex()
    {
        var path = Bezier.ConstructSmoothSpline([new(0.5f, 0, 0.1f), new(0.5f, 0, 0.9f)], closed: false);

        var data = Loft.GenerateMeshData(path, new LineSegment(0.2f), 2, 2);

        Assert.Equal((9, 9, 9, 24), (data.verts!.Length, data.norms!.Length, data.uv!.Length, data.tris!.Length));
        Assert.Same(data.uv, data.uv2);
        for (var ring = 0; ring < 3; ring++)
        {
            Assert.Equal(new Vector3(0.4f, 0, 0.1f + 0.4f * ring), data.verts[2 * ring], Near);
            Assert.Equal(new Vector3(0.6f, 0, 0.1f + 0.4f * ring), data.verts[2 * ring + 1], Near);
            Assert.Equal(new Vector2(1, ring / 2f), data.uv[2 * ring + 1]);
        }
        Assert.Equal(new Vector3(0.8f, 0, 0.9f), data.verts[6], Near);
        for (var segment = 0; segment < 2; segment++)
        {
            var quads = data.tris.Skip(12 * segment).Take(12).Chunk(6).ToArray();
            Assert.All(quads, quad => Assert.Equal([0, 1, 2, 3], quad.Distinct().Order().Select(i => i - 2 * segment)));
            Assert.Equal(-Facing(data.verts, quads[0]), Facing(data.verts, quads[1]));
        }
        var used = data.tris.ToHashSet();
        Assert.All(used, index => Assert.Equal(Vector3.UnitY, data.norms[index]));
        Assert.All(Enumerable.Range(0, 9).Except(used), index => Assert.Equal(Vector3.Zero, data.norms[index]));
    }

    /// <summary>Every strip is swept with 64 stretches and a round profile sampled four times, however many points it has.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(9)]
    public void AStripIsSweptAsSixtyFiveRingsOfFourVerticesAtItsHeight(int points)
    {
        var strip = new RoadBuilder.RoadStrip(
            Enumerable.Range(0, points).Select(i => new Vector3(0.1f + 0.8f * i / (points - 1), 0, 0.3f)).ToArray()
        );

        var data = strip.Sweep(0.05f, 0.25f);

        Assert.Equal((65 * 5, 64 * 4 * 6), (data.verts!.Length, data.tris!.Length));
        Assert.Equal(65 * 4 - 1, data.tris.Max());
        Assert.All(data.verts.Take(65 * 4), vertex => Assert.Equal(0.25f, vertex.Y, 0.0001f));
        Assert.All(data.verts.Take(65 * 4), vertex => Assert.InRange(vertex.Z, 0.3f - 0.0251f, 0.3f + 0.0251f));
    }

    [Theory]
    [InlineData(0, 4, "pathSegments must be at least 1")]
    [InlineData(0, 1, "pathSegments must be at least 1")]
    [InlineData(1, 1, "shapeSegments must be at least 2")]
    public void ASweepWithTooFewSegmentsIsRefusedWithThePathAskedAboutFirst(uint path, uint shape, string message)
    {
        var line = new LineSegment(1);

        Assert.Equal(
            message,
            Assert.Throws<ArgumentException>(() => Loft.GenerateMeshData(line, line, path, shape)).Message
        );
    }

    /// <summary>A ring that heads due south lies as its neighbours heading nearly south do, not turned round.</summary>
    [Fact]
    public void ARoadHeadingDueSouthIsLaidAsOneHeadingNearlySouth()
    {
        RawMeshData South(float drift) =>
            new RoadBuilder.RoadStrip(new Vector3[] { new(0.5f + drift, 0, 0.9f), new(0.5f, 0, 0.1f) }).Sweep(0.1f, 0);

        var (due, nearly) = (South(0), South(0.0001f));

        Assert.All(
            due.verts!.Zip(nearly.verts!),
            pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 0.001f)
        );
    }

    /// <summary>A strip of a single point makes no curve; the road's other strips still show.</summary>
    [Fact]
    public void AStripThatCannotBeSweptIsLeftOutAndTheOtherStripsOfTheTileStillShow()
    {
        Vector3[] points =
        [
            new(0.1f, 0, 0.1f),
            new(0.2f, 0, 0.2f),
            new(0.3f, 0, 0.2f),
            new(0.5f, 0, 0.5f),
            new(0.6f, 0, 0.9f),
            new(0.9f, 0, 0.9f),
        ];
        var tile = Tile(
            new LinearFeature(FeatureKind.MINOR_ROAD, MapLayer.ROADS, points, [1, 3, 2]),
            new LinearFeature(FeatureKind.PATH, MapLayer.ROADS, points, [6])
        );

        var mesh = _host.Await(Roads().GetMeshAsync(tile, _converter))!;

        Assert.Equal(2 * 65 * 5, mesh.VertexCount);
        Assert.Equal(2 * 64 * 4 * 2, mesh.TriangleCount);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void ATileWithoutRoadsOfTheChosenKindsHasAnEmptyRoadMesh()
    {
        Vector3[] points = [new(0.1f, 0, 0.1f), new(0.9f, 0, 0.9f)];
        var tile = Tile(new LinearFeature(FeatureKind.PATH, MapLayer.ROADS, points, [2]));

        var mesh = _host.Await(Roads().GetMeshAsync(tile, _converter));

        Assert.Equal(0, Assert.IsType<Mesh>(mesh).VertexCount);
    }

    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create(
        (a, b) => Vector3.Distance(a, b) < 0.0001f
    );

    private static RoadBuilder Roads() => new() { mapLayer = MapLayer.ROADS, roadKinds = [FeatureKind.MINOR_ROAD] };

    /// <summary>Up for a quad whose first triangle turns clockwise seen from above, down for the other way.</summary>
    private static float Facing(Vector3[] verts, int[] quad)
    {
        var (a, b, c) = (verts[quad[0]], verts[quad[1]], verts[quad[2]]);
        return MathF.Sign(Vector3.Cross(b - a, c - a).Y);
    }

    private static MapTile Tile(params MapTileFeature[] features)
    {
        var tile = new MapTile(1) { Size = 1, Level = 17 };
        tile.BeginReceiveData();
        foreach (var feature in features)
            tile.AddFeature(feature);
        tile.EndReceiveData();
        return tile;
    }
}

using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Roads;
using static Farreach.Game.Map.World.Roads.StreetBuilderHelpers;

namespace Farreach.Game.Tests.Map;

public sealed class StreetRibbonTests
{
    private static Vector3 P(float x, float z) => new(x, 0, z);

    [Theory]
    // Straight on: the middle point adds nothing.
    [InlineData(0f, 4, 2)]
    // A gentle turn and a right angle are mitred: one more pair.
    [InlineData(45f, 6, 4)]
    [InlineData(90f, 6, 4)]
    // Sharper than a right angle, the tip is bevelled: four vertices and four triangles of its own.
    [InlineData(120f, 8, 6)]
    [InlineData(-120f, 8, 6)]
    public void ACornerIsMitredUntilItIsSharperThanARightAngle(float turn, int vertices, int triangles)
    {
        var heading = float.DegreesToRadians(turn);
        var ribbon = GenerateInflatedLine(
            [P(0, 0), P(0, 1), P(0, 1) + new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading))],
            0.1f
        );
        Assert.Equal(vertices, ribbon.Vertices.Length);
        Assert.Equal(triangles, ribbon.Triangles.Length / 3);
        Assert.All(ribbon.Triangles, index => Assert.InRange(index, 0, vertices - 1));
        Assert.All(ribbon.Vertices, vertex => Assert.True(float.IsFinite(vertex.X) && float.IsFinite(vertex.Z)));
    }

    [Fact]
    public void TheRibbonKeepsItsWidthAndReachesPastItsEnds()
    {
        var ribbon = GenerateInflatedLine([P(0, 0), P(0, 1), P(1, 1)], 0.1f);
        // Start cap: behind the first point, left then right of the way north.
        Assert.Equal(P(-0.1f, -0.1f), ribbon.Vertices[0], Near);
        Assert.Equal(P(0.1f, -0.1f), ribbon.Vertices[1], Near);
        // The right-angle corner: the outer and inner mitre points.
        Assert.Equal(P(-0.1f, 1.1f), ribbon.Vertices[2], Near);
        Assert.Equal(P(0.1f, 0.9f), ribbon.Vertices[3], Near);
        // End cap: past the last point, going east.
        Assert.Equal(P(1.1f, 1.1f), ribbon.Vertices[4], Near);
        Assert.Equal(P(1.1f, 0.9f), ribbon.Vertices[5], Near);
    }

    [Fact]
    public void AStreetThatTurnsBackPutsItsTipHalfwayAndARepeatedPointStaysBesideTheStreet()
    {
        // Turning back counts as a left turn: entry, tip, inner corner, exit.
        var back = GenerateInflatedLine([P(0, 0), P(0, 1), P(0, 0)], 0.1f);
        var (entry, tip, exit) = (back.Vertices[2], back.Vertices[3], back.Vertices[5]);
        Assert.Equal((entry + exit) / 2, tip, Near);
        Assert.True(tip.Z > 1, "the tip lies beyond the turning point");

        var repeated = GenerateInflatedLine([P(0, 0), P(0, 0), P(0, 1)], 0.1f);
        Assert.All(repeated.Vertices, vertex => Assert.True(float.IsFinite(vertex.X) && float.IsFinite(vertex.Z)));
        Assert.Equal(Vector3.Zero, CheaperNormalize(P(1, 1), P(1, 1)));
        // Away from the tile's corner a repeated point, whose lines cannot meet, keeps its corner beside the street
        // rather than drawing it out to the tile's corner.
        var far = GenerateInflatedLine([P(5, 5), P(5, 5), P(5, 6)], 0.1f);
        Assert.All(far.Vertices, vertex => Assert.True(Vector3.Distance(vertex, P(5, 5.5f)) < 1, $"{vertex}"));
    }

    [Theory]
    [InlineData(0.0625f, 0.025f)]
    [InlineData(0.03125f, 0.05f)]
    public void EveryStripOfATileIsWidenedByTheTilesSize(float size, float radius)
    {
        var tile = new MapTile(1);
        tile.SetMapPosition(Vector3.Zero, size, 16);
        tile.BeginReceiveData();
        tile.AddFeature(
            new LinearFeature(FeatureKind.PATH, MapLayer.ROADS, [P(0, 0), P(0, 1), P(2, 0), P(2, 1)], [2, 2])
        );
        tile.EndReceiveData();
        var builder = new StreetBuilder
        {
            mapLayer = MapLayer.ROADS,
            _streetKinds = [FeatureKind.PATH],
            _roadWidth = 0.05f,
            _roadFloatHeight = 1,
        };
        var mesh = builder.GetMeshData(tile);
        Assert.Equal(8, mesh.verts!.Length);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], mesh.tris!.Distinct().Order());
        Assert.Equal(P(2 - radius, -radius) + Vector3.UnitY, mesh.verts[4], Near);
        Assert.All(mesh.norms!, normal => Assert.Equal(Up, normal));
        Assert.All(mesh.colors!, color => Assert.Equal(DefaultMeshColor, color));
        // A ribbon has no texture to place.
        Assert.Equal((null, null), (mesh.uv, mesh.uv2));
    }

    /// <summary>A road of one place has its caps' and its sample's vertices, all at that place, and no triangle.</summary>
    [Fact]
    public void ARoadOfOnePlaceHasItsSixVerticesAndNoTriangle()
    {
        var tile = new MapTile(1);
        tile.SetMapPosition(Vector3.Zero, 0.0625f, 16);
        tile.BeginReceiveData();
        tile.AddFeature(new LinearFeature(FeatureKind.PATH, MapLayer.ROADS, [P(0.5f, 0.5f)], [1]));
        tile.EndReceiveData();
        var builder = new CRRoadBuilder
        {
            mapLayer = MapLayer.ROADS,
            _roadKinds =
            [
                // A kind not named is a path.
                new()
                {
                    isOutline = true,
                    settings = new RoadFeatureSettingsSO { width = 10, outlineWidth = 2 },
                },
            ],
        };
        var mesh = builder.GetMeshData(tile, new MapUnitConverter(new LatLng(0, 0), 1))!;
        Assert.Equal(6, mesh.verts!.Length);
        Assert.All(mesh.verts, vertex => Assert.Equal(mesh.verts[0], vertex));
        Assert.True(float.IsFinite(mesh.verts[0].X) && float.IsFinite(mesh.verts[0].Y));
        Assert.Empty(mesh.tris ?? []);
    }

    /// <summary>The curve's length, once read, follows every point added after it and starts afresh when cleared.</summary>
    [Fact]
    public void ARoadCurvesLengthFollowsThePointsAddedAfterItWasRead()
    {
        var curve = new CatmullRomCurve();
        Assert.Equal(0, curve.EstimatedLength);
        curve.Add(P(0, 0));
        curve.Add(P(0, 3));
        Assert.Equal(3, curve.EstimatedLength, 4);
        curve.Add(P(4, 3));
        Assert.Equal(7, curve.EstimatedLength, 4);
        Assert.Equal(7, curve.EstimatedLength, 4);

        curve.Clear();
        Assert.Equal(0, curve.EstimatedLength);
        curve.Add(P(1, 1));
        curve.Add(P(1, 2));
        Assert.Equal(1, curve.EstimatedLength, 4);
    }

    /// <summary>
    /// Two places at eight samples a stretch make nine sample pairs between two cap pairs, joined by twenty
    /// triangles, with the road's middle running from the first place to the second.
    /// </summary>
    [Fact]
    public void ARoadOfTwoPlacesHasNineSamplesBetweenItsCaps()
    {
        var tile = new MapTile(1);
        tile.SetMapPosition(Vector3.Zero, 1, 16);
        tile.BeginReceiveData();
        tile.AddFeature(new LinearFeature(FeatureKind.PATH, MapLayer.ROADS, [P(0.2f, 0.5f), P(0.8f, 0.5f)], [2]));
        tile.EndReceiveData();
        var builder = new CRRoadBuilder
        {
            mapLayer = MapLayer.ROADS,
            _roadKinds = [new() { settings = new RoadFeatureSettingsSO { width = 10 } }],
        };
        var mesh = builder.GetMeshData(tile, new MapUnitConverter(new LatLng(0, 0), 1))!;
        Assert.Equal((22, 60), (mesh.verts!.Length, mesh.tris!.Length));
        Vector3 Middle(int pair) => (mesh.verts[2 * pair] + mesh.verts[2 * pair + 1]) / 2;
        Assert.Equal(0.2f, Middle(1).X, 3);
        Assert.Equal(0.8f, Middle(9).X, 3);
        Assert.Equal(0.5f, Middle(5).X, 3);
    }

    private static readonly IEqualityComparer<Vector3> Near = EqualityComparer<Vector3>.Create(
        (a, b) => Vector3.Distance(a, b) < 1e-4f,
        _ => 0
    );
}

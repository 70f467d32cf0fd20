/*
 * Checks how GeneralAreaBuilder turns a tile's land-use areas into one mesh, judged by vertex and
 * triangle counts. Each test fills a MapTile between BeginReceiveData and EndReceiveData, or
 * leaves the second call out to provoke a failure, then awaits GetMeshAsync through the headless
 * host. The points are all zero vectors, so positions and shapes play no part in the results.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;

namespace Farreach.Game.Tests.Map;

public sealed class AreaMeshTests : IDisposable
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Closing the host fails the test if an error was logged, so the lake's exception below must
    /// not be logged as one either.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheAreasAfterOneWhoseDataCannotBeMadeAreLeftOutAndThoseBeforeItShow()
    {
        var tile = new MapTile(1) { Size = 1, Level = 17 };
        tile.BeginReceiveData();
        foreach (var (kind, points) in new[] { (FeatureKind.PARK, 3), (FeatureKind.LAKE, 3), (FeatureKind.WOOD, 6) })
            tile.AddFeature(
                new AreaFeature(
                    kind,
                    MapLayer.LANDUSE,
                    new Vector3[points],
                    MapCoordinates.ReversedWinding(points),
                    new int[points / 3]
                )
            );
        tile.EndReceiveData();
        var builder = new SceneObject("Areas").AddComponent(
            new NoLakes
            {
                mapLayer = MapLayer.LANDUSE,
                features = [FeatureKind.PARK, FeatureKind.LAKE, FeatureKind.WOOD],
            }
        );

        var mesh = _host.Await(builder.GetMeshAsync(tile, new MapUnitConverter(new LatLng(0, 0), 1)));

        // Only the park's 3 vertices: the lake throws, and the wood's 6 after it are not laid.
        // Leaving out the lake alone would give 9.
        Assert.Equal(3, mesh!.VertexCount);
    }

    /// <summary>
    /// Areas of the kinds chosen, kind after kind, and with the kinds left as they are every area of the layer; an area
    /// without points adds nothing, and a tile with nothing to lay still gets a mesh, an empty one.
    /// </summary>
    [Theory]
    [InlineData(null, 9)]
    [InlineData(new[] { FeatureKind.LAKE, FeatureKind.PARK }, 3)]
    [InlineData(new[] { FeatureKind.WOOD }, 6)]
    [InlineData(new[] { FeatureKind.SAND }, 0)]
    public void AnAreaMeshHoldsTheAreasOfTheKindsChosenAndIsEmptyWithoutThem(FeatureKind[]? kinds, int vertices)
    {
        var tile = Tile((FeatureKind.PARK, 3), (FeatureKind.LAKE, 0), (FeatureKind.WOOD, 6));
        var builder = new GeneralAreaBuilder { mapLayer = MapLayer.LANDUSE };
        // Null keeps the builder's own default kinds, which must take in the whole layer: 3 + 0 +
        // 6 = 9 vertices.
        builder.features = kinds ?? builder.features;

        var mesh = _host.Await(builder.GetMeshAsync(tile, Converter));

        Assert.Equal(vertices, Assert.IsType<Mesh>(mesh).VertexCount);
        // Triangles share no vertices, so 9 vertices make 3 triangles.
        Assert.Equal(vertices / 3, mesh.TriangleCount);
    }

    /// <summary>
    /// A tile that is asked for its areas while its data still arrives gets no mesh, which hides the layer, and the
    /// failure is dropped quietly.
    /// </summary>
    [Fact]
    public void AnAreaBuildThatFailsGivesNoMeshQuietly()
    {
        var tile = new MapTile(1) { Size = 1, Level = 17 };
        // With no EndReceiveData after this, the tile is still receiving when the mesh is asked
        // for, which makes the build fail.
        tile.BeginReceiveData();
        var builder = new GeneralAreaBuilder { mapLayer = MapLayer.LANDUSE };
        var said = new List<LogEntry>();
        // The event is static and outlives this test, so the finally block takes the listener off
        // even when the wait throws.
        EngineLog.MessageLogged += said.Add;

        Mesh? mesh;
        try
        {
            mesh = _host.Await(builder.GetMeshAsync(tile, Converter));
        }
        finally
        {
            EngineLog.MessageLogged -= said.Add;
        }

        Assert.Null(mesh);
        Assert.DoesNotContain(said, entry => entry.Message.Contains(nameof(GeneralAreaBuilder)));
        Assert.Empty(_host.Errors);
    }

    private static MapUnitConverter Converter => new(new LatLng(0, 0), 1);

    /// <summary>
    /// Point counts should be multiples of 3, since the last array holds one entry for every three
    /// points.
    /// </summary>
    private static MapTile Tile(params (FeatureKind Kind, int Points)[] areas)
    {
        var tile = new MapTile(1) { Size = 1, Level = 17 };
        tile.BeginReceiveData();
        foreach (var (kind, points) in areas)
            tile.AddFeature(
                new AreaFeature(
                    kind,
                    MapLayer.LANDUSE,
                    new Vector3[points],
                    MapCoordinates.ReversedWinding(points),
                    new int[points / 3]
                )
            );
        tile.EndReceiveData();
        return tile;
    }

    /// <summary>
    /// Fails from inside the build at a lake and lays other kinds as the base class does.
    /// </summary>
    private sealed class NoLakes : GeneralAreaBuilder
    {
        public override RawMeshData? MakeMeshData(AreaFeature feature) =>
            feature.Kind == FeatureKind.LAKE
                ? throw new InvalidDataException("a lake cannot be laid")
                : base.MakeMeshData(feature);
    }
}

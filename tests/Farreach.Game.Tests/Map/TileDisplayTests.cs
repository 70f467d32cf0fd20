using Farreach.Content.Map.Town;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.Tiles.View;

namespace Farreach.Game.Tests.Map;

public sealed class TileDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Dictionary<ulong, List<TaskCompletionSource<Mesh?>>> _builds = [];
    private readonly MapUnitConverter _converter = new(new LatLng(0, 0), 1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AReleasedTileKeepsItsMeshesInThePoolAndTheObjectThatShowsTheNextTileTakesNoneOfItsLateOnes()
    {
        var display = Open();
        var (first, second) = (Tile(1), Tile(2));

        _ = display.AddMapTileAsync(first);
        var shown = Scenes.FindAll<MapTileObject>().Single();
        display.Release(first.Id);
        _ = display.AddMapTileAsync(second);
        Assert.Same(shown, Scenes.FindAll<MapTileObject>().Single());

        // The first tile's builders end after its object went on to the second.
        var late = Finish(first.Id);
        Assert.All(late, mesh => Assert.False(mesh.Exists()));
        Assert.All(Holders(shown), holder => Assert.Null(holder.Mesh));

        var own = Finish(second.Id);
        Assert.Equal(own, Holders(shown).Select(holder => holder.Mesh));
        Assert.All(Holders(shown), holder => Assert.True(holder.SceneObject.ActiveSelf));

        // Released, the object keeps its layers where the pool hides them.
        display.Release(second.Id);
        _host.RunFrames(1);
        Assert.Equal(own, Holders(shown).Select(holder => holder.Mesh));
        Assert.All(own, mesh => Assert.True(mesh.Exists()));
        Assert.False(shown.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ALayerWhoseBuilderFailsIsLeftOutWhileTheOthersShowAndTheTileStillTellsItsZoom()
    {
        var display = Open();
        var levels = new List<int>();
        display.MapZoomChanged += levels.Add;
        var tile = Tile(1);

        _ = display.AddMapTileAsync(tile);
        var shown = Scenes.FindAll<MapTileObject>().Single();
        _builds[tile.Id][0].SetException(new InvalidOperationException("broken layer"));
        var own = Finish(tile.Id, from: 1);

        Assert.Equal([17], levels);
        Assert.Equal((1, 17), (display.NumActiveTiles, display.InitialZoomLevel));
        var highway = shown.GetMeshFilter(TileMapManager.BuilderName.BLD_HIGHWAY);
        Assert.Equal((null, false), (highway.Mesh, highway.SceneObject.ActiveSelf));
        Assert.Equal(own, Holders(shown).Skip(1).Select(holder => holder.Mesh));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A reused object shows its last tile's layers at the new place until the new tile's builders have finished, each
    /// layer in turn; a layer whose builder fails is emptied rather than left with the last tile's roads for good.
    /// </summary>
    [Fact]
    public void AReusedObjectShowsItsLastTilesLayersUntilEachIsRebuiltAndEmptiesTheOneWhoseBuilderFails()
    {
        var display = Open();
        var (first, second) = (Tile(1), Tile(2));
        _ = display.AddMapTileAsync(first);
        var shown = Scenes.FindAll<MapTileObject>().Single();
        var old = Finish(first.Id);
        display.Release(first.Id);

        _ = display.AddMapTileAsync(second);
        Assert.Same(shown, Scenes.FindAll<MapTileObject>().Single());
        Assert.Equal(old, Holders(shown).Select(holder => holder.Mesh));
        Assert.All(Holders(shown), holder => Assert.True(holder.SceneObject.ActiveInHierarchy));

        // One layer rebuilt; the rest still show the first tile's.
        var road = new Mesh();
        _builds[second.Id][1].SetResult(road);
        _host.RunFrames(2);
        Assert.Equal([old[0], road, .. old.Skip(2)], Holders(shown).Select(holder => holder.Mesh));

        _builds[second.Id][0].SetException(new InvalidOperationException("broken layer"));
        var own = Finish(second.Id, from: 2);
        var highway = shown.GetMeshFilter(TileMapManager.BuilderName.BLD_HIGHWAY);
        Assert.Equal((null, false), (highway.Mesh, highway.SceneObject.ActiveSelf));
        Assert.Equal([road, .. own], Holders(shown).Skip(1).Select(holder => holder.Mesh));
    }

    /// <summary>A layer without a builder fails the tile's build: the layers built still show, but the zoom is not told.</summary>
    [Fact]
    public void WithFewerBuildersThanLayersATileShowsTheLayersBuiltAndTellsNoZoom()
    {
        var display = Open(builders: 5);
        var levels = new List<int>();
        display.MapZoomChanged += levels.Add;
        var tile = Tile(1);

        _ = display.AddMapTileAsync(tile);
        var shown = Scenes.FindAll<MapTileObject>().Single();
        var own = Finish(tile.Id);

        Assert.Equal(own, Holders(shown).Take(5).Select(holder => holder.Mesh));
        Assert.All(Holders(shown).Skip(5), holder => Assert.False(holder.SceneObject.ActiveSelf));
        Assert.Empty(levels);
        Assert.Equal((1, false), (display.NumActiveTiles, display.TileParameterInitialized));
        Assert.Empty(_host.Errors);

        // Reused, the object empties a layer that gets no builder, whatever the last tile left on it.
        shown.SetMeshForFilter(new Mesh(), TileMapManager.BuilderName.BLD_STRUCTURE);
        display.Release(tile.Id);
        var next = Tile(2);
        _ = display.AddMapTileAsync(next);
        Assert.Same(shown, Scenes.FindAll<MapTileObject>().Single());
        Finish(next.Id);
        Assert.All(
            Holders(shown).Skip(5),
            holder => Assert.Equal((null, false), (holder.Mesh, holder.SceneObject.ActiveSelf))
        );
    }

    /// <summary>
    /// The builders of the tile an object showed before, ending late, leave the new tile's layers alone: one that
    /// fails empties nothing, and the meshes of the others, ending after it, are dropped.
    /// </summary>
    [Fact]
    public void LateBuildersOfTheLastTileLeaveTheReusedObjectsLayersAsTheyAreWhetherTheyFailOrFinish()
    {
        var display = Open();
        var (first, second) = (Tile(1), Tile(2));
        _ = display.AddMapTileAsync(first);
        var shown = Scenes.FindAll<MapTileObject>().Single();
        display.Release(first.Id);
        _ = display.AddMapTileAsync(second);
        var own = Finish(second.Id);

        _builds[first.Id][0].SetException(new InvalidOperationException("broken layer"));
        _host.RunFrames(2);
        Assert.Equal(own, Holders(shown).Select(holder => holder.Mesh));
        Assert.All(Holders(shown), holder => Assert.True(holder.SceneObject.ActiveSelf));

        var late = Finish(first.Id, from: 1);
        Assert.All(late, mesh => Assert.False(mesh.Exists()));
        Assert.Equal(own, Holders(shown).Select(holder => holder.Mesh));
    }

    [Fact]
    public void TheFirstTileShownTellsItsZoomAndThenBecomesTheFirstLevelWhichALaterLevelLeavesAsItIs()
    {
        var display = Open();
        var heard = new List<(int Level, float Scale, bool Initialized, int InitialLevel)>();
        display.MapZoomChanged += level =>
            heard.Add(
                (level, display.CurrentMapTileScale.X, display.TileParameterInitialized, display.InitialZoomLevel)
            );

        // A tile's edge doubles with each level it goes down, and its object's scale with it.
        foreach (var (id, level, size) in new[] { (1UL, 16, 2), (2UL, 16, 2), (3UL, 15, 4) })
        {
            _ = display.AddMapTileAsync(new MapTile(id) { Size = size, Level = level });
            Finish(id);
        }

        var edge = _converter.MapScale;
        Assert.Equal([(16, edge * 2, false, 17), (15, edge * 4, true, 16)], heard);
        Assert.Equal(
            (15, 16, edge * 2),
            (display.CurrentMapZoomLevel, display.InitialZoomLevel, display.InitialTileScale)
        );
    }

    [Fact]
    public void AnArrivingTileIsSetInItsParentsSpaceAndAMoveOfTheOriginSetsItInTheWorlds()
    {
        var display = Open();
        display.activeMapTileParent.Position = new Vector3(100, 0, 0);
        var near = _converter.SceneToWebMercator12(new Vector3(3, 0, 4));
        var tile = new MapTile(1)
        {
            Size = 1,
            Level = 17,
            Origin = new Vector3((float)near.East, 0, (float)near.North),
        };
        var at = _converter.WebMercator12ToScene(new WebMercator12(tile.Origin));

        _ = display.AddMapTileAsync(tile);
        var placed = Scenes.FindAll<MapTileObject>().Single().Transform;
        Assert.True(Vector3.Distance(at, placed.LocalPosition) < 0.01f, placed.LocalPosition.ToString());

        // Away from the equator a tile covers fewer metres, and its object's scale follows.
        _converter.MapOrigin = new LatLng(0.5, 0);
        at = _converter.WebMercator12ToScene(new WebMercator12(tile.Origin));
        Assert.True(Vector3.Distance(at, placed.Position) < 0.1f, placed.Position.ToString());
        Assert.Equal(new Vector3(_converter.MapScale), placed.LocalScale);
    }

    private Display Open(int builders = 9)
    {
        // Awaits begun before the first frame would resume through the test runner's context, which holds the test
        // open until each has run: a build that ends a few frames after the test's last one would keep it open for
        // good.
        _host.Step();
        MapTileEventHandler.Initialize(null, Application.DataDirectory);
        var display = TownTiles.AddTo(new SceneObject("Map"), new Display());
        display.builderTemplates =
        [
            .. Enumerable
                .Range(0, builders)
                .Select(_ => new Template<TileBuilderBase>(() =>
                    new SceneObject("Builder").AddComponent(new Gate(_builds))
                )),
        ];
        display.Open(_converter);
        return display;
    }

    private static MapTile Tile(ulong id) => new(id) { Size = 1, Level = 17 };

    private static IEnumerable<MeshRenderer> Holders(MapTileObject tile) =>
        Enum.GetValues<TileMapManager.BuilderName>().Select(tile.GetMeshFilter);

    private List<Mesh> Finish(ulong tile, int from = 0)
    {
        var meshes = _builds[tile].Skip(from).Select(_ => new Mesh()).ToList();
        foreach (var (build, mesh) in _builds[tile].Skip(from).Zip(meshes))
            build.SetResult(mesh);
        _host.RunFrames(2);
        return meshes;
    }

    private sealed class Display : TileDisplay
    {
        public void Open(MapUnitConverter converter) => CreateBuilders(converter);

        public void Release(ulong id) => RemoveMapTile(id);
    }

    /// <summary>
    /// A builder whose meshes arrive when the test says so, and reach the display at the next frame, as the real
    /// builders' do, which finish on the main thread after their work on a worker.
    /// </summary>
    private sealed class Gate(Dictionary<ulong, List<TaskCompletionSource<Mesh?>>> builds) : TileBuilderBase
    {
        public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
        {
            var build = new TaskCompletionSource<Mesh?>(TaskCreationOptions.RunContinuationsAsynchronously);
            (builds.TryGetValue(mapTile.Id, out var list) ? list : builds[mapTile.Id] = []).Add(build);
            return build.Task;
        }
    }
}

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

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AReleasedTileFreesItsMeshesAndTheObjectThatShowsTheNextTileTakesNoneOfItsLateOnes()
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

        display.Release(second.Id);
        _host.RunFrames(1);
        Assert.All(own, mesh => Assert.False(mesh.Exists()));
        Assert.All(Holders(shown), holder => Assert.False(holder.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ALayerWhoseBuilderFailsStaysAsItWasWhileTheOthersShowAndTheTileStillTellsItsZoom()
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
        Assert.Null(shown.GetMeshFilter(TileMapManager.BuilderName.BLD_HIGHWAY).Mesh);
        Assert.Equal(own, Holders(shown).Skip(1).Select(holder => holder.Mesh));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheFirstTileShownTellsItsZoomAndThenBecomesTheFirstLevelWhichALaterLevelLeavesAsItIs()
    {
        var display = Open();
        var heard = new List<(int Level, bool Initialized, int InitialLevel)>();
        display.MapZoomChanged += level =>
            heard.Add((level, display.TileParameterInitialized, display.InitialZoomLevel));

        foreach (var (id, level) in new[] { (1UL, 16), (2UL, 16), (3UL, 15) })
        {
            _ = display.AddMapTileAsync(new MapTile(id) { Size = 1, Level = level });
            Finish(id);
        }

        Assert.Equal([(16, false, 17), (15, true, 16)], heard);
        Assert.Equal((15, 16), (display.CurrentMapZoomLevel, display.InitialZoomLevel));
    }

    private Display Open()
    {
        MapTileEventHandler.Initialize(null, Application.DataDirectory);
        var display = TownTiles.AddTo(new SceneObject("Map"), new Display());
        display.builderTemplates =
        [
            .. Enumerable
                .Range(0, 9)
                .Select(_ => new Template<TileBuilderBase>(() =>
                    new SceneObject("Builder").AddComponent(new Gate(_builds))
                )),
        ];
        display.Open(new MapUnitConverter(new LatLng(0, 0), 1));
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

    /// <summary>A builder whose meshes arrive when the test says so.</summary>
    private sealed class Gate(Dictionary<ulong, List<TaskCompletionSource<Mesh?>>> builds) : TileBuilderBase
    {
        public override Task<Mesh?> GetMeshAsync(MapTile mapTile, MapUnitConverter unitConverter)
        {
            var build = new TaskCompletionSource<Mesh?>();
            (builds.TryGetValue(mapTile.Id, out var list) ? list : builds[mapTile.Id] = []).Add(build);
            return build.Task;
        }
    }
}

/*
 * Starts the town's tile map on an engine host and checks what comes out once setReady has let it
 * run. One test follows the view that reaches the phone plug-in, the other queues a tile whose
 * scene object cannot be made. Both initialise MapTileEventHandler before the tiles are added, and
 * run frames before they look at results.
 */
using Farreach.Content.Map.Town;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Tests.Network;

namespace Farreach.Game.Tests.Map;

public sealed class TileMapStartTests
{
    /// <summary>The first view is the default place, wherever the map's origin is, until the map is told another.</summary>
    [Fact]
    public void ThePlugInHearsOfTheFirstViewOnlyOnceTheMapRunsAndItIsTheDefaultPlaceUntilTheMapIsToldAnother()
    {
        using var game = new ConnectedGame();
        MapTileEventHandler.Initialize(null, Application.DataDirectory);
        var tiles = TownTiles.AddTo(new SceneObject("Map"), new TileMapManager());

        // The origin differs from the default place on purpose, so a first view taken from the
        // origin would be noticed.
        tiles.Initialize(new MapUnitConverter(new LatLng(60.17, 24.95), 1));
        game.Host.RunFrames(2);
        Assert.Null(game.Phone.MapView);

        tiles.setReady(true);
        game.Host.RunFrames(1);
        Assert.Equal((47.6198924, -122.3534126), (game.Phone.MapView?.Latitude, game.Phone.MapView?.Longitude));

        tiles.UpdateMapCenter(new LatLng(60.17, 24.95), 500, 128);
        game.Host.RunFrames(1);
        Assert.Equal((60.17, 24.95), (game.Phone.MapView?.Latitude, game.Phone.MapView?.Longitude));
    }

    [Fact]
    public void ATileThatCannotBePlacedIsPassedOverQuietly()
    {
        using var host = new GameHost();
        var logged = new List<LogEntry>();
        EngineLog.MessageLogged += logged.Add;
        MapTileEventHandler.Initialize(null, Application.DataDirectory);
        var tiles = TownTiles.AddTo(new SceneObject("Map"), new TileMapManager());
        // The failure is raised as the tile's object is created, after the tile has been accepted
        // into the queue.
        tiles._mapTileTemplate = new Template(() => throw new InvalidOperationException("no tile object"));
        tiles.Initialize(new MapUnitConverter(new LatLng(60.17, 24.95), 1));
        tiles.setReady(true);

        tiles.QueueMapTile(new MapTile(1) { Size = 1, Level = 17 });
        host.RunFrames(2);

        // This removes the handler added above although it is a new delegate: delegates with the
        // same target and method are equal.
        EngineLog.MessageLogged -= logged.Add;
        Assert.Equal(0, tiles.NumActiveTiles);
        Assert.Empty(host.TakeErrors());
        Assert.DoesNotContain(logged, entry => entry.Message.Contains(nameof(TileMapManager)));
    }
}

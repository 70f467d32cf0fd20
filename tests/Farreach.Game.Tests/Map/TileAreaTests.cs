/*
 * Takes a TileMapAreaUpdater through the return from the top view to the orbit view. The test
 * registers settings, avatar, tiles and orbit camera with WorldLocator, initializes the updater
 * and sets the state that a top view leaves. A change of the tile manager's zoom level then has to
 * restore the radius without touching the camera's target level.
 */
using Farreach.Content.Map;
using Farreach.Content.Map.Town;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;

namespace Farreach.Game.Tests.Map;

/// <summary>How far the tiles reach as the map camera zooms between its orbit and its top view.</summary>
public sealed class TileAreaTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BackInTheOrbitViewTheTilesReachAsFarAsAtFirstAndTheTopViewsLevelStands()
    {
        var settings = new GameSettings();
        var initialRadius = settings.TileMapAreaUpdater.MapRadius;
        MapTileEventHandler.Initialize(null, Application.DataDirectory);
        var tiles = TownTiles.AddTo(new SceneObject("Map"), new TileMapManager());
        tiles.Initialize(new MapUnitConverter(new LatLng(60.17, 24.95), 1));
        var orbit = MapCameras.AddOrbit(
            new SceneObject("Map Camera").AddComponent(new Camera()),
            new SceneObject("Focus")
        );
        WorldLocator.AddInstance(settings);
        WorldLocator.AddInstances(new AvatarModel(), tiles, orbit);
        var updater = new TileMapAreaUpdater();
        updater.Initialize();

        // As the top view leaves it: coarser tiles, reaching eight times as far.
        orbit.SetInitialMapParameter(1, 17);
        orbit.TargetZoomLevel = 14;
        // From 17 to 14 is three levels, and a tile's edge doubles with each, so the reach grows
        // by 2 * 2 * 2 = 8.
        settings.TileMapAreaUpdater.MapRadius = initialRadius * 8;
        Assert.False(orbit.UsingTopView);
        // No frame runs before the checks, so the radius must be back by the time this assignment
        // returns.
        tiles.CurrentMapZoomLevel = 14;

        Assert.Equal(initialRadius, settings.TileMapAreaUpdater.MapRadius);
        Assert.Equal(14, orbit.TargetZoomLevel);
        updater.Dispose();
    }
}

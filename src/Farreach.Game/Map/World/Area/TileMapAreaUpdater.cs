/*
 * Passes the avatar's position and the two radii to the tile manager whenever the avatar moves,
 * the settings change or the zoom alters the reach. The current reach is kept in the shared
 * settings' MapRadius, while the radius found at Initialize stays aside as the base for each zoom
 * level and for restoring it. Initialize must run before Dispose, which uses the objects it looked
 * up.
 */
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;

namespace Farreach.Game.Map.World.Area;

/// <summary>Keeps the tiles centred on the avatar, and doubles their reach with every level that the top view zooms out.</summary>
public sealed class TileMapAreaUpdater : IDisposable
{
    private Settings _settings = null!;
    private AvatarModel _model = null!;
    private TileMapManager _tileManager = null!;
    private OrbitCameraWithZoommap _camera = null!;
    private float _initialMapRadius;

    public void Initialize()
    {
        (_settings, _model) = (WorldLocator.Get<GameSettings>().TileMapAreaUpdater, WorldLocator.Get<AvatarModel>());
        (_tileManager, _camera, _initialMapRadius) = (
            WorldLocator.Get<TileMapManager>(),
            WorldLocator.Get<OrbitCameraWithZoommap>(),
            _settings.MapRadius
        );
        _model.PositionChanged += OnPositionChanged;
        GameSettings.SettingsChanged += OnPositionChanged;
        _camera.ZoomChanged += OnZoomChanged;
        _tileManager.MapZoomChanged += OnMapZoomChanged;
    }

    public void Dispose()
    {
        _model.PositionChanged -= OnPositionChanged;
        GameSettings.SettingsChanged -= OnPositionChanged;
        _camera.ZoomChanged -= OnZoomChanged;
        _tileManager.MapZoomChanged -= OnMapZoomChanged;
        // The settings object belongs to GameSettings and outlives this updater, so a zoomed-out
        // radius left in it would become the base of the next Initialize.
        _settings.MapRadius = _initialMapRadius;
    }

    private void OnPositionChanged() =>
        _tileManager.SetViewableArea(_model.Position, _settings.MapRadius, _settings.EntityRadius);

    private void OnMapZoomChanged(int mapLevel) => OnZoomChanged(0);

    private void OnZoomChanged(float zoomFraction)
    {
        if (_tileManager.TileParameterInitialized)
            _camera.SetInitialMapParameter(_tileManager.InitialTileScale, _tileManager.InitialZoomLevel);
        if (_camera.UsingTopView)
        {
            // Zero means that the present level still fits, so neither the radius nor the tiles
            // are touched.
            if (_camera.ZoomLevelUpdateRequired() is not 0 and var zoomDelta)
                UpdateMapZoomLevel(zoomDelta);
        }
        else if (_settings.MapRadius != _initialMapRadius)
        {
            // Outside the top view the reach returns to its base. The test above limits this to
            // the first zoom change after leaving it, so later ones do not ask for the same area
            // again.
            _settings.MapRadius = _initialMapRadius;
            OnPositionChanged();
        }
    }

    private void UpdateMapZoomLevel(int zoomDelta)
    {
        _camera.TargetZoomLevel = _camera.GetNextAvailableZoomLevel(_tileManager.CurrentMapZoomLevel, zoomDelta);
        // Worked out from the initial radius, not the current one, so repeated zooming does not
        // compound. With a base of 500, a target two levels below ZOOMLEVEL_HIGH gives 500 * 4 =
        // 2000.
        _settings.MapRadius =
            _initialMapRadius * MathF.Pow(2, OrbitCameraWithZoommap.ZOOMLEVEL_HIGH - _camera.TargetZoomLevel);
        OnPositionChanged();
    }

    /// <summary>How far tiles and map objects reach, in metres.</summary>
    public sealed class Settings
    {
        public float MapRadius = 500;
        public float EntityRadius = 400;
    }
}

using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Network.Halden;
using HaldenViewPoint = Farreach.Game.Network.Halden.MapView.ViewPoint;

namespace Farreach.Game.Map.Tiles.View;

/// <summary>The live map: tells the tile library and the plug-in where the player looks, and shows the tiles that arrive.</summary>
public sealed class TileMapManager : TileDisplay
{
    public int mapAreaRadius = 500;
    public int gameAreaRadius = 128;

    /// <summary>The centre of the first view, until the map is told where the avatar stands.</summary>
    public LatLng defaultLocation = new(47.6198924, -122.3534126);

    private readonly List<MapTile> _mapTilesToProcess = [];
    private readonly ITileStreamService _tileStreamService = new MapTileStreamService();
    private readonly HaldenViewPoint _haldenView = new();
    private IHaldenPlugin? _haldenSingleton;

    /// <summary>The layers of a tile.</summary>
    public enum BuilderName
    {
        BLD_HIGHWAY,
        BLD_ROAD,
        BLD_ROADOUTLINE,
        BLD_PARK,
        BLD_GROUND,
        BLD_WATER,
        BLD_STRUCTURE,
        BLD_PATH,
        BLD_PATHOUTLINE,
    }

    public bool isReady { get; private set; }

    /// <summary>Set while a batch of queued tiles is being started.</summary>
    public bool isProcessingTiles { get; private set; }

    public static HaldenViewPoint MakeHaldenViewPoint(ViewPoint viewPoint) => Copy(viewPoint, new());

    private static HaldenViewPoint Copy(ViewPoint viewPoint, HaldenViewPoint into)
    {
        into.LongitudeDeg = viewPoint.LongitudeDeg;
        into.LatitudeDeg = viewPoint.LatitudeDeg;
        into.MapAreaRadiusM = viewPoint.MapAreaRadiusM;
        into.GameAreaRadiusM = viewPoint.GameAreaRadiusM;
        return into;
    }

    public void Initialize(MapUnitConverter unitConverter)
    {
        _haldenSingleton = HaldenSingleton.Get();
        MapTileEventHandler.Initialize(_haldenSingleton?.SettingsManager, Application.DataDirectory);
        MapTileEventHandler.SetTileManager(_tileStreamService);
        CreateBuilders(unitConverter);
        _tileStreamService.MapTileDataReady += QueueMapTile;
        _tileStreamService.MapTileDeleted += ReleaseMapTile;
        // The plug-in hears of the view only once the map runs, or is told where the avatar is.
        _cachedViewPoint = new ViewPoint(
            defaultLocation.Longitude,
            defaultLocation.Latitude,
            mapAreaRadius,
            gameAreaRadius
        );
        base.PushView();
        RefreshMapOffset();
    }

    public void setReady(bool ready) => isReady = ready;

    public void QueueMapTile(MapTile mapTile) => _mapTilesToProcess.Add(mapTile);

    public void ReleaseMapTile(MapTile mapTile)
    {
        _mapTilesToProcess.RemoveAll(queued => queued.Id == mapTile.Id);
        RemoveMapTile(mapTile.Id);
    }

    protected override void PushView()
    {
        // The plug-in copies the view, so one is kept for the push of every frame.
        _haldenSingleton?.MapViewManager.SetView(MapViewManager.MainViewId, Copy(_cachedViewPoint, _haldenView));
        base.PushView();
    }

    /// <summary>The tiles queued by the last frame are started first; those that this frame makes ready wait for the next.</summary>
    protected override void OnUpdate()
    {
        if (!isReady || isProcessingTiles)
            return;
        if (_mapTilesToProcess.Count > 0)
        {
            isProcessingTiles = true;
            try
            {
                foreach (var tile in _mapTilesToProcess)
                    _ = IgnoreFailure(AddMapTileAsync(tile));
            }
            catch (Exception)
            {
                // The tiles not started are dropped with the rest of the frame's list.
            }
            finally
            {
                _mapTilesToProcess.Clear();
                isProcessingTiles = false;
            }
        }
        PushView();
        MapTileEventHandler.ProcessEvents();
    }

    /// <summary>A tile that cannot even be placed is passed over.</summary>
    private static async Task IgnoreFailure(Task adding)
    {
        try
        {
            await adding;
        }
        catch (Exception) { }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tileStreamService.MapTileDataReady -= QueueMapTile;
        _tileStreamService.MapTileDeleted -= ReleaseMapTile;
    }
}

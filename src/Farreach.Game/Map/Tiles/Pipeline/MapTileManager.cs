using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Game.Network.Halden.Settings;
using Farreach.Protocol.Tiles;
using CompositionMessage = Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>Turns views into the set of wanted tiles, and hands finished ones to the stream service; main thread only.</summary>
internal sealed class MapTileManager
{
    private const int MaxTilesPerView = 50;
    private const int OutermostRing = 7;

    private readonly MapTileProcessor _processor;
    private readonly MapTilePipelineManager _pipelineManager;
    private readonly Version? _clientVersion;
    private readonly List<RingTileCoord> _ringTiles = [];
    private readonly SortedDictionary<int, ViewPointMapTileData> _viewpointsData = [];
    private readonly HashSet<InternalMapTile> _tilesToFetch = [];
    private readonly List<InternalMapTile> _sortedTilesToFetch = [];
    private readonly List<ulong> _idsToDelete = [];
    private readonly Dictionary<ulong, ProcessedTile?> _readyTiles = [];
    private readonly Dictionary<ulong, MapTile> _activeTiles = [];
    private readonly Dictionary<ulong, CopyrightInfo> _tileCopyrights = [];
    private Dictionary<ulong, InternalMapTile> _tiles = [];
    private Dictionary<ulong, InternalMapTile> _selection = [];
    private bool _hasServerSettings;

    private MapTileManager(MapTileProcessor processor, MapTilePipelineManager pipelineManager, Version? clientVersion)
    {
        (_processor, _pipelineManager, _clientVersion) = (processor, pipelineManager, clientVersion);
        for (var radius = 0; radius <= OutermostRing; radius++)
            MapUtils.GenerateNeighborRing(radius, _ringTiles);
    }

    public static MapTileManager Make(
        MapTileProcessor processor,
        MapTilePipelineManager pipelineManager,
        ISettingsManager? settingsManager,
        Version? clientVersion
    )
    {
        var manager = new MapTileManager(processor, pipelineManager, clientVersion);
        settingsManager?.ListenTo<CompositionMessage>(SettingsType.Map, manager.ClearUpdatedTiles);
        return manager;
    }

    public static double DesiredTileSizeM(double mapRadiusM, double tileCount) =>
        mapRadiusM / (Math.Sqrt(tileCount) * 0.5);

    /// <summary>The unrounded level at which the given number of tiles covers the view; the game radius plays no part.</summary>
    public static double ComputeTileZoomLevel(
        double longitude,
        double latitude,
        double mapRadiusM,
        double gameRadiusM,
        double tileCount,
        int minLevel,
        int maxLevel
    )
    {
        var size = DesiredTileSizeM(mapRadiusM, tileCount);
        // The diagonal of a tile of that edge, measured on the spherical Mercator plane at the view's centre.
        var (x, y) = (SphericalMercator.FromLongitude(longitude), SphericalMercator.FromLatitude(latitude));
        var diagonal = Math.Sqrt(Math.Pow(size + x - x, 2) + Math.Pow(size + y - y, 2));
        return Utilities.MathUtils.Clamp(WebMercator.ToZoomLevel(diagonal, latitude), minLevel, maxLevel);
    }

    public void Start()
    {
        Reset();
        _processor.Start();
        _pipelineManager.StartAllFetchers();
    }

    public void Stop()
    {
        foreach (var tile in _tiles.Values)
            _processor.CancelProcessing(tile);
        _pipelineManager.StopAllFetchers();
    }

    public void Reset()
    {
        _tiles.Clear();
        _processor.ClearPendingFetches();
        _viewpointsData.Clear();
    }

    public bool SetView(Dictionary<int, ViewPoint> viewpoints)
    {
        if (!_hasServerSettings)
            return false;
        foreach (var (id, view) in viewpoints)
            HandleViewpoint(id, view);
        var hasQueued = EnqueueTilesForProcessing();
        foreach (var (id, tile) in _tiles)
            if (!_selection.ContainsKey(id))
                _processor.CancelProcessing(tile);
        (_tiles, _selection) = (_selection, _tiles);
        _selection.Clear();
        if (hasQueued)
            _pipelineManager.FlushAllFetchers();
        return true;
    }

    public void SyncReadyTiles(ITileStreamService tileStreamService)
    {
        var hasFinished = _processor.GetAndClearReadyTiles(_readyTiles);
        foreach (var (id, ready) in _readyTiles)
        {
            if (ready is null)
                // The views keep it in their sets: an unmoved view takes it back without data, and it is asked for
                // again once it has left the selection and come back.
                _tiles.Remove(id);
            else if (_tiles.ContainsKey(id))
            {
                // The stream service ignores an id that it already shows, so stale data must go first: handed on over it,
                // the data that new settings brought would never reach the screen, which would keep showing the old
                // tile for as long as its id stays wanted.
                if (_activeTiles.ContainsKey(id))
                    tileStreamService.DeleteTile(id);
                (_activeTiles[id], _tileCopyrights[id]) = (ready.Tile, ready.CopyrightInfo);
                tileStreamService.AddReadyTile(ready.Tile);
            }
        }

        _idsToDelete.Clear();
        foreach (var id in _activeTiles.Keys)
            if (!_tiles.ContainsKey(id))
                _idsToDelete.Add(id);
        foreach (var id in _idsToDelete)
        {
            _tileCopyrights.Remove(id);
            tileStreamService.DeleteTile(id);
            _activeTiles.Remove(id);
        }
        if (hasFinished || _idsToDelete.Count > 0)
            tileStreamService.SetCopyright(CollectCopyrightDisplay());
    }

    public string CollectCopyrightDisplay() => CollectCopyrightDisplayInternal(_tileCopyrights.Values);

    public int CompareToCenterViewPoint(InternalMapTile a, InternalMapTile b)
    {
        var centre = _viewpointsData[MapContext.MainViewId];
        int SquaredDistance(InternalMapTile tile)
        {
            var (dx, dy) = (tile.TileX - centre.LngTile, tile.TileY - centre.LatTile);
            return dx * dx + dy * dy;
        }
        return SquaredDistance(a).CompareTo(SquaredDistance(b));
    }

    internal static string CollectCopyrightDisplayInternal(IReadOnlyCollection<CopyrightInfo> tileCopyrights)
    {
        var year = tileCopyrights.Select(info => info.Year).DefaultIfEmpty().Max();
        var names = string.Join(
            ", ",
            tileCopyrights.SelectMany(info => info.Providers).WhereNotNull().Distinct().Ordered()
        );
        return (year, names) switch
        {
            (0, _) => names,
            (_, "") => $"©{year}",
            _ => $"©{year} {names}",
        };
    }

    private void HandleViewpoint(int viewId, ViewPoint view)
    {
        var zoom = (int)
            Math.Round(
                ComputeTileZoomLevel(
                    view.LongitudeDeg,
                    view.LatitudeDeg,
                    view.MapAreaRadiusM,
                    view.GameAreaRadiusM,
                    Math.Min(MaxTilesPerView - 1, _ringTiles.Count - 1),
                    _pipelineManager.GetMinZoomLevel(),
                    _pipelineManager.GetMaxZoomLevel()
                )
            );
        var radius = (int)Math.Ceiling(view.MapAreaRadiusM / WebMercator.FromZoomLevel(zoom, view.LatitudeDeg));
        var row = (int)Math.Floor(WebMercator.FromLatitude(view.LatitudeDeg, zoom));
        var column = (int)Math.Floor(WebMercator.FromLongitude(view.LongitudeDeg, zoom));

        if (!_viewpointsData.TryGetValue(viewId, out var data))
            _viewpointsData[viewId] = data = new ViewPointMapTileData(row, column, radius);
        else if (data.HasChanged(row, column, radius))
            data.UpdateData(row, column, radius);
        else
        {
            foreach (var tile in data.MapTiles)
                _selection[tile.Id] = tile;
            return;
        }

        // A plain loop: a query over the rings would capture the radius, and its closure would be made at every
        // call, even by the views that keep their tile, which is nearly every frame of a walk.
        for (var i = 0; i < Math.Min(MaxTilesPerView, _ringTiles.Count) && _ringTiles[i].D <= radius; i++)
        {
            var offset = _ringTiles[i];
            var (x, y, id) = TileCoord.Convert(zoom, column + offset.X, row + offset.Y);
            if ((_tiles.GetValueOrDefault(id) ?? CreateTile(x, y, zoom)) is not { } tile)
                continue;
            data.AddTile(tile);
            _selection[id] = tile;
        }
    }

    private InternalMapTile? CreateTile(int x, int y, int zoom)
    {
        var pipeline = _pipelineManager.GetMapTilePipeline(x, y, zoom);
        if (!pipeline.IsValid())
            return null;
        var size = Math.Pow(2, WebMercator12.WmLevel - zoom);
        var tile = pipeline.CreateTile(
            x,
            y,
            size * x,
            0,
            WebMercator.MaxLatitudePixels(WebMercator12.WmLevel) - size * (y + 1),
            size,
            zoom
        );
        if (!_processor.IsQueuedForProcessing(tile) && _tilesToFetch.Add(tile))
            _sortedTilesToFetch.Add(tile);
        return tile;
    }

    /// <summary>Queues the tiles that this update created, nearest to the main view's centre first.</summary>
    private bool EnqueueTilesForProcessing()
    {
        var hasTiles = _tilesToFetch.Count > 0;
        _tilesToFetch.Clear();
        // An update that creates nothing, as nearly every one does, makes no comparer either.
        if (_sortedTilesToFetch.Count > 1)
            _sortedTilesToFetch.Sort(CompareToCenterViewPoint);
        foreach (var tile in _sortedTilesToFetch)
            _processor.QueueForProcessing(
                tile,
                _pipelineManager.GetMapTilePipeline(tile.TileX, tile.TileY, tile.ZoomLevel)
            );
        _sortedTilesToFetch.Clear();
        return hasTiles;
    }

    /// <summary>Installs new settings and drops the tiles whose area, epoch or provider they change.</summary>
    private void ClearUpdatedTiles(CompositionMessage settings)
    {
        _hasServerSettings = true;
        var previous = _pipelineManager.MapCompositionRoot;
        try
        {
            _pipelineManager.OnSettingsEvent(settings);
        }
        catch (ArgumentException exception)
        {
            // Settings that give a name twice are refused whole, and the ones in force stay. Left to escape, the
            // error would break off the plug-in's delivery at every hand-over of these settings: the listeners after
            // the map would never hear them, and the plug-in's other work queued for that frame would wait.
            Log.Error($"Map settings refused: {exception.Message}");
            return;
        }
        var current = _pipelineManager.MapCompositionRoot;
        var updatedProviders = current.GetUpdatedProviders(previous);

        bool IsStale(InternalMapTile tile)
        {
            var (before, after) = (
                previous.FindFirstArea(tile.Coord, _clientVersion).Area,
                current.FindFirstArea(tile.Coord, _clientVersion).Area
            );
            return after.MapProvider == ""
                || (before.Epoch, before.MapProvider) != (after.Epoch, after.MapProvider)
                || updatedProviders.Contains(after.MapProvider);
        }

        var stale = _tiles.Values.Where(IsStale).ToList();
        if (stale.Count == 0)
            return;
        _pipelineManager.StopAllFetchers();
        foreach (var tile in stale)
        {
            _processor.CancelProcessing(tile);
            _tiles.Remove(tile.Id);
        }
        _viewpointsData.Clear();
        _pipelineManager.StartAllFetchers();
    }
}

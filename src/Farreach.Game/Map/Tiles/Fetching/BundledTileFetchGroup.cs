using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Storage;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;
using LogLevel = Farreach.Game.Framework.Logging.Channels.LogLevel;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>Splits a downloaded bundle into its tiles.</summary>
internal delegate List<MapTileData>? DecodeTileDataDelegate(byte[]? bundleData, TileCoord bundleCoord);

internal interface IBundledTileFetchGroup
{
    Task<MapTileData?> RequestTile(TileCoord tileCoord, CancellationToken cancellationToken);
}

/// <summary>One download of one bundle, shared by all the tiles that wait for it.</summary>
internal sealed class BundledTileFetchGroup(
    INetworkHandler network,
    IMapTileCache cache,
    ITileBundleUrlGenerator urlGenerator
) : IBundledTileFetchGroup, IDisposable
{
    private readonly Lock _lockObject = new();
    private readonly CancellationTokenSource _downloadCancellation = new();
    private readonly Dictionary<TileCoord, TileFetchRequest> _tileRequests = [];
    private Dictionary<TileCoord, MapTileData> _downloadedTileData = [];
    private TileCoord _bundleCoord = null!;
    private State _state;

    public event Action? AllTilesCached;
    public event Action? DownloadCanceled;
    public event Action? DownloadFailed;

    private enum State
    {
        NotStarted,
        Downloading,
        DownloadSucceeded,
        DownloadFailed,
        DownloadCanceled,
    }

    public bool IsCanceled => _downloadCancellation.IsCancellationRequested;

    public void BeginDownload(
        TileCoord bundleCoord,
        int tileZoomLevel,
        int epoch,
        DecodeTileDataDelegate onSuccessfulDownload
    )
    {
        (_bundleCoord, _state) = (bundleCoord, State.Downloading);
        DownloadAndProcessBundle(tileZoomLevel, epoch, onSuccessfulDownload).FireAndForget();
    }

    public Task<MapTileData?> RequestTile(TileCoord tileCoord, CancellationToken cancellationToken)
    {
        TileFetchRequest? request;
        lock (_lockObject)
        {
            if (_state > State.Downloading)
            {
                Answer(request = new TileFetchRequest(tileCoord));
                return request.Task;
            }
            if (!_tileRequests.TryGetValue(tileCoord, out request) || request.Task.IsCompleted)
            {
                _tileRequests[tileCoord] = request = new TileFetchRequest(tileCoord);
                request.Canceled += OnTileRequestCanceled;
            }
        }
        request.RegisterCancellationToken(cancellationToken);
        return request.Task;
    }

    public void Dispose() => _downloadCancellation.Cancel();

    private async Task DownloadAndProcessBundle(
        int tileZoomLevel,
        int epoch,
        DecodeTileDataDelegate onSuccessfulDownload
    )
    {
        List<MapTileData>? tiles = null;
        try
        {
            var response = await network
                .RequestAsync(
                    urlGenerator.GetMapTileUrl(_bundleCoord, epoch, tileZoomLevel),
                    _downloadCancellation.Token
                )
                .ContinueOnAnyThread();
            if (response is { IsHttpSuccess: true })
                tiles = onSuccessfulDownload(response.ResponseBytes, _bundleCoord);
            else
                Log.Message(
                    response.WasCanceled ? LogLevel.Info : LogLevel.Warning,
                    $"{response.GetResultDescription()} for bundle '({_bundleCoord})'"
                );
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
        }

        if (tiles is null)
            HandleDownloadFailure();
        else
            await HandleDownloadSuccess(tiles);
    }

    private async Task HandleDownloadSuccess(List<MapTileData> bundledTileData)
    {
        var write = cache.AddTilesAsync(bundledTileData);
        _downloadedTileData = bundledTileData.DistinctBy(tile => tile.Coord).ToDictionary(tile => tile.Coord);
        Finish(State.DownloadSucceeded);
        try
        {
            await write.ContinueOnAnyThread();
        }
        finally
        {
            AllTilesCached?.Invoke();
        }
    }

    private void HandleDownloadFailure()
    {
        DownloadFailed?.Invoke();
        Finish(IsCanceled ? State.DownloadCanceled : State.DownloadFailed);
    }

    private void Finish(State outcome)
    {
        List<TileFetchRequest> waiting;
        lock (_lockObject)
        {
            _state = outcome;
            waiting = [.. _tileRequests.Values];
            _tileRequests.Clear();
        }
        waiting.ForEach(Answer);
    }

    private void Answer(TileFetchRequest request)
    {
        if (_state == State.DownloadFailed)
            request.SetFailed(new BundleDownloadException(_bundleCoord, request.TileCoord));
        else if (_downloadedTileData.TryGetValue(request.TileCoord, out var tile) || _state == State.DownloadCanceled)
            request.SetResult(tile);
        else
            request.SetFailed(new TileDataMissingException(_bundleCoord, request.TileCoord));
        request.Dispose();
    }

    private void OnTileRequestCanceled(TileFetchRequest tileRequest)
    {
        tileRequest.Dispose();
        lock (_lockObject)
        {
            if (_tileRequests.GetValueOrDefault(tileRequest.TileCoord) == tileRequest)
                _tileRequests.Remove(tileRequest.TileCoord);
            if (_tileRequests.Count > 0 || _state != State.Downloading)
                return;
            _state = State.DownloadCanceled;
            _downloadCancellation.Cancel();
            DownloadCanceled?.Invoke();
        }
    }
}

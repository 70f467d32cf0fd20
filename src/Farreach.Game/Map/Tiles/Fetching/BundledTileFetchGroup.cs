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
    private readonly Dictionary<TileCoord, TileFetchRequest> _tileRequests = [];
    private CancellationTokenSource? _downloadCancellation = new();
    private Dictionary<TileCoord, MapTileData> _downloadedTileData = [];
    private TileCoord _bundleCoord = null!;
    private int _tileZoomLevel;
    private int _epoch;
    private State _state;

    public event Action? AllTilesCached;
    public event Action? DownloadCanceled;

    private enum State
    {
        NotStarted = 0,
        Downloading = 1,
        DownloadSucceeded = 2,
        DownloadFailed = 3,
        DownloadCanceled = 4,
    }

    public bool IsCanceled
    {
        get
        {
            lock (_lockObject)
                return _state == State.DownloadCanceled;
        }
    }

    public void BeginDownload(
        TileCoord bundleCoord,
        int tileZoomLevel,
        int epoch,
        DecodeTileDataDelegate onSuccessfulDownload
    )
    {
        CancellationToken token;
        lock (_lockObject)
        {
            (_bundleCoord, _tileZoomLevel, _epoch, _state) = (bundleCoord, tileZoomLevel, epoch, State.Downloading);
            token = _downloadCancellation!.Token;
        }
        DownloadAndProcessBundle(onSuccessfulDownload, token).FireAndForget();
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
            // A request that another caller's cancellation has just ended, and that has not left the table yet, would
            // answer this caller none although he gave up nothing, and his tile would stay blank: he gets a new one.
            if (!_tileRequests.TryGetValue(tileCoord, out request) || request.Task.IsCompleted)
            {
                _tileRequests[tileCoord] = request = new TileFetchRequest(tileCoord);
                request.Canceled += OnTileRequestCanceled;
            }
        }
        request.RegisterCancellationToken(cancellationToken);
        return request.Task;
    }

    public void Dispose()
    {
        lock (_lockObject)
            ReleaseDownloadCancellation(cancel: true);
    }

    private async Task DownloadAndProcessBundle(
        DecodeTileDataDelegate onSuccessfulDownload,
        CancellationToken downloadToken
    )
    {
        List<MapTileData>? tiles = null;
        // Not the decoder alone: a query format that does not fit its values fails before the download, and left to
        // escape, that would leave the group downloading for ever and every tile that joins it waiting.
        try
        {
            var response = await network
                .RequestAsync(urlGenerator.GetMapTileUrl(_bundleCoord, _epoch, _tileZoomLevel), downloadToken)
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
        Finish(
            State.DownloadSucceeded,
            bundledTileData.DistinctBy(tile => tile.Coord).ToDictionary(tile => tile.Coord)
        );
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
        // A download given up stays given up: a tile that joined the group just as its last one gave up is told none
        // and asks its fetcher again, where told that the download failed, it would be a tile that nobody fetches.
        Finish(IsCanceled ? State.DownloadCanceled : State.DownloadFailed);
    }

    private void Finish(State outcome, Dictionary<TileCoord, MapTileData>? downloaded = null)
    {
        List<TileFetchRequest> waiting;
        lock (_lockObject)
        {
            _state = outcome;
            ReleaseDownloadCancellation(cancel: false);
            _downloadedTileData = downloaded ?? _downloadedTileData;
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
        bool isGivenUp;
        lock (_lockObject)
        {
            if (_tileRequests.GetValueOrDefault(tileRequest.TileCoord) == tileRequest)
            {
                _tileRequests.Remove(tileRequest.TileCoord);
                tileRequest.Dispose();
            }
            else if (!_tileRequests.ContainsKey(tileRequest.TileCoord))
                Log.Error($"Couldn't find canceled tile ({tileRequest.TileCoord})");
            // Only a download still running is given up. Once it has ended, a cancellation that came as its answers
            // went out would mark a group that holds its tiles as given up, and whoever joined it before it goes would
            // be answered none for a tile that it holds.
            isGivenUp = _tileRequests.Count == 0 && _state == State.Downloading;
            if (isGivenUp)
            {
                ReleaseDownloadCancellation(cancel: true);
                _state = State.DownloadCanceled;
            }
        }
        if (isGivenUp)
            DownloadCanceled?.Invoke();
    }

    private void ReleaseDownloadCancellation(bool cancel)
    {
        if (cancel)
            _downloadCancellation?.Cancel();
        _downloadCancellation?.Dispose();
        _downloadCancellation = null;
    }
}

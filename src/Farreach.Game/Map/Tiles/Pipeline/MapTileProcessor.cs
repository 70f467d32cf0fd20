using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>Runs one fetch per tile off the main thread and keeps the results until they are collected.</summary>
internal sealed class MapTileProcessor(IMapTileBuilderFactory mapTileBuilderFactory)
{
    private readonly Lock _pendingFetchesLock = new();
    private readonly Dictionary<ulong, FetchContext> _pendingFetches = [];
    private readonly Lock _readyTilesLock = new();
    private readonly Dictionary<ulong, ProcessedTile?> _readyTiles = [];

    public void Start() => Reset();

    public void Reset()
    {
        ClearPendingFetches();
        lock (_readyTilesLock)
            _readyTiles.Clear();
    }

    public void ClearPendingFetches()
    {
        lock (_pendingFetchesLock)
        {
            _pendingFetches.DisposeAll();
            _pendingFetches.Clear();
        }
    }

    public bool IsQueuedForProcessing(InternalMapTile tile)
    {
        lock (_pendingFetchesLock)
            return _pendingFetches.ContainsKey(tile.Id);
    }

    public void QueueForProcessing(InternalMapTile tile, MapTilePipeline pipeline)
    {
        var context = new FetchContext();
        lock (_pendingFetchesLock)
            _pendingFetches.TryAdd(tile.Id, context);
        context.Task = FetchTileAsync(tile.Id, tile, pipeline, context.CancellationSource.Token);
        context.Task.FireAndForget();
    }

    public void CancelProcessing(InternalMapTile tile)
    {
        lock (_pendingFetchesLock)
            if (_pendingFetches.Remove(tile.Id, out var context))
                context.Cancel();
    }

    /// <summary>An entry without a tile is a fetch that failed or was cancelled.</summary>
    public bool GetAndClearReadyTiles(Dictionary<ulong, ProcessedTile?> readyTiles)
    {
        readyTiles.Clear();
        lock (_readyTilesLock)
        {
            if (_readyTiles.Count == 0)
                return false;
            foreach (var (id, tile) in _readyTiles)
                readyTiles.Add(id, tile);
            _readyTiles.Clear();
            return true;
        }
    }

    private async Task FetchTileAsync(
        ulong tileId,
        InternalMapTile tile,
        MapTilePipeline pipeline,
        CancellationToken cancellationToken
    )
    {
        ProcessedTile? result = null;
        try
        {
            if (
                await pipeline.RequestTileAsync(tile.Coord, tile.Epoch, cancellationToken).ContinueOnAnyThread()
                    is { } data
                && pipeline.IsValid()
            )
                result = Build(tileId, tile, pipeline, data, cancellationToken);
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            foreach (var cause in new AggregateException(error).Flatten().InnerExceptions)
                Log.Error($"Exception thrown while fetching tile ({tile.Coord}) ({cause.GetBaseException()})");
        }

        lock (_pendingFetchesLock)
        {
            // A cancelled fetch may end after its tile was asked for again. Its empty result would then undo that newer
            // fetch: the tile manager would drop the tile it wants again, and the newer fetch would lose its entry and
            // end with a tile that nobody wants any more, leaving that ground blank. Whether a newer fetch is pending
            // is decided under the pending lock, and the result is stored before that lock is let go, so that the tile
            // cannot be asked for again in between; nothing takes the two locks the other way round.
            var pending = _pendingFetches.GetValueOrDefault(tileId);
            if (pending is not null && cancellationToken.IsCancellationRequested)
                return;
            lock (_readyTilesLock)
                _readyTiles[tileId] = result;
            if (pending is not null)
            {
                _pendingFetches.Remove(tileId);
                pending.Dispose();
            }
        }
    }

    private ProcessedTile? Build(
        ulong tileId,
        InternalMapTile tile,
        MapTilePipeline pipeline,
        MapTileData data,
        CancellationToken cancellationToken
    )
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (pipeline.Decode(data) is not { } decoded)
        {
            Log.Error($"Failed to decode tile ({tile.Coord})");
            return null;
        }
        cancellationToken.ThrowIfCancellationRequested();
        var builder = mapTileBuilderFactory.CreateBuilder();
        builder.OnCreateTile(tileId, tile.OriginX, tile.OriginY, tile.OriginZ, tile.Size, tile.ZoomLevel);
        var processed = decoded.Process(builder);
        Log.ErrorIf(processed is null, $"Failed to process tile ({tile.Coord})");
        return processed;
    }

    /// <summary>A fetch and the source that cancels it; letting go of the source does not cancel the fetch.</summary>
    private sealed class FetchContext : IDisposable
    {
        public Task? Task { get; set; }
        public CancellationTokenSource CancellationSource { get; } = new();

        public void Cancel() => CancellationSource.Cancel();

        public void Dispose() => CancellationSource.Dispose();
    }
}

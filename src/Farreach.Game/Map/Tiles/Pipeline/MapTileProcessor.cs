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

        lock (_readyTilesLock)
            _readyTiles[tileId] = result;
        // Whichever fetch holds the entry now: a newer fetch of a tile that was let go and asked for again loses its
        // entry too, and the tile manager drops the tile for this empty result. The view still holding it takes it back
        // in its next update, and the newer fetch runs on and hands over its tile then.
        lock (_pendingFetchesLock)
            if (_pendingFetches.Remove(tileId, out var pending))
                pending.Dispose();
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

using Farreach.Game.Map.Tiles.Fetching;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>Runs one fetch per tile off the main thread and keeps the results until they are collected.</summary>
internal sealed class MapTileProcessor(IMapTileBuilderFactory mapTileBuilderFactory)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<ulong, FetchContext> _pendingFetches = [];
    private readonly Dictionary<ulong, ProcessedTile?> _readyTiles = [];

    public void Start() => Reset();

    public void Reset()
    {
        ClearPendingFetches();
        lock (_lock)
            _readyTiles.Clear();
    }

    public void ClearPendingFetches()
    {
        lock (_lock)
        {
            _pendingFetches.DisposeAll();
            _pendingFetches.Clear();
        }
    }

    public bool IsQueuedForProcessing(InternalMapTile tile)
    {
        lock (_lock)
            return _pendingFetches.ContainsKey(tile.Id);
    }

    public void QueueForProcessing(InternalMapTile tile, MapTilePipeline pipeline)
    {
        var context = new FetchContext();
        lock (_lock)
            _pendingFetches.TryAdd(tile.Id, context);
        FetchTileAsync(tile, pipeline, context, context.CancellationSource.Token).FireAndForget();
    }

    public void CancelProcessing(InternalMapTile tile)
    {
        FetchContext? context;
        lock (_lock)
            context = _pendingFetches.GetAndRemoveValueOrDefault(tile.Id);
        context?.Cancel();
    }

    /// <summary>An entry without a tile is a fetch that failed or was cancelled.</summary>
    public bool GetAndClearReadyTiles(Dictionary<ulong, ProcessedTile?> readyTiles)
    {
        readyTiles.Clear();
        lock (_lock)
        {
            foreach (var (id, tile) in _readyTiles)
                readyTiles.Add(id, tile);
            _readyTiles.Clear();
        }
        return readyTiles.Count > 0;
    }

    private async Task FetchTileAsync(
        InternalMapTile tile,
        MapTilePipeline pipeline,
        FetchContext context,
        CancellationToken cancellationToken
    )
    {
        ProcessedTile? result = null;
        try
        {
            if (
                await pipeline.RequestTileAsync(tile.Coord, tile.Epoch, cancellationToken).ContinueOnAnyThread() is
                { } data
            )
                result = Build(tile, pipeline, data, cancellationToken);
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            // A bundle that could not be downloaded is a fault of the link, not of the game, and only warns.
            foreach (var cause in new AggregateException(error).Flatten().InnerExceptions)
            {
                var line = $"Exception thrown while fetching tile ({tile.Coord}) ({cause.GetBaseException()})";
                if (cause is BundleDownloadException)
                    Log.Warning(line);
                else
                    Log.Error(line);
            }
        }

        lock (_lock)
        {
            // A cancelled fetch may end after its tile was asked for again, and must not undo that newer fetch.
            if (_pendingFetches.GetValueOrDefault(tile.Id) == context)
                _pendingFetches.GetAndRemoveValueOrDefault(tile.Id)!.Dispose();
            else if (cancellationToken.IsCancellationRequested)
                return;
            _readyTiles[tile.Id] = result;
        }
    }

    private ProcessedTile? Build(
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
        builder.OnCreateTile(tile.Id, tile.OriginX, tile.OriginY, tile.OriginZ, tile.Size, tile.ZoomLevel);
        var processed = decoded.Process(builder);
        Log.ErrorIf(processed is null, $"Failed to process tile ({tile.Coord})");
        return processed;
    }

    private sealed class FetchContext : IDisposable
    {
        public CancellationTokenSource CancellationSource { get; } = new();

        public void Cancel() => CancellationSource.Cancel();

        public void Dispose() => CancellationSource.Dispose();
    }
}

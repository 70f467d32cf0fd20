using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>Raw tiles kept between runs; any thread may read and write.</summary>
internal interface IMapTileCache : IDisposable
{
    void Initialize();
    void Shutdown();
    Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken);
    Task<bool> AddTilesAsync(List<MapTileData> mapTileData);
    void QueueTileForAdd(MapTileData mapTileData);
}

/// <summary>A disk cache with a worker thread of its own, which serves all that is queued in one transaction.</summary>
internal sealed class MapTileCache(string name, string parentDir, long cacheSizeBytes, bool clearOnOpen) : IMapTileCache
{
    public const long DefaultSizeBytes = 30_000_000;

    private readonly object _gate = new();
    private List<TileReadRequest> _tileReadRequests = [];
    private List<TileWriteRequest> _tileWriteRequests = [];
    private IDisposable? _busy;
    private Thread? _workerThread;
    private bool _shutdown;

    public void Initialize()
    {
        _shutdown = false;
        _workerThread = new Thread(RunThread) { IsBackground = true, Name = $"Tile cache {name}" };
        _workerThread.Start();
    }

    /// <summary>Returns when everything queued so far has been served.</summary>
    public void Shutdown()
    {
        lock (_gate)
        {
            _shutdown = true;
            Monitor.Pulse(_gate);
        }
        _workerThread?.Join();
    }

    public void Dispose() => Shutdown();

    public Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken)
    {
        var request = new TileReadRequest(tileCoord, epoch, new TaskCompletionSource<MapTileData?>());
        if (cancellationToken.IsCancellationRequested || !TryQueue(() => _tileReadRequests.Add(request)))
            request.TaskCompletion.SetResult(null);
        return request.TaskCompletion.Task;
    }

    public Task<bool> AddTilesAsync(List<MapTileData> mapTileData)
    {
        var completion = new TaskCompletionSource<bool>();
        if (!TryQueue(() => _tileWriteRequests.Add(new GroupedTileWriteRequest(mapTileData, completion))))
            completion.SetResult(false);
        return completion.Task;
    }

    /// <summary>Nobody is told when the tile is stored.</summary>
    public void QueueTileForAdd(MapTileData mapTileData) =>
        TryQueue(() => _tileWriteRequests.Add(new TileWriteRequest(mapTileData, null)));

    // The answer goes out as a job of the engine's workers, so that what the caller does next never runs on the cache's
    // thread and, on the virtual clock, runs between frames like all other work rather than on the pool unwatched.
    // The batch still reports the cache busy as it posts, so the clock cannot move on in between.
    private static void Serve<T>(TaskCompletionSource<T>? completion, string failure, Func<T> work)
    {
        try
        {
            var result = work();
            if (completion is not null)
                Workers.Post(() => completion.SetResult(result));
        }
        catch (Exception error)
        {
            Log.Fatal(failure + error.Message);
            if (completion is not null)
                Workers.Post(() => completion.SetException(error));
        }
    }

    // A request made once the cache has shut down is answered at once as a miss, so that no fetch waits for ever: a
    // tile whose provider outlived its cache would stay wanted, and blank, with its fetch pending for good. So is one
    // made before the worker has started, which would otherwise hold the clock as work in progress that nothing serves.
    private bool TryQueue(Action add)
    {
        lock (_gate)
        {
            if (_shutdown || _workerThread is null)
                return false;
            add();
            _busy ??= Workers.ReportBusy();
            Monitor.Pulse(_gate);
            return true;
        }
    }

    // The store is closed when its worker ends: a stopped cache is never started again, as new settings bring new
    // providers with caches of their own, and each one left open would hold its file for the rest of the run.
    private void RunThread()
    {
        using var cache = new LruDiskCache(name, parentDir, cacheSizeBytes, clearOnOpen);
        while (TakeBatch() is var (reads, writes, busy))
        {
            cache.Begin();
            foreach (var read in reads)
                Serve(
                    read.TaskCompletion,
                    "Exception thrown retrieving map tile from cache: ",
                    () =>
                        cache.At((long)read.Coord.Index) is { } record && record.Epoch == read.Epoch
                            ? record.ToMapTileData(read.Coord)
                            : null
                );
            foreach (var write in writes)
                Serve(
                    write.TaskCompletion,
                    "Exception thrown writing map tile to cache: ",
                    () =>
                    {
                        foreach (var tile in write.Tiles)
                            cache.InsertOrAssign(CacheRecord.FromMapTileData(tile));
                        return true;
                    }
                );
            cache.Commit();
            busy.Dispose();
        }
    }

    /// <summary>Waits for requests; none means that the cache was shut down and nothing is left.</summary>
    private (List<TileReadRequest>, List<TileWriteRequest>, IDisposable)? TakeBatch()
    {
        lock (_gate)
        {
            while (_busy is null && !_shutdown)
                Monitor.Wait(_gate);
            if (_busy is null)
                return null;
            var batch = (_tileReadRequests, _tileWriteRequests, _busy);
            (_tileReadRequests, _tileWriteRequests, _busy) = ([], [], null);
            return batch;
        }
    }

    private sealed record TileReadRequest(
        TileCoord Coord,
        int Epoch,
        TaskCompletionSource<MapTileData?> TaskCompletion
    );

    private record TileWriteRequest(MapTileData? TileData, TaskCompletionSource<bool>? TaskCompletion)
    {
        public virtual IEnumerable<MapTileData> Tiles => TileData is null ? [] : [TileData];
    }

    private sealed record GroupedTileWriteRequest(List<MapTileData> TileDataList, TaskCompletionSource<bool> Completion)
        : TileWriteRequest(null, Completion)
    {
        public override IEnumerable<MapTileData> Tiles => TileDataList;
    }
}

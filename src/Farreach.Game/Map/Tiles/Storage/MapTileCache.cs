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

    // Two lists swapped under a lock rather than lock-free queues and an event: taking a request in and marking the
    // cache busy must be one step, or the worker could end its batch between the two, and the virtual clock would move
    // on past a request that nothing has served yet, so that a seed no longer repeats its run.
    private readonly object _gate = new();
    private List<TileReadRequest> _tileReadRequests = [];
    private List<TileWriteRequest> _tileWriteRequests = [];
    private IDisposable? _busy;
    private LruDiskCache? _cache;
    private Thread? _workerThread;
    private bool _shutdown;

    /// <summary>Serves what was queued before it, too.</summary>
    public void Initialize()
    {
        lock (_gate)
        {
            _shutdown = false;
            if (_tileReadRequests.Count + _tileWriteRequests.Count > 0)
                _busy ??= Workers.ReportBusy();
            _workerThread = new Thread(RunThread) { IsBackground = true, Name = $"Tile cache {name}" };
        }
        _workerThread.Start();
    }

    /// <summary>Returns when everything queued so far has been served.</summary>
    public void Shutdown()
    {
        List<TileReadRequest>? reads = null;
        List<TileWriteRequest>? writes = null;
        lock (_gate)
        {
            _shutdown = true;
            Monitor.Pulse(_gate);
            if (_workerThread is null)
            {
                (reads, _tileReadRequests) = (_tileReadRequests, []);
                (writes, _tileWriteRequests) = (_tileWriteRequests, []);
            }
        }
        _workerThread?.Join();
        // A cache stopped before it ever ran answers what waited for it as misses, or those fetches would wait for good.
        reads?.ForEach(read => read.TaskCompletion.SetResult(null));
        writes?.ForEach(write => write.TaskCompletion?.SetResult(false));
    }

    /// <summary>Closes the store once the worker has ended.</summary>
    public void Dispose()
    {
        Shutdown();
        _cache?.Dispose();
        _cache = null;
    }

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
    // tile whose provider outlived its cache would stay wanted, and blank, with its fetch pending for good. One made
    // before the worker has started waits for it, and marks the cache busy only once there is a worker to serve it.
    private bool TryQueue(Action add)
    {
        lock (_gate)
        {
            if (_shutdown)
                return false;
            add();
            if (_workerThread is not null)
                _busy ??= Workers.ReportBusy();
            Monitor.Pulse(_gate);
            return true;
        }
    }

    /// <summary>Opens the store at its first run and keeps it for the life of this object, across restarts.</summary>
    private void RunThread()
    {
        var cache = _cache ??= new LruDiskCache(name, parentDir, cacheSizeBytes, clearOnOpen);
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

using System.Collections.Concurrent;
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

    private readonly string _name = name;
    private readonly string _parentDir = parentDir;
    private readonly long _cacheSizeBytes = cacheSizeBytes;
    private readonly bool _clearOnOpen = clearOnOpen;
    private readonly ConcurrentQueue<TileReadRequest> _tileReadRequests = new();
    private readonly ConcurrentQueue<TileWriteRequest> _tileWriteRequests = new();
    private readonly AutoResetEvent _requestsAvailable = new(false);

    // Busy marks let the engine's virtual clock wait for this worker: without them a run on the virtual clock could
    // move on while the cache still works, and the repeatable tests depend on it not doing so. Each request that a
    // running worker has still to answer holds a mark, taken before the request is queued and let go once its batch
    // is committed. Marks are alike, so the worker lets go of as many as it answered. One made before the worker
    // starts takes its mark as the worker starts: a cache that is never started must not hold the clock.
    private readonly ConcurrentQueue<IDisposable> _busyMarks = new();
    private LruDiskCache? _cache;
    private Thread? _workerThread;
    private volatile bool _shutdown;

    /// <summary>Serves what was queued before it, too.</summary>
    public void Initialize()
    {
        _shutdown = false;
        _workerThread = new Thread(RunThread) { IsBackground = true, Name = $"Tile cache {_name}" };
        for (var queued = _tileReadRequests.Count + _tileWriteRequests.Count; queued > 0; queued--)
            _busyMarks.Enqueue(Workers.ReportBusy());
        _workerThread.Start();
    }

    /// <summary>Returns when everything queued so far has been served.</summary>
    public void Shutdown()
    {
        _shutdown = true;
        _requestsAvailable.Set();
        _workerThread?.Join();
        AnswerLeftovers();
    }

    public void Dispose()
    {
        Shutdown();
        _requestsAvailable.Dispose();
    }

    public Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromResult<MapTileData?>(null);
        var request = new TileReadRequest(
            tileCoord,
            epoch,
            TaskCompletionSourceEx.CreateAsyncTaskCompletionSource<MapTileData?>()
        );
        if (!TryQueue(_tileReadRequests, request))
            request.TaskCompletion.SetResult(null);
        return request.TaskCompletion.Task;
    }

    public Task<bool> AddTilesAsync(List<MapTileData> mapTileData)
    {
        var request = new GroupedTileWriteRequest(
            mapTileData,
            TaskCompletionSourceEx.CreateAsyncTaskCompletionSource<bool>()
        );
        if (!TryQueue<TileWriteRequest>(_tileWriteRequests, request))
            request.TaskCompletion!.SetResult(false);
        return request.TaskCompletion!.Task;
    }

    /// <summary>Nobody is told when the tile is stored.</summary>
    public void QueueTileForAdd(MapTileData mapTileData) =>
        TryQueue(_tileWriteRequests, new TileWriteRequest(mapTileData, null));

    // A request made once the cache has shut down is answered at once as a miss, and so is one that came in as the
    // worker ended, so that no fetch waits for ever: a tile whose provider outlived its cache would stay wanted, and
    // blank, with its fetch pending for good.
    private bool TryQueue<T>(ConcurrentQueue<T> queue, T request)
    {
        if (_shutdown)
            return false;
        if (_workerThread is not null)
            _busyMarks.Enqueue(Workers.ReportBusy());
        queue.Enqueue(request);
        _requestsAvailable.Set();
        if (_shutdown && _workerThread?.IsAlive != true)
            AnswerLeftovers();
        return true;
    }

    private void AnswerLeftovers()
    {
        while (_tileReadRequests.TryDequeue(out var read))
        {
            read.TaskCompletion.TrySetResult(null);
            LetGo(1);
        }
        while (_tileWriteRequests.TryDequeue(out var write))
        {
            write.TaskCompletion?.TrySetResult(false);
            LetGo(1);
        }
    }

    private void LetGo(int answered)
    {
        for (; answered > 0 && _busyMarks.TryDequeue(out var mark); answered--)
            mark.Dispose();
    }

    /// <summary>Opens the store at its first run and keeps it for the life of this object, across restarts.</summary>
    private void RunThread()
    {
        var cache = _cache ??= new LruDiskCache(_name, _parentDir, _cacheSizeBytes, _clearOnOpen);
        while (!_shutdown)
        {
            _requestsAvailable.WaitOne();
            if (_tileReadRequests.IsEmpty && _tileWriteRequests.IsEmpty)
                continue;
            cache.Begin();
            var answered = ProcessReads(cache) + ProcessWrites(cache);
            cache.Commit();
            LetGo(answered);
        }
    }

    private int ProcessReads(LruDiskCache cache)
    {
        var answered = 0;
        for (; _tileReadRequests.TryDequeue(out var read); answered++)
            try
            {
                read.TaskCompletion.SetResult(
                    cache.At((long)read.Coord.Index) is { } record && record.Epoch == read.Epoch
                        ? record.ToMapTileData(read.Coord)
                        : null
                );
            }
            catch (Exception error)
            {
                Log.Fatal("Exception thrown retrieving map tile from cache: " + error.Message);
                read.TaskCompletion.TrySetException(error);
            }
        return answered;
    }

    private int ProcessWrites(LruDiskCache cache)
    {
        var answered = 0;
        for (; _tileWriteRequests.TryDequeue(out var write); answered++)
            try
            {
                foreach (var tile in write.Tiles)
                    cache.InsertOrAssign(CacheRecord.FromMapTileData(tile));
                write.TaskCompletion?.SetResult(true);
            }
            catch (Exception error)
            {
                Log.Fatal("Exception thrown writing map tile to cache: " + error.Message);
                write.TaskCompletion?.TrySetException(error);
            }
        return answered;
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

    /// <summary>A batch of tiles to write; the single tile of the base is none.</summary>
    private sealed record GroupedTileWriteRequest : TileWriteRequest
    {
        public GroupedTileWriteRequest(List<MapTileData> tileData, TaskCompletionSource<bool> completion)
            : base(null, completion) => TileData = tileData;

        public new List<MapTileData> TileData { get; }

        public override IEnumerable<MapTileData> Tiles => TileData;
    }
}

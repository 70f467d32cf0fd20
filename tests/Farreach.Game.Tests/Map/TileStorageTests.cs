using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Storage;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Tests.Map;

public sealed class TileStorageTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATileOfAnotherEpochIsAMissAndAStoppedCacheStillAnswers()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.NotNull(Read(cache, 1));
        Assert.Null(Read(cache, 1, epoch: 8));

        cache.Shutdown();
        Assert.Null(Read(cache, 1));
        Assert.False(_host.Await(cache.AddTilesAsync([Tile(2)])));
    }

    [Fact]
    public void RequestsMadeBeforeTheCacheStartsWaitForItAndAreServedOnceItRuns()
    {
        using (var earlier = new MapTileCache("test", Application.DataDirectory, 100_000, false))
        {
            earlier.Initialize();
            Assert.True(_host.Await(earlier.AddTilesAsync([Tile(1)])));
        }
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, false);
        var (read, write) = (
            cache.RequestTileAsync(new TileCoord(17, 1, 0), 7, CancellationToken.None),
            cache.AddTilesAsync([Tile(2)])
        );
        _host.RunFrames(3);
        Assert.False(read.IsCompleted || write.IsCompleted);

        cache.Initialize();
        Assert.Equal(new TileCoord(17, 1, 0), _host.Await(read)!.Coord);
        Assert.True(_host.Await(write));
        Assert.NotNull(Read(cache, 2));
    }

    [Fact]
    public void ACacheStoppedAndStartedAgainKeepsItsStoreAndWhatItHolds()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, clearOnOpen: true);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        cache.Shutdown();
        cache.Initialize();
        Assert.NotNull(Read(cache, 1));
    }

    // Resumed on the pool, the caller would run on unwatched while the virtual clock moved on without it.
    [Fact]
    public void ACallerThatAwaitsFromAWorkerResumesBetweenFramesOnTheLoopsThread()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        var loop = Environment.CurrentManagedThreadId;
        Assert.Equal(
            (loop, loop),
            _host.Await(
                Workers.Run(async () =>
                {
                    await cache.AddTilesAsync([Tile(1)]);
                    var afterWrite = Environment.CurrentManagedThreadId;
                    await cache.RequestTileAsync(new TileCoord(17, 1, 0), 7, CancellationToken.None);
                    return (afterWrite, Environment.CurrentManagedThreadId);
                })
            )
        );
    }

    [Fact]
    public void AFullCacheDropsWhatWasReadLongestAgo()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 4500, false);
        cache.Initialize();
        for (var x = 1; x <= 5; x++)
        {
            _host.Await(cache.AddTilesAsync([Tile(x)]));
            _host.RunSeconds(2);
            Assert.NotNull(Read(cache, 1));
            _host.RunSeconds(2);
        }
        Assert.Null(Read(cache, 2));
        Assert.NotNull(Read(cache, 5));
    }

    [Fact]
    public void AFileWhoseTablesCannotBeMadeSaysWhichOneFailedAndStartsAfresh()
    {
        using (var file = SQLiteDatabase.FromFilePath(Path.Combine(Application.DataDirectory, "half")))
            file.ExecuteNonQuery("create table cache(key integer primary key);");
        using var cache = new MapTileCache("half", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.NotNull(Read(cache, 1));
        var errors = _host.TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.Contains("SQLite error: ", errors[0]);
        Assert.EndsWith("Unable to create cache table", errors[1]);
    }

    [Fact]
    public void AFileOfTheCurrentVersionWhoseRowsLackAColumnStartsAfreshWhenItOpens()
    {
        using (var file = SQLiteDatabase.FromFilePath(Path.Combine(Application.DataDirectory, "narrow")))
            foreach (
                var sql in new[]
                {
                    "create table version(ver integer)",
                    "insert into version (ver) values (4);",
                    "create table cache(key integer primary key, epoch integer, cost integer, last_access integer);",
                    "create table epochs(epoch integer primary key, last_fetched integer);",
                }
            )
                file.ExecuteNonQuery(sql);
        using var cache = new MapTileCache("narrow", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.NotNull(Read(cache, 1));
        Assert.Collection(
            _host.TakeErrors(),
            line =>
                Assert.Contains(
                    "SQLite error: Unable to prepare statement 'select epoch, cost, tileData, labelData from cache",
                    line
                )
        );
    }

    [Fact]
    public void ACacheWhoseFolderCannotBeMadeSaysSoAndServesAsAnEmptyOne()
    {
        var blocker = Path.Combine(Application.DataDirectory, "blocker");
        File.WriteAllText(blocker, "");
        using var cache = new MapTileCache("cache", Path.Combine(blocker, "tiles"), 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.Null(Read(cache, 1));
        var errors = _host.TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.EndsWith("Failed to create the cache directory", errors[0]);
        Assert.EndsWith("Failed to open cache database", errors[1]);
    }

    private static MapTileData Tile(int x) => new(new TileData(new TileCoord(17, x, 0), new byte[1000], Epoch: 7));

    private MapTileData? Read(MapTileCache cache, int x, int epoch = 7) =>
        _host.Await(cache.RequestTileAsync(new TileCoord(17, x, 0), epoch, CancellationToken.None));
}

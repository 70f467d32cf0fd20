/*
 * Exercises the disk cache of map tiles through its own calls and, where a test must see or age
 * the stored rows, through a second connection to the same SQLite file. A test builds a
 * MapTileCache in the application's data directory, starts it with Initialize, and waits for its
 * tasks through the shared GameHost, which also hands over the logged errors. Tile, Key and Read
 * agree on the coordinate (17, x, 0) and epoch 7, so a single x names a tile. The cache name
 * "test" is also the file name that Execute and SecondsFromNow open, so these must change
 * together.
 */
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Storage;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Tests.Map;

public sealed class TileStorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has a host of its own,
    /// disposed when it ends.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATileOfAnotherEpochIsAMissAndAStoppedCacheStillAnswers()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.NotNull(Read(cache, 1));
        // Tile 1 was stored under epoch 7, so asking for epoch 8 finds the coordinate but must
        // still give null.
        Assert.Null(Read(cache, 1, epoch: 8));

        // After the shutdown both calls must still complete, with null for a read and false for a
        // write; a task left pending would hang its caller.
        cache.Shutdown();
        Assert.Null(Read(cache, 1));
        Assert.False(_host.Await(cache.AddTilesAsync([Tile(2)])));
    }

    [Fact]
    public void RequestsMadeBeforeTheCacheStartsWaitForItAndAreServedOnceItRuns()
    {
        // Leaves tile 1 in the file and closes it before the second cache opens the same one.
        // Without this the early read below would end in a miss and prove nothing.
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
        // Gives the two requests frames in which they could wrongly complete, for instance as a
        // miss, before the cache has started.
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
        // Even with clearOnOpen set, the second Initialize must not empty the store: tile 1,
        // written before the shutdown, is read back after it.
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, clearOnOpen: true);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        cache.Shutdown();
        cache.Initialize();
        Assert.NotNull(Read(cache, 1));
    }

    // The cache answers on its own thread through sources that continue asynchronously: a caller never goes on there.
    // Awaited as a fetch awaits it, the rest runs as a job of the engine's workers, which the virtual clock runs on
    // the loop's thread between frames, a read's as a write's; awaited plainly, it runs on the pool.
    [Fact]
    public void ACallerResumesOffTheCachesThreadAsAWorkerJobOrOnThePool()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        var loop = Environment.CurrentManagedThreadId;
        var (afterWrite, afterFetchRead, afterRead) = _host.Await(
            Workers.Run(async () =>
            {
                await cache.AddTilesAsync([Tile(1)]).ContinueOnAnyThread();
                var afterWrite = Environment.CurrentManagedThreadId;
                await cache.RequestTileAsync(new TileCoord(17, 1, 0), 7, CancellationToken.None).ContinueOnAnyThread();
                var afterFetchRead = Environment.CurrentManagedThreadId;
                // Awaited plainly, so the code after it moves to the pool. The thread itself is
                // returned rather than its id, because the check needs IsThreadPoolThread.
                await cache.RequestTileAsync(new TileCoord(17, 1, 0), 7, CancellationToken.None);
                return (afterWrite, afterFetchRead, Thread.CurrentThread);
            })
        );
        Assert.Equal((loop, loop), (afterWrite, afterFetchRead));
        Assert.True(afterRead.IsThreadPoolThread && afterRead.ManagedThreadId != loop);
    }

    [Fact]
    public void AFullCacheDropsWhatWasReadLongestAgo()
    {
        // Five payloads of 1000 bytes exceed the limit of 4500, so the fifth write must push older
        // rows out.
        using var cache = new MapTileCache("test", Application.DataDirectory, 4500, clearOnOpen: true);
        cache.Initialize();
        for (var x = 1; x <= 4; x++)
            _host.Await(cache.AddTilesAsync([Tile(x)]));
        // Stamps a second apart would take seconds of real time: the rows are stamped by hand, tile 1 read last.
        for (var x = 1; x <= 4; x++)
            Execute($"update cache set last_access = {(x == 1 ? 100 : x)} where key = {Key(x)};");

        // The stamps are now 100, 2, 3 and 4 for tiles 1 to 4, so from the oldest the order is 2,
        // 3, 4, 1. Tiles 2 and 3 go, while tile 1 stays although it was written first.
        _host.Await(cache.AddTilesAsync([Tile(5)]));
        Assert.Equal([true, false, false, true, true], Enumerable.Range(1, 5).Select(x => Read(cache, x) is not null));
    }

    [Fact]
    public void ARowIsStampedWithTheDatabasesOwnTimeWhenItIsWrittenAndWhenItIsRead()
    {
        using var cache = new MapTileCache("test", Application.DataDirectory, 100_000, clearOnOpen: true);
        cache.Initialize();
        _host.Await(cache.AddTilesAsync([Tile(1)]));
        var written = SecondsFromNow();
        // Ages the row to the stamp 1, so that only a stamp made by the read can bring it back
        // near the present.
        Execute("update cache set last_access = 1;");
        Assert.NotNull(Read(cache, 1));
        Assert.All([written, SecondsFromNow()], seconds => Assert.InRange(seconds, -60, 60));
    }

    [Fact]
    public void AFileWhoseTablesCannotBeMadeSaysWhichOneFailedAndStartsAfresh()
    {
        // Makes a file that already holds a table named cache, with only a key column and no
        // version table beside it.
        using (var file = SQLiteDatabase.FromFilePath(Path.Combine(Application.DataDirectory, "half")))
            file.ExecuteNonQuery("create table cache(key integer primary key);");
        using var cache = new MapTileCache("half", Application.DataDirectory, 100_000, false);
        cache.Initialize();
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.NotNull(Read(cache, 1));
        // Taken after the write and the read, so the two lines are all that was logged up to then:
        // first SQLite's own error, then the cache's line naming the table.
        var errors = _host.TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.Contains("SQLite error: ", errors[0]);
        Assert.EndsWith("Unable to create cache table", errors[1]);
    }

    [Fact]
    public void AFileOfTheCurrentVersionWhoseRowsLackAColumnStartsAfreshWhenItOpens()
    {
        // The version row and the tables are in place, but cache lacks tileData and labelData. The
        // mismatch therefore shows only when the select that names those columns is prepared.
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
    public void ACacheWhoseFolderCannotBeMadeLogsTheErrorOnceAndServesAsAnEmptyOne()
    {
        // A plain file stands where a folder is needed, so the path "blocker/tiles" beneath it
        // cannot be created.
        var blocker = Path.Combine(Application.DataDirectory, "blocker");
        File.WriteAllText(blocker, "");
        using var cache = new MapTileCache("cache", Path.Combine(blocker, "tiles"), 100_000, false);
        cache.Initialize();
        // The write reports true though nothing is kept, as the null from the read shows; callers
        // see an empty cache, not a failure.
        Assert.True(_host.Await(cache.AddTilesAsync([Tile(1)])));
        Assert.Null(Read(cache, 1));
        Assert.Collection(
            _host.TakeErrors(),
            line => Assert.Contains("Unhandled exception during cache initialization: ", line)
        );
    }

    /// <summary>
    /// Opens a connection of its own for one statement and closes it again, while the cache under
    /// test may have the same file open.
    /// </summary>
    private static void Execute(string sql)
    {
        using var file = SQLiteDatabase.FromFilePath(Path.Combine(Application.DataDirectory, "test"));
        file.ExecuteNonQuery(sql);
    }

    /// <summary>How far the stamp of tile 1 stands from the database's own now.</summary>
    private static long SecondsFromNow()
    {
        using var file = SQLiteDatabase.FromFilePath(Path.Combine(Application.DataDirectory, "test"));
        // The subtraction is done in SQL, so the database's clock is the one compared with;
        // strftime gives text, which SQLite turns into a number for it.
        using var query = file.PrepareStatement(
            $"select last_access - strftime('%s', 'now', 'utc') from cache where key = {Key(1)};"
        );
        // Step is true only when there is a row, so a missing tile 1 fails here instead of giving
        // a meaningless number.
        Assert.True(query.Step());
        return query.GetInt64Value(0);
    }

    private static long Key(int x) => (long)new TileCoord(17, x, 0).Index;

    /// <summary>
    /// The payload size counts: the limit of 4500 in the test of a full cache is chosen against
    /// these 1000 bytes.
    /// </summary>
    private static MapTileData Tile(int x) => new(new TileData(new TileCoord(17, x, 0), new byte[1000], Epoch: 7));

    /// <summary>
    /// Gives null on a miss. A hit also renews the row's stamp, so reading a tile changes what is
    /// dropped next.
    /// </summary>
    private MapTileData? Read(MapTileCache cache, int x, int epoch = 7) =>
        _host.Await(cache.RequestTileAsync(new TileCoord(17, x, 0), epoch, CancellationToken.None));
}

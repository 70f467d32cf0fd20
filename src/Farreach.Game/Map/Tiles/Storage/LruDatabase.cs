/*
 * Keeps tile rows in an SQLite file and finds the ones unused for longest, so that LruDiskCache
 * can stay within its budget. OpenDatabase must succeed before any operation is called, since it
 * prepares the statements that they all share. Operations with values bind them through Run or
 * Bound, which leave the statement clear for its next use. Eviction takes two calls: VisitRowsLru
 * lets the caller count rows from the oldest, and DeleteRowsLru removes that many.
 * DisposeConnection releases everything, also after an opening that stopped halfway.
 */
using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>The SQL of a tile cache, prepared once when the file opens; an operation that fails is logged and answers false or none.</summary>
internal sealed class LruDatabase : IDisposable
{
    /// <summary>
    /// Raise this whenever the tables in CreateSchema change, or files with the old layout will be
    /// accepted.
    /// </summary>
    private const int SchemaVersion = 4;

    private SQLiteDatabase? _db;
    private SQLiteStatement? _stmtTableExists;
    private SQLiteStatement? _stmtBeginTransaction;
    private SQLiteStatement? _stmtCommitTransaction;
    private SQLiteStatement? _stmtGetVersion;
    private SQLiteStatement? _stmtSetVersion;
    private SQLiteStatement? _stmtFindItem;
    private SQLiteStatement? _stmtUpdateEpochLastFetched;
    private SQLiteStatement? _stmtSetItem;
    private SQLiteStatement? _stmtUpdateLastAccess;
    private SQLiteStatement? _stmtVisitLru;
    private SQLiteStatement? _stmtDeleteRowsLru;
    private SQLiteStatement? _stmtGetTotalCost;
    private SQLiteStatement? _stmtVacuum;

    /// <summary>False for a damaged file and for one of another schema version.</summary>
    public bool OpenDatabase(string dbPath)
    {
        try
        {
            _db = SQLiteDatabase.FromFilePath(dbPath);
        }
        catch (SQLiteException error)
        {
            Log.Error("Error opening db: " + error.Message);
            DisposeConnection();
            return false;
        }
        // Statements are prepared in stages because SQLite refuses to prepare one that names a
        // missing table. These three need no table of the cache's own, and the first is used to
        // look for the version table.
        if (
            !TrySQLiteCall(() =>
            {
                _stmtTableExists = Prepare("select name from sqlite_master where type='table' and name=?;");
                _stmtBeginTransaction = Prepare("begin transaction;");
                _stmtCommitTransaction = Prepare("commit transaction;");
            })
        )
            return false;
        if (!TableExists("version") && !TrySQLiteCall(() => _db.ExecuteNonQuery("create table version(ver integer)")))
            return false;
        if (
            !TrySQLiteCall(() =>
            {
                _stmtGetVersion = Prepare("select ver from version;");
                _stmtSetVersion = Prepare("insert into version (ver) values (?);");
            })
        )
            return false;
        // A schema of another version is never migrated: the caller deletes the file and starts over.
        var version = Version();
        // A new file has an empty version table, which reads as -1, and gets its schema here. A
        // file at 4 passes straight on; one at 3 is refused without CreateSchema being tried.
        if (version != SchemaVersion && (version != -1 || !CreateSchema()))
            return false;
        return TrySQLiteCall(() =>
        {
            // FindItem reads these columns by position, so their order must match its indices:
            // epoch 0, cost 1, tileData 2, labelData 3.
            _stmtFindItem = Prepare("select epoch, cost, tileData, labelData from cache where key = ?;");
            _stmtUpdateEpochLastFetched = Prepare("insert or replace into epochs (epoch, last_fetched) values (?, ?);");
            // Replacing a row also renews its last_access, which counts whole seconds.
            _stmtSetItem = Prepare(
                "insert or replace into cache (key, epoch, cost, tileData, labelData, last_access) values (?, ?, ?, ?, ?, strftime('%s', 'now', 'utc'));"
            );
            _stmtUpdateLastAccess = Prepare(
                "update cache set last_access = strftime('%s', 'now', 'utc') where key = ?;"
            );
            _stmtVisitLru = Prepare("select cost from cache order by last_access asc;");
            // Must sort as the visiting statement above does, since the number of rows to delete
            // was counted in that order.
            _stmtDeleteRowsLru = Prepare(
                "delete from cache where key in (select key from cache order by last_access asc limit ?);"
            );
            _stmtGetTotalCost = Prepare("select sum(cost) from cache;");
            _stmtVacuum = Prepare("vacuum;");
        });
    }

    /// <summary>
    /// Null stands for a missing row and for a failed read alike. The access time is left alone;
    /// LruDiskCache.At renews it with a second call.
    /// </summary>
    public CacheRecord? FindItem(long key)
    {
        CacheRecord? record = null;
        Bound(
            _stmtFindItem!,
            statement =>
            {
                // Parameters count from 1, while the columns read below count from 0.
                statement.Bind(1, key);
                if (statement.Step())
                    record = new CacheRecord(
                        key,
                        statement.GetBlobValue(2),
                        statement.GetBlobValue(3),
                        statement.GetInt64Value(1),
                        statement.GetInt64Value(0)
                    );
            }
        );
        return record;
    }

    public bool SetItem(CacheRecord cacheRecord)
    {
        var isDone = false;
        // Bound answers only whether an exception was caught, so the statement's own answer is
        // carried out in isDone and read after Bound has run.
        return Bound(
                _stmtSetItem!,
                statement =>
                {
                    statement.Bind(1, cacheRecord.Key);
                    statement.Bind(2, cacheRecord.Epoch);
                    statement.Bind(3, cacheRecord.Cost);
                    statement.Bind(4, cacheRecord.TileData);
                    statement.Bind(5, cacheRecord.LabelData);
                    isDone = statement.ExecuteNonQuery();
                }
            ) && isDone;
    }

    public bool UpdateLastAccess(long key) => Run(_stmtUpdateLastAccess!, key);

    /// <summary>
    /// Stored as a Windows file time, in steps of 100 nanoseconds, so it can't be compared with the
    /// seconds in last_access.
    /// </summary>
    public bool UpdateEpochLastFetched(long epoch, DateTimeOffset age) =>
        Run(_stmtUpdateEpochLastFetched!, epoch, age.ToFileTime());

    /// <summary>Hands the visitor each row's cost, oldest first, until it answers false.</summary>
    public bool VisitRowsLru(Func<long, bool> visitor)
    {
        try
        {
            // Steps before asking the visitor, so running out of rows ends the loop as well as a
            // refusal does.
            while (_stmtVisitLru!.Step() && visitor(_stmtVisitLru.GetInt64Value(0))) { }
        }
        finally
        {
            // A visit often stops partway; without the reset the next one would carry on from
            // there instead of from the oldest row.
            _stmtVisitLru!.TryReset();
        }
        return true;
    }

    /// <summary>
    /// With a budget of 100 and a total of 110, LruDiskCache wants 25 + 10 = 35 freed; oldest costs
    /// of 10, 20 and 30 reach 60, so it passes 3 here.
    /// </summary>
    public bool DeleteRowsLru(int rows) => Run(_stmtDeleteRowsLru!, rows);

    public long GetTotalCost()
    {
        var total = _stmtGetTotalCost!.Step() ? _stmtGetTotalCost.GetInt64Value(0) : 0;
        _stmtGetTotalCost.Reset();
        return total;
    }

    public int Version()
    {
        try
        {
            // The value is read before the reset below; -1 means that the table has no row yet.
            return _stmtGetVersion!.Step() ? _stmtGetVersion.GetIntValue(0) : -1;
        }
        finally
        {
            _stmtGetVersion!.TryReset();
        }
    }

    /// <summary>
    /// Inserts a row and replaces none, while Version reads a single row, so call this only while
    /// the version table is empty.
    /// </summary>
    public bool SetVersion(int version) => Run(_stmtSetVersion!, version);

    public bool TableExists(string table)
    {
        var exists = false;
        Bound(
            _stmtTableExists!,
            statement =>
            {
                statement.Bind(1, table);
                exists = statement.Step();
            }
        );
        return exists;
    }

    /// <summary>
    /// Outside a transaction SQLite commits each write by itself; MapTileCache opens one around
    /// each batch it serves.
    /// </summary>
    public bool BeginTransaction() => _stmtBeginTransaction!.TryExecuteNonQuery();

    public bool CommitTransaction() => _stmtCommitTransaction!.TryExecuteNonQuery();

    /// <summary>
    /// SQLite can't vacuum inside a transaction, so this must not come between BeginTransaction and
    /// CommitTransaction. LruDiskCache calls it right after opening.
    /// </summary>
    public bool CompactDatabase() => _stmtVacuum!.TryExecuteNonQuery();

    /// <summary>An <see cref="SQLiteException"/> is logged and answers false; any other error is passed on.</summary>
    public static bool TrySQLiteCall(Action sqliteCall)
    {
        try
        {
            sqliteCall();
            return true;
        }
        catch (SQLiteException error)
        {
            Log.Error("SQLite error: " + error.Message);
            return false;
        }
    }

    public void Dispose() => DisposeConnection();

    public void DisposeConnection()
    {
        SQLiteStatement?[] statements =
        [
            _stmtTableExists,
            _stmtBeginTransaction,
            _stmtCommitTransaction,
            _stmtGetVersion,
            _stmtSetVersion,
            _stmtFindItem,
            _stmtUpdateEpochLastFetched,
            _stmtSetItem,
            _stmtUpdateLastAccess,
            _stmtVisitLru,
            _stmtDeleteRowsLru,
            _stmtGetTotalCost,
            _stmtVacuum,
        ];
        // Statements go before the connection they belong to. Setting the fields to null
        // afterwards makes a second call do nothing.
        foreach (var statement in statements)
            statement?.Dispose();
        _stmtTableExists = _stmtBeginTransaction = _stmtCommitTransaction = null;
        _stmtGetVersion = _stmtSetVersion = _stmtFindItem = _stmtUpdateEpochLastFetched = _stmtSetItem = null;
        _stmtUpdateLastAccess = _stmtVisitLru = _stmtDeleteRowsLru = _stmtGetTotalCost = _stmtVacuum = null;
        _db?.Dispose();
        _db = null;
    }

    private SQLiteStatement Prepare(string sql) => _db!.PrepareStatement(sql);

    /// <summary>
    /// The version is written last, so a file whose creation broke off still reads as -1. If its
    /// cache table exists, creating it again fails, OpenDatabase answers false and LruDiskCache
    /// deletes the file.
    /// </summary>
    private bool CreateSchema() =>
        Create(
            "create table cache(key integer primary key, epoch integer, cost integer, tileData blob, labelData blob, last_access integer);",
            "Unable to create cache table"
        )
        && Create("create index idx1 on cache(last_access);", "Unable to create cache index")
        && Create(
            "create table epochs(epoch integer primary key, last_fetched integer);",
            "Unable to create epoch table"
        )
        && SetVersion(SchemaVersion);

    private bool Create(string sql, string failure)
    {
        var isCreated = TrySQLiteCall(() => _db!.ExecuteNonQuery(sql));
        Log.ErrorIf(!isCreated, failure);
        return isCreated;
    }

    /// <summary>Binds its values and runs the statement tolerantly.</summary>
    private static bool Run(SQLiteStatement statement, params object[] values)
    {
        try
        {
            // Values are bound in the order of the question marks in the SQL. If binding fails,
            // the statement is not run.
            return TrySQLiteCall(() =>
                {
                    for (var i = 0; i < values.Length; i++)
                        statement.Bind(i + 1, values[i]);
                }) && statement.TryExecuteNonQuery();
        }
        finally
        {
            statement.ClearBindings();
        }
    }

    /// <summary>Binds and runs under the failure log; the statement is reset and its bindings cleared afterwards, also after a failure.</summary>
    private static bool Bound(SQLiteStatement statement, Action<SQLiteStatement> work)
    {
        try
        {
            // The work must take what it needs from the row before it returns, because the reset
            // below ends the row.
            return TrySQLiteCall(() => work(statement));
        }
        finally
        {
            statement.TryReset();
            statement.ClearBindings();
        }
    }
}

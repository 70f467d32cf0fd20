using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>The SQL of a tile cache; an operation that fails is logged and answers false or none.</summary>
internal sealed class LruDatabase : IDisposable
{
    private const int SchemaVersion = 4;

    private readonly Dictionary<string, SQLiteStatement> _statements = [];
    private SQLiteDatabase? _db;

    private static long Now => Time.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>False for a damaged file and for one of another schema version.</summary>
    public bool OpenDatabase(string dbPath)
    {
        var isCurrent = false;
        return TrySQLiteCall(() => _db = SQLiteDatabase.FromFilePath(dbPath), "Error opening db: ")
            && (TableExists("version") || Create("create table version(ver integer)"))
            && TrySQLiteCall(() =>
                isCurrent = Version() switch
                {
                    SchemaVersion => true,
                    -1 => CreateSchema(),
                    _ => false,
                }
            )
            && isCurrent
            && TrySQLiteCall(() => GetTotalCost());
    }

    public CacheRecord? FindItem(long key)
    {
        CacheRecord? record = null;
        TrySQLiteCall(() =>
            record = Query(
                "select epoch, cost, tileData, labelData from cache where key = ?;",
                [key],
                row =>
                    row.Step()
                        ? new CacheRecord(
                            key,
                            row.GetBlobValue(2),
                            row.GetBlobValue(3),
                            row.GetInt64Value(1),
                            row.GetInt64Value(0)
                        )
                        : null
            )
        );
        return record;
    }

    public bool SetItem(CacheRecord record) =>
        Run(
            "insert or replace into cache (key, epoch, cost, tileData, labelData, last_access) values (?, ?, ?, ?, ?, ?);",
            record.Key,
            record.Epoch,
            record.Cost,
            record.TileData,
            record.LabelData,
            Now
        );

    public bool UpdateLastAccess(long key) => Run("update cache set last_access = ? where key = ?;", Now, key);

    public bool UpdateEpochLastFetched(long epoch, DateTimeOffset age) =>
        Run("insert or replace into epochs (epoch, last_fetched) values (?, ?);", epoch, age.ToFileTime());

    /// <summary>Hands the visitor each row's cost, oldest first, until it answers false.</summary>
    public bool VisitRowsLru(Func<long, bool> visitor) =>
        Query(
            "select cost from cache order by last_access asc;",
            [],
            rows =>
            {
                while (rows.Step() && visitor(rows.GetInt64Value(0))) { }
                return true;
            }
        );

    public bool DeleteRowsLru(int rows) =>
        Run("delete from cache where key in (select key from cache order by last_access asc limit ?);", rows);

    public long GetTotalCost() =>
        Query("select sum(cost) from cache;", [], row => row.Step() ? row.GetInt64Value(0) : 0);

    public int Version() => Query("select ver from version;", [], row => row.Step() ? row.GetIntValue(0) : -1);

    public bool SetVersion(int version) => Run("insert into version (ver) values (?);", version);

    public bool TableExists(string table)
    {
        var exists = false;
        TrySQLiteCall(() =>
            exists = Query("select name from sqlite_master where type='table' and name=?;", [table], row => row.Step())
        );
        return exists;
    }

    public bool BeginTransaction() => Run("begin transaction;");

    public bool CommitTransaction() => Run("commit transaction;");

    public bool CompactDatabase() => Run("vacuum;");

    public void Dispose() => DisposeConnection();

    public void DisposeConnection()
    {
        _statements.DisposeAll();
        _statements.Clear();
        _db?.Dispose();
        _db = null;
    }

    private static bool TrySQLiteCall(Action sqliteCall, string prefix = "SQLite error: ")
    {
        try
        {
            sqliteCall();
            return true;
        }
        catch (SQLiteException error)
        {
            Log.Error(prefix + error.Message);
            return false;
        }
    }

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

    private bool Create(string sql, string? failure = null)
    {
        var isCreated = TrySQLiteCall(() => _db!.ExecuteNonQuery(sql));
        Log.ErrorIf(!isCreated && failure is not null, failure ?? "");
        return isCreated;
    }

    private bool Run(string sql, params object[] values)
    {
        var isDone = false;
        return TrySQLiteCall(() => isDone = Query(sql, values, statement => statement.TryExecuteNonQuery())) && isDone;
    }

    /// <summary>Each statement is prepared on first use and kept.</summary>
    private T Query<T>(string sql, object[] values, Func<SQLiteStatement, T> read)
    {
        if (!_statements.TryGetValue(sql, out var statement))
            _statements[sql] = statement = _db!.PrepareStatement(sql);
        try
        {
            for (var i = 0; i < values.Length; i++)
                statement.Bind(i + 1, values[i]);
            return read(statement);
        }
        finally
        {
            statement.TryReset();
            statement.ClearBindings();
        }
    }
}

using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>A file of tiles within a cost budget; when the file cannot be had, an empty cache that drops writes.</summary>
internal sealed class LruDiskCache : IDisposable
{
    private readonly string _name;
    private readonly string _parentDir;
    private readonly long _maxCost;
    private LruDatabase? _db;
    private long _totalCost;

    public LruDiskCache(string name, string parentDir, long maxCost, bool clearOnOpen)
    {
        (_name, _parentDir, _maxCost) = (name, parentDir, maxCost);
        try
        {
            Log.ErrorIf(!OpenDatabase(clearOnOpen), "Failed to open cache database");
        }
        catch (Exception error)
        {
            Log.Error("Unhandled exception during cache initialization: " + error.Message);
            Dispose();
        }
    }

    public void Begin() => _db?.BeginTransaction();

    public void Commit() => _db?.CommitTransaction();

    public CacheRecord? At(long key)
    {
        var record = _db?.FindItem(key);
        if (record is not null)
            _db!.UpdateLastAccess(key);
        return record;
    }

    /// <summary>True when the key was new.</summary>
    public bool InsertOrAssign(CacheRecord value)
    {
        if (_db is null)
            return false;
        var old = _db.FindItem(value.Key);
        _totalCost += value.Cost - (old?.Cost ?? 0);
        _db.SetItem(value);
        _db.UpdateEpochLastFetched(value.Epoch, Time.Clock.GetUtcNow());
        Trim(_maxCost);
        return old is null;
    }

    /// <summary>Evicts a quarter of the budget beyond the overflow, so that the next writes need not trim again.</summary>
    public void Trim(long maxCost)
    {
        if (_db is null || _totalCost <= maxCost)
            return;
        var (toTrim, trimmed, rowsToTrim) = (maxCost / 4 + _totalCost - maxCost, 0L, 0);
        _db.VisitRowsLru(cost =>
        {
            if (trimmed >= toTrim)
                return false;
            (trimmed, rowsToTrim) = (trimmed + cost, rowsToTrim + 1);
            return true;
        });
        _db.DeleteRowsLru(rowsToTrim);
        _totalCost -= trimmed;
    }

    public void EnsureDatabaseInitialization() { }

    /// <summary>Closes the file; a failure to close is logged.</summary>
    public void Dispose()
    {
        try
        {
            _db?.Dispose();
        }
        catch (SQLiteException error)
        {
            Log.Error("SQLite error: " + error.Message);
        }
        _db = null;
    }

    private bool OpenDatabase(bool clear)
    {
        Environment.SetEnvironmentVariable("SQLITE_TMPDIR", _parentDir);
        // A folder that cannot be made raises here, and the constructor logs that error alone.
        if (!Directory.Exists(_parentDir))
            Directory.CreateDirectory(_parentDir);
        if (!Directory.Exists(_parentDir))
        {
            Log.Error("Failed to create the cache directory");
            return false;
        }
        if (clear)
            File.Delete(Path.Combine(_parentDir, _name));
        if (TryOpen())
        {
            var start = Time.Clock.GetTimestamp();
            Log.ErrorIf(
                !_db!.CompactDatabase(),
                $"Failed to compact database {Path.Combine(_parentDir, _name)} in {(long)Time.Clock.GetElapsedTime(start).TotalMilliseconds} msecs"
            );
        }
        else if (!TryOpen())
        {
            Log.Error(
                $"LruDiskCache.OpenDatabase() {Path.Combine(_parentDir, _name)} failed to open on the second try, aborting."
            );
            return false;
        }
        _totalCost = _db!.GetTotalCost();
        return true;
    }

    /// <summary>A file that does not open is deleted.</summary>
    private bool TryOpen()
    {
        _db?.Dispose();
        _db = new LruDatabase();
        if (_db.OpenDatabase(Path.Combine(_parentDir, _name)))
            return true;
        File.Delete(Path.Combine(_parentDir, _name));
        _db.Dispose();
        _db = null;
        return false;
    }
}

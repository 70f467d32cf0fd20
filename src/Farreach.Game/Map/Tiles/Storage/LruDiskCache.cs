using Farreach.Game.Map.Tiles.Utilities;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>A file of tiles within a cost budget; when the file cannot be had, an empty cache that drops writes.</summary>
internal sealed class LruDiskCache : IDisposable
{
    private readonly string _parentDir;
    private readonly string _path;
    private readonly long _maxCost;
    private LruDatabase? _db;
    private long _totalCost;

    public LruDiskCache(string name, string parentDir, long maxCost, bool clearOnOpen)
    {
        (_parentDir, _path, _maxCost) = (parentDir, Path.Combine(parentDir, name), maxCost);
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
        var (target, rows) = (maxCost - maxCost / 4, 0);
        _db.VisitRowsLru(cost =>
        {
            rows++;
            return (_totalCost -= cost) > target;
        });
        _db.DeleteRowsLru(rows);
    }

    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }

    private bool OpenDatabase(bool clear)
    {
        Environment.SetEnvironmentVariable("SQLITE_TMPDIR", _parentDir);
        if (!Directory.CreateDirectory(_parentDir).Exists)
        {
            Log.Error("Failed to create the cache directory");
            return false;
        }
        if (clear)
            File.Delete(_path);
        if (TryOpen())
        {
            var start = Time.Clock.GetTimestamp();
            Log.ErrorIf(
                !_db!.CompactDatabase(),
                $"Failed to compact database {_path} in {(long)Time.Clock.GetElapsedTime(start).TotalMilliseconds} msecs"
            );
        }
        else if (!TryOpen())
        {
            Log.Error($"LruDiskCache.OpenDatabase() {_path} failed to open on the second try, aborting.");
            return false;
        }
        _totalCost = _db!.GetTotalCost();
        return true;
    }

    /// <summary>A file that does not open is deleted.</summary>
    private bool TryOpen()
    {
        _db = new LruDatabase();
        if (_db.OpenDatabase(_path))
            return true;
        Dispose();
        File.Delete(_path);
        return false;
    }
}

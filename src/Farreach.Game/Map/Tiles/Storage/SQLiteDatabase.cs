/*
 * Wraps a single SQLite connection: opening, preparing SQL, running it and closing. FromFilePath
 * opens through SQLiteNative and returns a database only when that succeeded. PrepareStatement
 * hands the compiled SQL to an SQLiteStatement that the caller owns and must dispose before the
 * database, since SQLite refuses to close a connection with unfinalized statements.
 */
using Farreach.Game.Map.Tiles.Utilities;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>One connection to a database file.</summary>
internal sealed class SQLiteDatabase : IDisposable
{
    /// <summary>Two providers may share a cache file; each waits this long for the other's transaction.</summary>
    private const int BusyTimeoutMilliseconds = 2000;

    private string _databaseFilePath = "";
    private sqlite3? _databaseHandle;

    public static SQLiteDatabase FromFilePath(string path)
    {
        var database = new SQLiteDatabase { _databaseFilePath = path };
        var result = SQLiteNative.Open(database._databaseFilePath, out database._databaseHandle);
        if (result != SQLITE_OK)
        {
            // The message is read before Dispose, which clears the handle and would leave
            // GetLastError with nothing to report.
            Log.Error("Error opening db: " + database.GetLastError());
            database.Dispose();
        }
        // Throws for a failed open, by now logged and cleaned up; SQLITE_OK passes through.
        SQLiteNative.Check(result);
        sqlite3_busy_timeout(database._databaseHandle, BusyTimeoutMilliseconds);
        return database;
    }

    public static string GetErrorString(int code) => sqlite3_errstr(code).utf8_to_string();

    public string GetLastError() => _databaseHandle is null ? "" : sqlite3_errmsg(_databaseHandle).utf8_to_string();

    public SQLiteStatement PrepareStatement(string sql)
    {
        SQLiteNative.Check(
            sqlite3_prepare_v2(_databaseHandle, sql, out var statement),
            $"Unable to prepare statement '{sql}'"
        );
        return new SQLiteStatement(statement);
    }

    public void ExecuteNonQuery(string sql)
    {
        using var statement = PrepareStatement(sql);
        statement.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_databaseHandle is null)
            return;
        var result = sqlite3_close(_databaseHandle);
        // A failed close is logged, not thrown, so Dispose can't mask an exception already under
        // way.
        Log.ErrorIf(result != SQLITE_OK, $"Failed to close database handle: {(SQLiteReturnCode)result}");
        _databaseHandle = null;
    }
}

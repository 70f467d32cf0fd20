/*
 * Runs one compiled statement, repeatedly if wanted: bind the parameters, step, read the columns
 * of the current row, then reset before binding again. Step leaves the statement on its row for
 * the getters, while the two ExecuteNonQuery variants step once and reset at once. Methods with
 * Try in their names log failures; the others throw through Check.
 */
using Farreach.Game.Map.Tiles.Utilities;
using SQLitePCL;
using static Farreach.Game.Map.Tiles.Storage.SQLiteNative;
using static SQLitePCL.raw;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>A prepared statement; its parameters count from 1 and its columns from 0.</summary>
internal sealed class SQLiteStatement(sqlite3_stmt statement) : IDisposable
{
    private bool _isFinalized;

    public bool Step() => IsRow(sqlite3_step(statement));

    public bool ExecuteNonQuery()
    {
        var result = sqlite3_step(statement);
        // Resetting comes before the result is judged, so the statement can be reused even after a
        // failure. After a failed step sqlite3_reset returns that error again, so the exception
        // usually comes from here.
        Reset();
        return !IsRow(result);
    }

    public bool TryExecuteNonQuery()
    {
        var result = sqlite3_step(statement);
        TryReset();
        if (result is not (SQLITE_ROW or SQLITE_DONE))
            Log.Error(Describe("Failed to execute SQLite statement", result));
        return result == SQLITE_DONE;
    }

    public void Reset() => Check(sqlite3_reset(statement));

    public void TryReset()
    {
        if (sqlite3_reset(statement) is not SQLITE_OK and var result)
            Log.Error(Describe("SQLite call failed", result));
    }

    /// <summary>
    /// Bound values survive Reset, so a parameter not bound again keeps its last value unless this
    /// is called.
    /// </summary>
    public void ClearBindings() => Check(sqlite3_clear_bindings(statement));

    /// <summary>
    /// Parameters are chosen by the value's runtime type; one that is not a string, long, int or
    /// byte array fails the cast.
    /// </summary>
    public void Bind(int columnIndex, object value) =>
        Check(
            value switch
            {
                string text => sqlite3_bind_text(statement, columnIndex, text),
                long number => sqlite3_bind_int64(statement, columnIndex, number),
                int number => sqlite3_bind_int(statement, columnIndex, number),
                _ => sqlite3_bind_blob(statement, columnIndex, (byte[])value),
            }
        );

    public int GetIntValue(int columnIndex) => sqlite3_column_int(statement, columnIndex);

    public long GetInt64Value(int columnIndex) => sqlite3_column_int64(statement, columnIndex);

    /// <summary>
    /// Copied because SQLite's buffer is valid only until the statement moves on, is reset or is
    /// finalized.
    /// </summary>
    public byte[] GetBlobValue(int columnIndex) => sqlite3_column_blob(statement, columnIndex).ToArray();

    public void Dispose()
    {
        if (_isFinalized)
            return;
        // Set before the check, so that a second Dispose does nothing even if this one throws.
        _isFinalized = true;
        Check(sqlite3_finalize(statement));
    }

    private static bool IsRow(int result)
    {
        if (result is not (SQLITE_ROW or SQLITE_DONE))
            Check(result);
        return result == SQLITE_ROW;
    }
}

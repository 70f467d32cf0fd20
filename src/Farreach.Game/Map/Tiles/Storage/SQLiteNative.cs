using SQLitePCL;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>A failure of the SQLite library.</summary>
internal sealed class SQLiteException(string message) : Exception(message);

/// <summary>SQLite's primary result codes; a connection reports extended ones only on request, and ours never ask.</summary>
internal enum SQLiteReturnCode
{
    Unknown = -1,
    Ok,
    Error,
    Internal,
    Perm,
    Abort,
    Busy,
    Locked,
    NoMem,
    ReadOnly,
    Interrupt,
    IoErr,
    Corrupt,
    NotFound,
    Full,
    CantOpen,
    Protocol,
    Empty,
    Schema,
    TooBig,
    Constraint,
    Mismatch,
    Misuse,
    NoLfs,
    Auth,
    Format,
    Range,
    NotADb,
    Notice,
    Warning,
    Row = 100,
    Done = 101,
    NonExtendedMask = 255,
}

/// <summary>Loads the SQLite library and turns its result codes into errors.</summary>
internal static class SQLiteNative
{
    static SQLiteNative() => Batteries_V2.Init();

    public static int Open(string path, out sqlite3 handle) => raw.sqlite3_open(path, out handle);

    public static string Describe(string message, int result) =>
        $"{message} (error '{raw.sqlite3_errstr(result).utf8_to_string()}')";

    public static void Check(int result, string message = "SQLite call failed")
    {
        if (result != raw.SQLITE_OK)
            throw new SQLiteException(Describe(message, result));
    }
}

/*
 * Holds what the other storage classes share for calling SQLite: loading the library, opening a
 * file and judging result codes. Check is the common path from a code to an exception, with
 * Describe wording the message. SQLiteReturnCode only names codes for logs; the checks themselves
 * compare raw integers.
 */
using SQLitePCL;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>A failure of the SQLite library.</summary>
internal sealed class SQLiteException(string message) : Exception(message);

/// <summary>SQLite's published result codes, primary and extended, under their own names, so that a failure is logged by name.</summary>
internal enum SQLiteReturnCode
{
    Unknown = -1,
    Ok = 0,
    Error = 1,
    Internal = 2,
    Perm = 3,
    Abort = 4,
    Busy = 5,
    Locked = 6,
    NoMem = 7,
    ReadOnly = 8,
    Interrupt = 9,
    IoErr = 10,
    Corrupt = 11,
    NotFound = 12,
    Full = 13,
    CantOpen = 14,
    Protocol = 15,
    Empty = 16,
    Schema = 17,
    TooBig = 18,
    Constraint = 19,
    Mismatch = 20,
    Misuse = 21,
    NoLfs = 22,
    Auth = 23,
    Format = 24,
    Range = 25,
    NotADb = 26,
    Notice = 27,
    Warning = 28,
    Row = 100,
    Done = 101,
    /// <summary>
    /// A mask rather than a result: an extended code carries its primary code in the low byte.
    /// ConstraintUnique, 2067, is 8 * 256 + 19, so 2067 &amp; 255 gives 19, Constraint.
    /// </summary>
    NonExtendedMask = 255,
    OkLoadPermanently = 256,
    ErrorMissingCollSeq = 257,
    BusyRecovery = 261,
    LockedSharedCache = 262,
    ReadOnlyRecovery = 264,
    IoErrRead = 266,
    CorruptVTab = 267,
    CantOpenNoTempDir = 270,
    ConstraintCheck = 275,
    AuthUser = 279,
    NoticeRecoverWal = 283,
    WarningAutoIndex = 284,
    ErrorRetry = 513,
    AbortRollback = 516,
    BusySnapshot = 517,
    ReadOnlyCantLock = 520,
    IoErrShortRead = 522,
    CantOpenIsDir = 526,
    ConstraintCommitHook = 531,
    NoticeRecoverRollback = 539,
    ErrorSnapshot = 769,
    ReadOnlyRollback = 776,
    IoErrWrite = 778,
    CantOpenFullPath = 782,
    ConstraintForeignKey = 787,
    ReadOnlyDbMoved = 1032,
    IoErrFsync = 1034,
    CantOpenConvPath = 1038,
    ConstraintFunction = 1043,
    ReadOnlyCantInit = 1288,
    IoErrDirFsync = 1290,
    CantOpenDirtyWal = 1294,
    ConstraintNotNull = 1299,
    ReadOnlyDirectory = 1544,
    IoErrTruncate = 1546,
    ConstraintPrimaryKey = 1555,
    IoErrFstat = 1802,
    ConstraintTrigger = 1811,
    IoErrUnlock = 2058,
    ConstraintUnique = 2067,
    IoErrRdLock = 2314,
    ConstraintVTab = 2323,
    IoErrDelete = 2570,
    ConstraintRowId = 2579,
    IoErrBlocked = 2826,
    IoErrNoMem = 3082,
    IoErrAccess = 3338,
    IoErrCheckReservedLock = 3594,
    IoErrLock = 3850,
    IoErrClose = 4106,
    IoErrDirClose = 4362,
    IoErrShmOpen = 4618,
    IoErrShmSize = 4874,
    IoErrShmLock = 5130,
    IoErrShmMap = 5386,
    IoErrSeek = 5642,
    IoErrDeleteNoEnt = 5898,
    IoErrMmap = 6154,
    IoErrGetTempPath = 6410,
    IoErrConvPath = 6666,
    IoErrVNode = 6922,
    IoErrAuth = 7178,
    IoErrBeginAtomic = 7434,
    IoErrCommitAtomic = 7690,
    IoErrRollbackAtomic = 7946,
}

/// <summary>Loads the SQLite library and turns its result codes into errors.</summary>
internal static class SQLiteNative
{
    /// <summary>
    /// The runtime runs this once, before the first use of a static member here, so the provider is
    /// in place when Open makes its call.
    /// </summary>
    static SQLiteNative() => Batteries_V2.Init();

    public static int Open(string path, out sqlite3 handle) => raw.sqlite3_open(path, out handle);

    /// <summary>
    /// The text comes from the code alone and needs no connection, so it is general;
    /// SQLiteDatabase.GetLastError gives the connection's own message.
    /// </summary>
    public static string Describe(string message, int result) =>
        $"{message} (error '{raw.sqlite3_errstr(result).utf8_to_string()}')";

    /// <summary>
    /// Anything but SQLITE_OK throws, including SQLITE_ROW and SQLITE_DONE, which are successes of
    /// a step. Results of sqlite3_step must therefore be sorted out first, as SQLiteStatement.IsRow
    /// does.
    /// </summary>
    public static void Check(int result, string message = "SQLite call failed")
    {
        if (result != raw.SQLITE_OK)
            throw new SQLiteException(Describe(message, result));
    }
}

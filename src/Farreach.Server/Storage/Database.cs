using System.Globalization;
using Google.Protobuf;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Farreach.Server.Storage;

/// <summary>
/// The server's SQLite database. Statements are interpolated strings whose holes become parameters, never text.
/// Messages are stored as blobs, enumerations as numbers and instants as Unix milliseconds.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _statements = [];
    private readonly Lock _gate = new();
    private int _depth;

    private Database(SqliteConnection connection) => _connection = connection;

    public string Path => _connection.DataSource;

    /// <summary>Rows written since the database was opened, including those that were rolled back.</summary>
    public long TotalChanges => Scalar<long>($"SELECT total_changes()");

    internal static Database Open(string path)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
        };
        var database = new Database(new SqliteConnection(settings.ToString()));
        string? verdict;
        try
        {
            database._connection.Open();
            verdict = database.Scalar<string>($"PRAGMA quick_check(1)");
        }
        catch (SqliteException exception) when (IsStorageFailure(exception))
        {
            database.Dispose();
            throw new UnusableDatabaseException(path, $"cannot be written ({Describe(exception)})");
        }
        catch (SqliteException exception)
        {
            verdict = exception.Message;
        }
        if (verdict == "ok")
            return database;
        database.Dispose();
        throw new UnusableDatabaseException(path, $"is damaged ({verdict?.ReplaceLineEndings(" ")})");
    }

    /// <summary>Commits a write that changes nothing, which fails as every later one would on a full or read-only disk.</summary>
    internal void ProveWritable()
    {
        lock (_gate)
        {
            var version = Scalar<long>($"PRAGMA user_version");
            Transact(() => RunScript($"PRAGMA user_version = {version.ToString(CultureInfo.InvariantCulture)}"));
        }
    }

    /// <summary>Runs a statement and gives the number of rows it changed.</summary>
    public int Execute(FormattableString sql)
    {
        lock (_gate)
            return Prepare(sql).ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString sql, Func<Row, T> read)
    {
        List<Row> rows = [];
        lock (_gate)
        {
            using var reader = Prepare(sql).ExecuteReader();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                rows.Add(new Row(values));
            }
        }
        return rows.ConvertAll(row => read(row));
    }

    /// <summary>The first row, or the default of <typeparamref name="T"/> when there is none.</summary>
    public T? First<T>(FormattableString sql, Func<Row, T> read) => Query(sql, read).FirstOrDefault();

    /// <summary>The first column of the first row, or the default when there is none or it is NULL.</summary>
    public T? Scalar<T>(FormattableString sql) => First(sql, row => row.Get<T>(0));

    /// <summary>The message in the first column of the first row, or null.</summary>
    public T? Message<T>(FormattableString sql)
        where T : class, IMessage, new() => First(sql, row => row.Message<T>(0));

    /// <summary>
    /// Runs <paramref name="work"/> atomically; nests. Undone if it throws or <paramref name="keep"/> says no. The
    /// outermost call commits, and returns only once the commit is on the disk. Should the commit fail, or SQLite give
    /// the transaction up underneath (a full disk does either), all of it is undone and the outermost call throws, so
    /// that the next call starts afresh.
    /// </summary>
    public T Transact<T>(Func<T> work, Func<bool>? keep = null)
    {
        lock (_gate)
        {
            var outermost = _depth == 0;
            Execute($"SAVEPOINT work");
            _depth++;
            try
            {
                var result = work();
                var kept = keep?.Invoke() ?? true;
                if (!kept)
                    Execute($"ROLLBACK TO work");
                Execute($"RELEASE work");
                return result;
            }
            catch
            {
                Abandon(outermost);
                throw;
            }
            finally
            {
                _depth--;
            }
        }
    }

    public void Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    /// <summary>Whether an exception says that the disk failed the database, rather than the program.</summary>
    public static bool IsStorageFailure(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: var code }
        && (code & 0xFF) is SQLITE_FULL or SQLITE_IOERR or SQLITE_READONLY or SQLITE_CANTOPEN or SQLITE_PERM;

    /// <summary>SQLite's words for a failure, without its number.</summary>
    public static string Describe(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: var code }
            ? sqlite3_errstr(code).utf8_to_string()
            : exception.Message;

    // Undoes what a failed call wrote. After a failure at the outermost level nothing of the transaction may stand,
    // whatever SQLite made of it: a failed commit can leave it open, and every later savepoint would nest inside it.
    private void Abandon(bool outermost)
    {
        if (IsOutsideTransaction)
            return;
        if (outermost)
            Execute($"ROLLBACK");
        else
        {
            Execute($"ROLLBACK TO work");
            Execute($"RELEASE work");
        }
    }

    private bool IsOutsideTransaction => raw.sqlite3_get_autocommit(_connection.Handle) != 0;

    internal void RunScript(string script)
    {
        using var command = new SqliteCommand(script, _connection);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        // SQLite undoes the whole transaction on some failures. What follows must not run on its own, committed
        // statement by statement, while its caller believes it to be part of a transaction.
        if (_depth > 0 && IsOutsideTransaction)
            throw new InvalidOperationException("The transaction was given up after a failure; nothing of it stands.");

        if (!_statements.TryGetValue(sql.Format, out var command))
        {
            string[] names = [.. Enumerable.Range(0, sql.ArgumentCount).Select(i => $"$p{i}")];
            command = new SqliteCommand(string.Format(CultureInfo.InvariantCulture, sql.Format, names), _connection);
            command.Parameters.AddRange(names.Select(name => new SqliteParameter(name, DBNull.Value)));
            _statements[sql.Format] = command;
        }
        for (var i = 0; i < sql.ArgumentCount; i++)
        {
            command.Parameters[i].Value = sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                IMessage message => message.ToByteArray(),
                ByteString bytes => bytes.ToByteArray(),
                Enum value => Convert.ToInt64(value, CultureInfo.InvariantCulture),
                DateTimeOffset instant => instant.ToUnixTimeMilliseconds(),
                var value => value,
            };
        }
        return command;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var command in _statements.Values)
                command.Dispose();
            _statements.Clear();
            _connection.Dispose();
        }
    }
}

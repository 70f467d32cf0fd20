using System.Globalization;
using Google.Protobuf;
using Microsoft.Data.Sqlite;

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
        catch (SqliteException exception)
        {
            verdict = exception.Message;
        }
        if (verdict == "ok")
            return database;
        database.Dispose();
        throw new UnusableDatabaseException(path, $"is damaged ({verdict?.ReplaceLineEndings(" ")})");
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

    /// <summary>Runs <paramref name="work"/> atomically; nests. Undone if it throws or <paramref name="keep"/> says no.</summary>
    public T Transact<T>(Func<T> work, Func<bool>? keep = null)
    {
        lock (_gate)
        {
            Execute($"SAVEPOINT work");
            var kept = false;
            try
            {
                var result = work();
                kept = keep?.Invoke() ?? true;
                return result;
            }
            finally
            {
                if (!kept)
                    Execute($"ROLLBACK TO work");
                Execute($"RELEASE work");
            }
        }
    }

    public void Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    internal void RunScript(string script)
    {
        using var command = new SqliteCommand(script, _connection);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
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

/*
 * Wraps the raw column values that Database.Query copies out of its reader, so a row stays
 * readable after the reader is closed. The number accessors convert through Get, while Text and
 * Bytes cast directly and throw on NULL.
 */
using System.Globalization;
using Google.Protobuf;

namespace Farreach.Server.Storage;

/// <summary>One row of a query, read by column number.</summary>
public readonly struct Row(object[] values)
{
    public string Text(int column) => (string)values[column];

    public long Long(int column) => Get<long>(column);

    public int Int(int column) => Get<int>(column);

    public double Double(int column) => Get<double>(column);

    public bool Bool(int column) => Get<bool>(column);

    public byte[] Bytes(int column) => (byte[])values[column];

    public DateTimeOffset Instant(int column) => DateTimeOffset.FromUnixTimeMilliseconds(Long(column));

    public T Message<T>(int column)
        where T : IMessage, new()
    {
        var message = new T();
        message.MergeFrom(Bytes(column));
        return message;
    }

    /// <summary>The value as any number, text, blob or enumeration type; the default for NULL.</summary>
    public T? Get<T>(int column)
    {
        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        // SQLite integers arrive as long, so Get<long> returns them as they are, while Get<int> of
        // 5L goes through ChangeType, which throws if the number does not fit.
        return values[column] switch
        {
            DBNull => default,
            T value => value,
            var value when type.IsEnum => (T)Enum.ToObject(type, value),
            var value => (T)Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
        };
    }
}

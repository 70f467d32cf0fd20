/*
 * Stores protobuf messages as blobs in one table, addressed by account, message class name and an
 * optional key. Reads go through Database.Message, which yields null when no row matches; writes
 * go through Database.Execute, which turns the message into bytes. Nothing is cached here, so a
 * change to a message that was read lasts only once it is passed to Put.
 */
using Farreach.Server.Hosting;
using Google.Protobuf;

namespace Farreach.Server.Storage;

/// <summary>Keeps one message of a type per account and key, for state that needs no table of its own.</summary>
public sealed class AccountRecords(Database db) : Feature
{
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE account_records (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    type TEXT NOT NULL,
                    key TEXT NOT NULL,
                    value BLOB NOT NULL,
                    PRIMARY KEY (account_id, type, key))
                """,
        ];

    public T? Find<T>(string accountId, string key = "")
        where T : class, IMessage, new() =>
        db.Message<T>(
            $"SELECT value FROM account_records WHERE account_id = {accountId} AND type = {typeof(T).Name} AND key = {key}"
        );

    /// <summary>The stored record, or an empty one.</summary>
    public T Get<T>(string accountId, string key = "")
        where T : class, IMessage, new() => Find<T>(accountId, key) ?? new T();

    /// <summary>
    /// T is the compile-time type: a record held in a variable typed IMessage would be filed under
    /// "IMessage", where Find for its own class does not look.
    /// </summary>
    public void Put<T>(string accountId, T record, string key = "")
        where T : IMessage =>
        db.Execute($"REPLACE INTO account_records VALUES ({accountId}, {typeof(T).Name}, {key}, {record})");

    public void Remove<T>(string accountId, string key = "")
        where T : IMessage =>
        db.Execute(
            $"DELETE FROM account_records WHERE account_id = {accountId} AND type = {typeof(T).Name} AND key = {key}"
        );
}

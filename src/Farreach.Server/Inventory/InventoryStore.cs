using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Server.Inventory;

/// <summary>Keeps every account's items with the stamp of their last change, and answers with those a client has not seen.</summary>
public sealed class InventoryStore(Database db, TimeProvider clock) : Feature
{
    // A deleted item keeps its row, without a value, so that a delta can report it.
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE inventory (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    key BLOB NOT NULL,
                    stamp INTEGER NOT NULL,
                    value BLOB,
                    PRIMARY KEY (account_id, key));
                CREATE INDEX inventory_by_stamp ON inventory (account_id, stamp)
                """,
        ];

    public AccountInventory Of(ActionContext context) => Of(context.AccountId);

    public AccountInventory Of(string accountId) => new(this, accountId);

    internal OstrelInventoryItemValueProto? Find(string accountId, OstrelInventoryItemKeyProto key) =>
        db.Message<OstrelInventoryItemValueProto>(
            $"SELECT value FROM inventory WHERE account_id = {accountId} AND key = {key} AND value IS NOT NULL"
        );

    // An encoded key begins with its item type, so the items of one type are a range of keys.
    internal List<OstrelInventoryItemValueProto> FindAll(string accountId, ServerItemType type) =>
        db.Query(
            $"""
            SELECT value FROM inventory WHERE account_id = {accountId}
                AND key >= {InventoryKeys.For(type)} AND key < {InventoryKeys.For(
                type + 1
            )} AND value IS NOT NULL ORDER BY key
            """,
            row => row.Message<OstrelInventoryItemValueProto>(0)
        );

    /// <summary>Writing what is already there is no change, and reaches no delta.</summary>
    internal void Put(string accountId, OstrelInventoryItemValueProto value) =>
        db.Execute(
            $"""
            INSERT INTO inventory VALUES ({accountId}, {InventoryKeys.For(value)}, {NextStamp(accountId)}, {value})
            ON CONFLICT DO UPDATE SET stamp = excluded.stamp, value = excluded.value WHERE value IS NOT excluded.value
            """
        );

    internal void Delete(string accountId, OstrelInventoryItemKeyProto key) =>
        db.Execute(
            $"UPDATE inventory SET stamp = {NextStamp(accountId)}, value = NULL WHERE account_id = {accountId} AND key = {key} AND value IS NOT NULL"
        );

    internal void Resend(string accountId, OstrelInventoryItemKeyProto key) =>
        db.Execute(
            $"UPDATE inventory SET stamp = {NextStamp(accountId)} WHERE account_id = {accountId} AND key = {key}"
        );

    [Action(PlatformMethod.GetInventory)]
    private GetInventoryResponseProto Delta(ActionContext context, GetInventoryProto request)
    {
        var latest = LatestStamp(context.AccountId);
        // A stamp that this inventory never reached belongs to another one, so the client starts afresh.
        var since = request.TimestampMillis > 0 && request.TimestampMillis <= latest ? request.TimestampMillis : 0;
        var items = db.Query(
            $"""
            SELECT stamp, key, value FROM inventory
            WHERE account_id = {context.AccountId} AND stamp > {since} AND (value IS NOT NULL OR {since} > 0) ORDER BY stamp
            """,
            row =>
                row.Get<byte[]>(2) is { } value
                    ? new InventoryItemProto { ModifiedTimestamp = row.Long(0), Item = ByteString.CopyFrom(value) }
                    : new InventoryItemProto
                    {
                        ModifiedTimestamp = row.Long(0),
                        DeletedItemKey = ByteString.CopyFrom(row.Bytes(1)),
                    }
        );
        return new()
        {
            Success = true,
            InventoryDelta = new()
            {
                OriginalTimestamp = since,
                NewTimestamp = latest,
                InventoryItem = { items },
            },
        };
    }

    private long LatestStamp(string accountId) =>
        db.Scalar<long>($"SELECT max(stamp) FROM inventory WHERE account_id = {accountId}");

    // The client skips an item that is not newer than what it holds, so stamps rise even when the clock does not.
    private long NextStamp(string accountId) =>
        Math.Max(clock.GetUtcNow().ToUnixTimeMilliseconds(), LatestStamp(accountId) + 1);
}

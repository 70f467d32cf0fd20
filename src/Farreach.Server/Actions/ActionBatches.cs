/*
 * Checks a batch's session, ban, id and size, then returns the reply stored for that account and
 * batch id, or runs the batch in one transaction. Inside it the hooks go first, then the actions
 * in order, each in a nested transaction with a context of its own. A refused action thus loses
 * its own writes while the others stand, whereas a rejection that reaches Receive undoes the whole
 * batch.
 */
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;

namespace Farreach.Server.Actions;

/// <summary>Runs a session's batches of actions, and answers a repeated batch with the reply it got the first time.</summary>
public sealed class ActionBatches(
    Database db,
    Sessions sessions,
    ActionContexts contexts,
    Lazy<ActionTable> actions,
    Lazy<IEnumerable<IBatchHook>> hooks,
    ServerOptions options
) : Feature
{
    private const int RepliesKept = 512;

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE batch_replies (
                    serial INTEGER PRIMARY KEY,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    batch_id TEXT NOT NULL,
                    reply BLOB NOT NULL,
                    UNIQUE (account_id, batch_id))
                """,
        ];

    [Endpoint("POST", LinkPaths.Actions)]
    private ActionBatchReply Receive(EndpointCall call, ActionBatch batch)
    {
        if (sessions.Find(call) is not { } session)
            return new() { Status = BatchStatus.NoSession };
        if (session.IsBanned)
            return new() { Status = BatchStatus.Banned };
        if (batch.BatchId.Length == 0)
            return new() { Status = BatchStatus.Malformed };
        if (batch.Actions.Count > options.LargestBatch)
        {
            options.Warning(
                $"ActionBatches: a batch of {batch.Actions.Count} actions is more than {options.LargestBatch}"
            );
            return new() { Status = BatchStatus.TooLarge };
        }

        var stored = db.Message<ActionBatchReply>(
            $"SELECT reply FROM batch_replies WHERE account_id = {session.AccountId} AND batch_id = {batch.BatchId}"
        );
        // A storage failure is not turned into a reply here; it passes on to the caller.
        try
        {
            return stored ?? db.Transact(() => Run(session.AccountId, batch));
        }
        catch (ActionRejectedException rejection)
        {
            options.Warning($"ActionBatches: {rejection.Message}");
            return new() { Status = rejection.Status };
        }
        catch (Exception exception) when (!Database.IsStorageFailure(exception))
        {
            options.Error($"ActionBatches: [{string.Join(", ", batch.Actions.Select(a => a.Method))}]: {exception}");
            return new() { Status = BatchStatus.ServerError };
        }
    }

    private ActionBatchReply Run(string accountId, ActionBatch batch)
    {
        // Taken before the hooks run, so a batch in which only a hook wrote something also has its
        // reply stored.
        var changesBefore = db.TotalChanges;
        var arrival = contexts.For(accountId, batch.Position);
        foreach (var hook in hooks.Value)
            hook.BeforeBatch(arrival);
        arrival.Finish();

        var reply = new ActionBatchReply { Status = BatchStatus.Success };
        // One secret reply keeps the whole batch's reply out of the table.
        var isSecret = false;
        foreach (var action in batch.Actions)
        {
            var context = contexts.For(accountId, batch.Position);
            reply.Payloads.Add(Run(action, context));
            isSecret |= context.HasSecretReply;
        }

        // A batch that wrote nothing can simply run again. One that did commits together with its reply.
        if (db.TotalChanges != changesBefore && !isSecret)
        {
            // Selecting from accounts inserts nothing if an action has deleted the account, where
            // plain values would break the foreign key.
            db.Execute(
                $"""
                INSERT INTO batch_replies (account_id, batch_id, reply)
                SELECT id, {batch.BatchId}, {reply} FROM accounts WHERE id = {accountId}
                """
            );
            // The limit is shared by all accounts: with 1000 as the highest serial, rows up to 488
            // go and 489 to 1000 stay.
            db.Execute(
                $"DELETE FROM batch_replies WHERE serial <= (SELECT max(serial) FROM batch_replies) - {RepliesKept}"
            );
        }
        return reply;
    }

    /// <summary>
    /// Returns an empty payload rather than skipping an action, so that each payload keeps the
    /// position of the action it answers.
    /// </summary>
    private ByteString Run(BatchedAction action, ActionContext context)
    {
        // An earlier action of the batch may have deleted the account.
        if (db.Scalar<long>($"SELECT count(*) FROM accounts WHERE id = {context.AccountId}") == 0)
            return ByteString.Empty;

        var payload = db.Transact(
            () => actions.Value.Run(new(ActionChannel.Batch, action.Method), context, action.Payload),
            keep: () => !context.IsRefused
        );
        // Deferred work runs outside the nested transaction, which is why its writes outlive a
        // refusal. It is still inside the batch's transaction, so a later rejection undoes it.
        context.Finish();
        return payload;
    }
}

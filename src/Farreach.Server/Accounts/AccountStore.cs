/*
 * Keeps the accounts table, the parent to which other tables tie their rows by account id. Create
 * inserts a bare row, lets the hooks fill in the starting state and reads the result back; the
 * other methods are single statements that share Read for mapping rows.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.Accounts;

/// <summary>Creates, finds and deletes accounts.</summary>
public sealed class AccountStore(
    Database db,
    ActionContexts contexts,
    RandomSource random,
    Lazy<IEnumerable<INewAccountHook>> hooks
) : Feature
{
    /// <summary>
    /// The unique index leaves out empty code names, so any number of accounts can still be without
    /// one.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE accounts (
                    id TEXT PRIMARY KEY,
                    created INTEGER NOT NULL,
                    codename TEXT NOT NULL DEFAULT '' COLLATE NOCASE,
                    team INTEGER NOT NULL DEFAULT 0,
                    punishment INTEGER NOT NULL DEFAULT 0,
                    search_disabled INTEGER NOT NULL DEFAULT 0);
                CREATE UNIQUE INDEX accounts_by_codename ON accounts (codename) WHERE codename <> ''
                """,
        ];

    public Account Create()
    {
        // The id is "u" and 20 random hexadecimal digits, 21 characters in all.
        var context = contexts.For("u" + random.Next().GetHexString(20, lowercase: true));
        db.Execute($"INSERT INTO accounts (id, created) VALUES ({context.AccountId}, {context.Now})");
        // The account row must exist before this loop, since hooks may add rows that reference it.
        // Hooks of equal order run in the sequence in which they are supplied.
        foreach (var hook in hooks.Value.OrderBy(hook => hook.Order))
            hook.OnAccountCreated(context);
        context.Finish();
        // Reading back picks up the column defaults and anything that a hook changed.
        return Get(context.AccountId);
    }

    public Account Get(string id) => Find(id) ?? throw new KeyNotFoundException($"There is no account {id}.");

    public Account? Find(string id) => db.First($"SELECT * FROM accounts WHERE id = {id}", Read);

    /// <summary>Code names are unique whatever their case.</summary>
    public Account? FindByCodename(string codename) =>
        db.First($"SELECT * FROM accounts WHERE codename = {codename} AND codename <> ''", Read);

    public List<Account> All() => db.Query($"SELECT * FROM accounts ORDER BY created, id", Read);

    /// <summary>
    /// Neither the id nor the creation time is ever rewritten. A code name held by another account
    /// violates the unique index.
    /// </summary>
    public void Save(Account account) =>
        db.Execute(
            $"""
            UPDATE accounts SET codename = {account.Codename}, team = {account.FavoriteTeam},
                punishment = {account.Punishment}, search_disabled = {account.CodenameSearchDisabled}
            WHERE id = {account.Id}
            """
        );

    /// <summary>Takes with it every row that references the account.</summary>
    public void Delete(string id) => db.Execute($"DELETE FROM accounts WHERE id = {id}");

    /// <summary>
    /// Columns are read by position from SELECT *, so this order must match the table's, and a new
    /// column belongs at its end.
    /// </summary>
    private static Account Read(Row row) =>
        new(
            row.Text(0),
            row.Instant(1),
            row.Text(2),
            row.Get<ServerTeam>(3),
            row.Get<ServerPunishmentType>(4),
            row.Bool(5)
        );
}

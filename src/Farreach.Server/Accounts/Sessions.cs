/*
 * Issues a random token for an account, finds the account behind a token on later requests, and
 * drops the row at sign-out. The token itself goes to the caller of Open, while the table is keyed
 * by its SHA-256 hash, so Find and SignOut hash the bearer value they receive before looking it
 * up.
 */
using System.Security.Cryptography;
using System.Text;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.Accounts;

/// <summary>The signed-in sessions, each known by a bearer token of which only the hash is kept.</summary>
public sealed class Sessions(Database db, TimeProvider clock) : Feature
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(1);

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE sessions (
                    token_hash BLOB PRIMARY KEY,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    expires INTEGER NOT NULL)
                """,
        ];

    /// <summary>Opens a session and gives its token.</summary>
    public string Open(string accountId)
    {
        var token = RandomNumberGenerator.GetHexString(64);
        var now = clock.GetUtcNow();
        // Expired rows are cleared as the next session opens. Find tests the expiry itself, so a
        // row that lingers until then signs nobody in.
        db.Execute($"DELETE FROM sessions WHERE expires <= {now}");
        db.Execute($"INSERT INTO sessions VALUES ({Hash(token)}, {accountId}, {now + Lifetime})");
        return token;
    }

    /// <summary>
    /// The ban is read from the account at each call, so one set after sign-in shows on the next
    /// request. An unknown or expired token gives null.
    /// </summary>
    public Session? Find(EndpointCall call) =>
        db.First(
            $"""
            SELECT id, punishment FROM sessions JOIN accounts ON id = account_id
            WHERE token_hash = {Hash(call.Authorization("Bearer"))} AND expires > {clock.GetUtcNow()}
            """,
            row => new Session(row.Text(0), row.Get<ServerPunishmentType>(1) == ServerPunishmentType.Ban)
        );

    [Endpoint("POST", LinkPaths.SignOut)]
    private void SignOut(EndpointCall call) =>
        db.Execute($"DELETE FROM sessions WHERE token_hash = {Hash(call.Authorization("Bearer"))}");

    private static byte[] Hash(string? token) => SHA256.HashData(Encoding.UTF8.GetBytes(token ?? ""));
}

/// <summary>Whose session a request belongs to.</summary>
public sealed record Session(string AccountId, bool IsBanned);

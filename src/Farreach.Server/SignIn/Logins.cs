/*
 * Ties identities from sign-in providers to accounts, one table row per login. A credential passes
 * through Verify to become an identity, AccountOf finds the account it leads to, and Attach
 * records a new pair; sign-in uses these three directly. The actions that add a login share
 * TryAdd, which makes the same steps for an account that is already signed in. Guest secrets are
 * stored as logins too, but Of leaves them out, so they never count as a way back into an account.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Google.Protobuf;
using AddStatus = Corvane.Platform.Internal.Protos.AddLoginActionOutProto.Types.Status;
using LinkStatus = Corvane.Platform.Internal.Protos.LinkToAccountLoginResponseProto.Types.Status;

namespace Farreach.Server.SignIn;

/// <summary>Which identities lead to which account, and the actions that add and remove them.</summary>
public sealed class Logins(Database db, Lazy<IEnumerable<ICredentialVerifier>> verifiers) : Feature
{
    /// <summary>
    /// The primary key lets an identity lead to one account only; the UNIQUE constraint lets an
    /// account hold one login per provider.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE logins (
                    provider TEXT NOT NULL,
                    subject TEXT NOT NULL,
                    email TEXT NOT NULL,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    PRIMARY KEY (provider, subject),
                    UNIQUE (account_id, provider))
                """,
        ];

    /// <summary>
    /// Verifiers are asked in turn until one returns an identity. An exception from one ends the
    /// search for all, so a verifier must check the provider before it parses the credential.
    /// </summary>
    public Identity? Verify(string providerId, ByteString credentials)
    {
        try
        {
            // The verifiers are resolved only on first use: GuestSecrets and SharedLogin are
            // verifiers that take this class in their constructors, so resolving them earlier
            // would be circular.
            return verifiers
                .Value.Select(verifier => verifier.Verify(providerId, credentials))
                .FirstOrDefault(identity => identity is not null);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    /// <summary>
    /// An identity that names its account has no row in logins, so the accounts table is asked
    /// whether that account still exists. Null means that nobody has this login yet, or that the
    /// named account is gone.
    /// </summary>
    public string? AccountOf(Identity identity) =>
        identity.AccountId is { } named
            ? db.Scalar<string>($"SELECT id FROM accounts WHERE id = {named}")
            : db.Scalar<string>(
                $"SELECT account_id FROM logins WHERE provider = {identity.ProviderId} AND subject = {identity.Subject}"
            );

    /// <summary>
    /// The values follow the column order of the table, and the account must exist first because
    /// account_id refers to it.
    /// </summary>
    public void Attach(Identity identity, string accountId) =>
        db.Execute(
            $"INSERT INTO logins VALUES ({identity.ProviderId}, {identity.Subject}, {identity.Email}, {accountId})"
        );

    /// <summary>The account's full logins; a guest secret is none.</summary>
    public List<LoginDetail> Of(string accountId) =>
        db.Query(
            $"SELECT provider, email FROM logins WHERE account_id = {accountId} AND provider <> {SignInProviders.Guest} ORDER BY rowid",
            row => new LoginDetail { AuthProviderId = row.Text(0), Email = row.Text(1) }
        );

    /// <summary>The address on file, or the empty text.</summary>
    public string EmailOf(string accountId) =>
        Of(accountId).Select(login => login.Email).FirstOrDefault(email => email.Length > 0) ?? "";

    [Action(PlatformMethod.ListLogins)]
    private ListLoginActionOutProto List(ActionContext context) =>
        new() { Success = true, LoginDetail = { Of(context.AccountId) } };

    /// <summary>
    /// Unlike Link, this keeps the guest secret. Every failure other than a taken login is reported
    /// as AuthFailure.
    /// </summary>
    [Action(PlatformMethod.AddLogin)]
    private AddLoginActionOutProto Add(ActionContext context, AddLoginActionProto request) =>
        TryAdd(context, request.AuthProviderId, request.InnerMessage) is { } failure
            ? context.Refuse(
                new AddLoginActionOutProto
                {
                    Status = failure == LinkStatus.LoginTaken ? AddStatus.LoginTaken : AddStatus.AuthFailure,
                }
            )
            : new() { Success = true, LoginDetail = { Of(context.AccountId) } };

    [Action(PlatformMethod.LinkToAccountLogin)]
    private LinkToAccountLoginResponseProto Link(ActionContext context, LinkToAccountLoginRequestProto request)
    {
        if (TryAdd(context, request.NewAuthProviderId, request.NewAuthToken) is { } failure)
            return context.Refuse(new LinkToAccountLoginResponseProto { Status = failure });
        // A guest who presents the account's own shared token has gained no way back in, so the secret must stay.
        if (Of(context.AccountId) is not { Count: > 0 } logins)
            return context.Refuse(new LinkToAccountLoginResponseProto { Status = LinkStatus.AuthFailure });
        // The result is ignored, since an account without a guest secret may link as well. The
        // list read above needs no refresh, because Of leaves guest logins out.
        Detach(context.AccountId, SignInProviders.Guest);
        return new() { Success = true, LoginDetail = { logins } };
    }

    /// <summary>
    /// Succeeds only if a login was deleted and a full one remains. With Google and Facebook
    /// attached, removing Google leaves Facebook and succeeds; with Google alone the reply is
    /// LoginNotRemovable, even if a guest secret exists.
    /// </summary>
    [Action(PlatformMethod.RemoveLogin)]
    private RemoveLoginActionOutProto Remove(ActionContext context, RemoveLoginActionProto request) =>
        Detach(context.AccountId, request.AuthProviderId) && Of(context.AccountId) is { Count: > 0 } left
            ? new() { Success = true, LoginDetail = { left } }
            : context.Refuse(
                new RemoveLoginActionOutProto { Status = RemoveLoginActionOutProto.Types.Status.LoginNotRemovable }
            );

    private bool Detach(string accountId, string providerId) =>
        db.Execute($"DELETE FROM logins WHERE account_id = {accountId} AND provider = {providerId}") > 0;

    /// <summary>Why the login cannot be this account's, or null once it is.</summary>
    private LinkStatus? TryAdd(ActionContext context, string providerId, ByteString credentials)
    {
        // Guest secrets are refused before verification: they come from GuestSecrets and attach at
        // sign-in, not through these actions.
        if (providerId == SignInProviders.Guest || Verify(providerId, credentials) is not { } identity)
            return LinkStatus.AuthFailure;
        // A login that already leads to this account counts as added, so repeating the request
        // succeeds without a second insert.
        if (AccountOf(identity) is { } owner)
            return owner == context.AccountId ? null : LinkStatus.LoginTaken;
        // Reached when the credential names an account that no longer exists; there is no provider
        // login in it to attach.
        if (identity.AccountId is not null)
            return LinkStatus.AuthFailure;
        if (Of(context.AccountId).Exists(login => login.AuthProviderId == providerId))
            return LinkStatus.LoginTaken;
        Attach(identity, context.AccountId);
        return null;
    }
}

/*
 * Verifies a credential, finds or creates its account, and opens a session unless the account is
 * banned.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Hosting;

namespace Farreach.Server.SignIn;

/// <summary>Trades a provider's credential for a session, creating the account if that is wanted.</summary>
public sealed class SignInEndpoint(Logins logins, AccountStore accounts, Sessions sessions, AccountDeletion deletion)
    : Feature
{
    [Endpoint("POST", LinkPaths.SignIn)]
    private SignInReply SignIn(SignInRequest request)
    {
        // Runs before the lookup, so that an account deleted here is no longer found below.
        deletion.CarryOutScheduled();
        if (logins.Verify(request.ProviderId, request.Credentials) is not { } identity)
            return new() { Status = SignInStatus.Failed };

        var accountId = logins.AccountOf(identity);
        if (accountId is null)
        {
            // A credential that names its account cannot start a new one: the account it was made
            // for is gone.
            if (request.PreventAccountCreation || identity.AccountId is not null)
                return new() { Status = SignInStatus.UnknownUser };
            // The account is created while the arguments are evaluated, so it exists before the
            // login row refers to it.
            logins.Attach(identity, accountId = accounts.Create().Id);
        }
        return accounts.Get(accountId).Punishment == ServerPunishmentType.Ban
            ? new() { Status = SignInStatus.Banned }
            : new() { Status = SignInStatus.Success, SessionToken = sessions.Open(accountId) };
    }
}

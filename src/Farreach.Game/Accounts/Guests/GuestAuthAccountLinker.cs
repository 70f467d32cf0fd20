/*
 * Upgrades a guest to a full login by asking the provider for a token, sending that token to the
 * server, and then logging in again through the new provider. LinkAccountThenLogIn runs the whole
 * path, LinkAccount stops after the link, and LinkAccountWithToken serves callers that already
 * hold a token. Expected refusals travel back as a GuestLinkResult. The cached guest token is
 * deleted once the server has accepted the link, and before the logout.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Guests;

/// <summary>How the link of a full login to a guest's account ended.</summary>
public enum GuestLinkStatus
{
    Succeeded,
    Cancelled,
    LoginTakenError,
    AuthFailure,
    GuestLoginDisabledError,
    UnknownError,
}

/// <summary>A link's status, with the reason for a refusal.</summary>
public sealed record GuestLinkResult(GuestLinkStatus Status, string? ErrorMessage = null);

/// <summary>A link and the login after it, which runs only when the link succeeded.</summary>
public sealed record GuestLinkAndLoginResult(GuestLinkResult? LinkResult, AuthResult? AuthResult);

/// <summary>Attaches a full login to the guest's account, so that its progress is kept. A refusal is a result, not a failure.</summary>
public sealed class GuestAuthAccountLinker(
    IRpcManager rpcManager,
    ITokenProviderService _tokenProviderService,
    IAuthService _authService,
    IGuestTokenCache _tokenCache
)
{
    private readonly RpcHelper _rpcHelper = new(rpcManager);

    /// <summary>
    /// AuthResult is null when the link did not succeed; otherwise it holds the outcome of the new
    /// login, which may differ from that of the link.
    /// </summary>
    public Future<GuestLinkAndLoginResult> LinkAccountThenLogIn(string providerId, ITokenRequestOptions options) =>
        PlatformFutures.Run<GuestLinkAndLoginResult>(async () =>
        {
            var link = await LinkAccount(providerId, options).Outcome();
            // Returning here comes before the logout, so a cancelled or refused link leaves the
            // guest's session as it was.
            if (link.Status != GuestLinkStatus.Succeeded)
                return new(link, null);
            AuthLog.Info("Forcing a logout so that we can log in again with our new third party auth...");
            await _authService.Logout().Outcome();
            // Must be set before the next login, since LoginWithCachedCredentials takes no
            // provider argument. It is set after the logout has finished.
            _authService.CachedAuthProviderId = providerId;
            AuthLog.Info("Logging in with provider '{0}'...", providerId);
            return new(link, await _authService.LoginWithCachedCredentials().Outcome());
        });

    public Future<GuestLinkResult> LinkAccount(string providerId, ITokenRequestOptions options) =>
        PlatformFutures.Run<GuestLinkResult>(async () =>
        {
            AuthLog.Info("Attempting to link guest account to a third party auth account...");
            // The token's receipt stays open: completing it would sign out of the provider that the next login needs.
            var result = await _tokenProviderService.RequestToken(providerId, options).Outcome();
            // Cancellation is tested first, so a request that is both cancelled and unsuccessful
            // gives Cancelled rather than UnknownError. The provider's message is passed on in
            // both cases.
            if (result.WasCanceled || !result.Success)
                return new(
                    result.WasCanceled ? GuestLinkStatus.Cancelled : GuestLinkStatus.UnknownError,
                    result.ErrorMsg
                );
            AuthLog.Verbose("Successfully obtained third party auth token.  Sending link request RPC to server...");
            return await LinkAccountWithToken(providerId, result.Token.ToByteArray()).Outcome();
        });

    /// <summary>
    /// Needs the session of the guest who is to be upgraded, because the request names the new
    /// login but not the guest's account.
    /// </summary>
    public Future<GuestLinkResult> LinkAccountWithToken(string providerId, byte[] token) =>
        PlatformFutures.Run<GuestLinkResult>(async () =>
        {
            LinkToAccountLoginRequestProto request = new()
            {
                NewAuthToken = ByteString.CopyFrom(token),
                NewAuthProviderId = providerId,
            };
            // A failed call is logged here but not turned into a GuestLinkResult; only a reply
            // from the server can become a refusal.
            var reply = await _rpcHelper
                .SendRpc((int)PlatformMethod.LinkToAccountLogin, LinkToAccountLoginResponseProto.Parser, request)
                .OnFailed(error => AuthLog.Error("Link RPC failed!  Details: {0}", error))
                .Unwrap(static reply => reply)
                .Outcome();
            // The reply's Success flag decides, and its Status merely explains a refusal. The
            // guest token stays in the cache on this path, so the guest can still log in.
            if (!reply.Success)
            {
                var problem = $"Failure during attempt to link guest account. Status: {reply.Status.SchemaName()}";
                AuthLog.Warn(problem);
                return new(Convert(reply.Status), problem);
            }

            AuthLog.Info(
                "Successfully upgraded guest account to '{0}' account!  Now deleting the now invalid guest token from cache...",
                providerId
            );
            // The server has already made the link, so trouble with the cache must not turn
            // success into failure. A false result and an exception are both logged, and the
            // method goes on to return Succeeded.
            try
            {
                if (!await _tokenCache.DeleteToken().Outcome())
                    AuthLog.Warn("Failed to delete cached guest token.  Continuing anyway.");
            }
            catch (Exception exception)
            {
                AuthLog.Error(
                    "Failure occurred when attempting to delete token from cache.  Continuing anyway.  Details: {0}",
                    exception
                );
            }
            return new(GuestLinkStatus.Succeeded);
        });

    /// <summary>
    /// Used for refusals only, so a status without an arm below, even one that sounds like success,
    /// becomes UnknownError.
    /// </summary>
    private static GuestLinkStatus Convert(LinkToAccountLoginResponseProto.Types.Status status)
    {
        // This check only logs; the switch still handles the value. A number beyond
        // GuestLoginDisabled gives the warning and UnknownError, while one within the range but
        // without an arm gives UnknownError silently.
        if (status is < 0 or > LinkToAccountLoginResponseProto.Types.Status.GuestLoginDisabled)
            AuthLog.Warn("Received unexpected value for LinkAccountErrorResponse: '{0}'", status);
        return status switch
        {
            LinkToAccountLoginResponseProto.Types.Status.AuthFailure => GuestLinkStatus.AuthFailure,
            LinkToAccountLoginResponseProto.Types.Status.LoginTaken => GuestLinkStatus.LoginTakenError,
            LinkToAccountLoginResponseProto.Types.Status.GuestLoginDisabled => GuestLinkStatus.GuestLoginDisabledError,
            _ => GuestLinkStatus.UnknownError,
        };
    }
}

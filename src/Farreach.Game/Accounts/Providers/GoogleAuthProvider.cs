/*
 * Signs a player in with Google and keeps the ID token in memory for the session.
 * GoogleAuthProvider configures the shared sign-in service when constructed, and each login gets a
 * new GoogleAuthSource that asks the service for a token and stores it. When the session fetches a
 * token, the source reuses its own while that is valid, and otherwise signs in silently, then
 * interactively if that fails. Sources hold separate tokens but share the one service. In a
 * desktop development run the token comes from CorvaneRcUtil, and the service is neither asked to
 * sign in nor to sign out.
 */
using Corvane.Platform.Auth.Token;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Providers;

/// <summary>A Google login takes no options.</summary>
public sealed class GoogleAuthProviderOptions : IAuthProviderOptions;

/// <summary>Logs in with a Google account. Its futures never fail.</summary>
public sealed class GoogleAuthProvider : IAuthProvider
{
    /// <summary>
    /// The ids go to the process-wide service, so constructing another provider configures that
    /// same service again.
    /// </summary>
    public GoogleAuthProvider(string clientId, string webClientId) =>
        GoogleSignInServiceProvider.Instance.ConfigureSignIn(clientId, webClientId);

    public string Id => SignInProviders.Google;

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options) =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            AuthLog.Verbose("Calling login on Google Auth Provider");
            var source = new GoogleAuthSource();
            // The new source holds nothing yet; the call is made for the sign-out that it sends to
            // the service before the sign-in.
            source.ClearCredentials();
            try
            {
                var result = await source.Login().Outcome();
                if (result is not (SignInResult.Success or SignInResult.Cancelled))
                    AuthLog.Warn("Google login failed with result: {0}", result);
                // An interactive SignIn returns only Success, Cancelled or Fail, so the last arm
                // stands for Fail.
                return result switch
                {
                    SignInResult.Success => new(source),
                    SignInResult.Cancelled => new() { Status = AuthEvent.Unauthorized, WasCanceled = true },
                    _ => NoVerdict,
                };
            }
            catch (Exception exception)
            {
                AuthLog.Warn("Google login failed with exception: {0}", exception);
                return NoVerdict;
            }
        });

    // A failed sheet is not the player's refusal and not the server's: as Unauthorized it would reach the boot flow as
    // a refusal, which shows the player the banned notice and starts the game again. So it resolves with no verdict,
    // and the boot flow offers the sign-in again; a cancel is Unauthorized, as it ends as a cancel before that.
    private static AuthProviderLoginResult NoVerdict => new() { Status = AuthEvent.Undefined };

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials()
    {
        AuthLog.Verbose("GoogleAuthProvider LoginWithCachedCredentials");
        // The source starts without a token and no sign-in happens here. The first FetchToken
        // finds the empty token invalid and signs in silently.
        return AuthProviderLoginResult.Trusting(new GoogleAuthSource());
    }

    public void Logout()
    {
        AuthLog.Verbose("GoogleAuthProvider Logout");
        // A new source is enough, because the sign-out goes through the shared service.
        new GoogleAuthSource().ClearCredentials();
    }
}

/// <summary>Holds a Google ID token in memory, and renews it by a silent sign-in when it is about to expire.</summary>
public sealed class GoogleAuthSource() : AuthSource(SignInProviders.Google), ITokenSource
{
    /// <summary>
    /// CurrentToken hands out this very instance, so a later sign-in or clearing also changes the
    /// message that a caller still holds.
    /// </summary>
    private readonly GoogleToken tokenProto = new();
    private string? accountName;

    public override string? AccountName => accountName;
    public IMessage? CurrentToken
    {
        get
        {
            // This checks only that there is a token, not its expiry, which FetchToken tests.
            if (tokenProto.IdToken.Length > 0)
                return tokenProto;
            AuthLog.Error("Google IdToken was empty when fetching it.");
            return null;
        }
    }

    protected override string FailureText => "Google auth token refresh failed.  Details: {0}";

    public Future<SignInResult> Login() => SignIn(silent: false);

    public override void ClearCredentials()
    {
        AuthLog.Verbose("Clearing Google Credentials");
        (tokenProto.IdToken, accountName) = ("", null);
        if (!AccountSettings.Current.IsDesktopDevelopmentRun)
            GoogleSignInServiceProvider.Instance.SignOut();
    }

    protected override Future<IMessage?> FetchToken() =>
        PlatformFutures.Run<IMessage?>(async () =>
        {
            AuthLog.Verbose("GoogleAuthSource.GetCredentials");
            // The check already takes five minutes off the expiry and is false for an empty token.
            // With an expiry of 12:00, a new sign-in starts from 11:55.
            if (GoogleIdTokenUtil.IsTokenValid(tokenProto.IdToken))
                return CurrentToken;
            // Only a success replaces the stored token. After any other result nothing is thrown,
            // and the return below gives the token held before, or null if there was none.
            if (await SignIn(silent: true).Outcome() is not SignInResult.Success and var result)
                AuthLog.Verbose("Halden requested google token but sign in failed with result {0}", result);
            else
                AuthLog.Verbose(
                    "Returning google token to halden with size '{0}'",
                    tokenProto.IdToken.Length > 0 ? tokenProto.CalculateSize().ToString() : "null"
                );
            return CurrentToken;
        });

    private Future<SignInResult> SignIn(bool silent) =>
        PlatformFutures.Run<SignInResult>(async () =>
        {
            AuthLog.Verbose(
                silent ? "Attempting silent sign in with google." : "Attempting manual sign in with Google"
            );
            var service = GoogleSignInServiceProvider.Instance;
            // The development token comes with no email, so AccountName stays null in such a run.
            var response = AccountSettings.Current.IsDesktopDevelopmentRun
                ? new(SignInResult.Success, null, await CorvaneRcUtil.GetTokenForEditor().Outcome())
                : await (silent ? service.SilentSignIn() : service.SignIn()).Outcome();
            switch (response.Result)
            {
                // A missing token is stored as the empty text, because a protobuf string field
                // throws on null.
                case SignInResult.Success:
                    AuthLog.Verbose("Google sign in returned an ID token.");
                    (accountName, tokenProto.IdToken) = (response.Email, response.IdToken ?? "");
                    return response.Result;
                case SignInResult.Cancelled:
                    AuthLog.Verbose("Google Sign in was cancelled");
                    return response.Result;
                // Success and Cancelled are matched above, so a silent cancel is not retried. The
                // retry is not silent and cannot reach this case again: a silent SignInRequired
                // leads to one manual attempt at most.
                case var result when silent:
                    AuthLog.Warn("Silent sign in failed with result {0}. Retrying with manual sign in.", result);
                    return await SignIn(silent: false).Outcome();
                // Other manual results are reduced to Fail, SignInRequired included.
                default:
                    AuthLog.Error("Manual sign in failed with result {0}", response.Result);
                    return SignInResult.Fail;
            }
        });
}

/*
 * Signs a player in with Facebook and supplies the session with the SDK's access token. Login
 * starts the SDK, logs out and runs an interactive login; LoginWithCachedCredentials takes that
 * path only when the SDK holds no token. Success gives the caller a FacebookAuthSource, from which
 * the session fetches tokens. The source keeps no token itself but reads FacebookSdk.Current each
 * time, so its instances share one login, and a logout through one applies to them all.
 */
using Corvane.Platform.Auth.Token;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Providers;

/// <summary>A Facebook login takes no options.</summary>
public sealed class FacebookAuthProviderOptions : IAuthProviderOptions;

/// <summary>Logs in with a Facebook account. Its futures never fail.</summary>
public sealed class FacebookAuthProvider : IAuthProvider
{
    public string Id => SignInProviders.Facebook;

    public Future<AuthProviderLoginResult> Login(IAuthProviderOptions? options) =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            await FacebookSdk.Current.Initialize().Outcome();
            return await LogInAfresh().Outcome();
        });

    public Future<AuthProviderLoginResult> LoginWithCachedCredentials() =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            await FacebookSdk.Current.Initialize().Outcome();
            // IsLoggedIn tells only that a token exists, not that it is still fresh. An expired
            // one is trusted here too, and FetchToken refreshes it later.
            return FacebookSdk.Current.IsLoggedIn
                ? await AuthProviderLoginResult.Trusting(new FacebookAuthSource()).Outcome()
                : await LogInAfresh().Outcome();
        });

    public void Logout() => new FacebookAuthSource().ClearCredentials();

    private static Future<AuthProviderLoginResult> LogInAfresh() =>
        PlatformFutures.Run<AuthProviderLoginResult>(async () =>
        {
            var source = new FacebookAuthSource();
            // The SDK keeps its login across runs. Without this logout, a cancelled attempt could
            // pass as a success, because Login judges by IsLoggedIn, which the old token would
            // keep true.
            source.ClearCredentials();
            var promise = Promise<bool>.Create(out var loggedIn);
            source.Login(
                (success, failure) =>
                {
                    if (failure is null)
                        promise.CompleteSucceeded(success);
                    else
                        promise.CompleteFailed(failure);
                }
            );
            try
            {
                // The flag itself is not needed: the source passes true whenever there is no
                // failure, and a failure throws here.
                await loggedIn.Outcome();
                return new(source);
            }
            catch (Exception exception)
            {
                AuthLog.Warn("Initial Facebook login failed. Details: {0}", exception);
                // The message alone tells a cancel from other failures, so it must stay the text
                // that Failure sets.
                return AuthProviderLoginResult.Failed(exception.Message == FacebookAuthSource.UserCanceled);
            }
        });
}

/// <summary>Hands the phone's Facebook token to the session, refreshing it when it is about to expire.</summary>
public sealed class FacebookAuthSource() : AuthSource(SignInProviders.Facebook), ITokenSource
{
    public const string UserCanceled = "fb_auth_user_canceled";
    private static readonly string[] FACEBOOK_PERMISSIONS = ["email"];
    private static readonly TimeSpan REFRESH_TIME_SLOP = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Without a token the subtraction gives null, and comparing null gives false. A token that
    /// expires at 12:00 counts as valid until just before 11:55.
    /// </summary>
    public bool IsTokenValid =>
        FacebookSdk.Current.CurrentAccessToken?.Expires - REFRESH_TIME_SLOP > Time.Clock.GetUtcNow();
    public IMessage? CurrentToken
    {
        get
        {
            AuthLog.Verbose("Retrieving FB token via facebook sdk");
            return FacebookSdk.Current.CurrentAccessToken is { } token ? new FbTokenProto { Token = token.Text } : null;
        }
    }

    protected override string FailureText => "Failure while refreshing facebook auth token.  Details: {0}";

    /// <summary>Calls back with the SDK's logged-in flag, or with the failure.</summary>
    public void Login(Action<bool, Exception?> callback)
    {
        FacebookSdk
            .Current.LogIn(FACEBOOK_PERMISSIONS)
            .OnSucceeded(outcome =>
            {
                // Success is decided by the token's presence, not by the outcome's fields; these
                // only choose the failure.
                if (FacebookSdk.Current.IsLoggedIn)
                    callback(true, null);
                else
                    Fail(Failure(outcome));
            })
            .OnFailed(Fail);

        void Fail(Exception failure)
        {
            AuthLog.Warn("Failure during facebook login.  Details: {0}", failure);
            callback(false, failure);
        }
    }

    public override void ClearCredentials() => FacebookSdk.Current.LogOut();

    protected override Future<IMessage?> FetchToken() =>
        PlatformFutures.Run<IMessage?>(async () =>
        {
            // The refresh runs only for a token that is missing or about to expire. A null or
            // empty Error without a cancel counts as success, and CurrentToken then reads the SDK
            // again.
            if (
                !IsTokenValid
                && await FacebookSdk.Current.RefreshAccessToken().Outcome()
                    is ({ Cancelled: true } or { Error.Length: > 0 })
                        and var outcome
            )
                throw Failure(outcome, refreshing: true);
            return CurrentToken;
        });

    private static AuthException Failure(FacebookSdk.Outcome outcome, bool refreshing = false)
    {
        // A cancelled login is an ordinary choice and gets no log entry here, while a cancelled
        // refresh is logged as an error. Cancelled takes precedence over any error text.
        if (outcome.Cancelled && refreshing)
            AuthLog.Error("Facebook token refresh failed unexpectedly: it was cancelled.");
        else if (!outcome.Cancelled)
            AuthLog.Warn("Unhandled Facebook Login Error: {0}", outcome.Error);
        return new(outcome.Cancelled ? UserCanceled : "fb_auth_failed");
    }
}

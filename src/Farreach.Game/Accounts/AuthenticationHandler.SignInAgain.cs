using Farreach.Game.Accounts.Auth;
using Farreach.Game.Framework.Startup;
using Farreach.Game.Network.Halden.Auth;

namespace Farreach.Game.Accounts;

public sealed partial class AuthenticationHandler
{
    /// <summary>Seconds between tries to sign the player in again after the link has cost him his session.</summary>
    public const float SignInAgainSeconds = 10;

    private int _signInsAgain;

    /// <summary>
    /// A session whose renewal went unanswered says nothing about the account, and the stored sign-in is kept.
    /// Nothing else starts a new session once the login is over, so left alone the game would go on with none and
    /// every action would fail until the app was started again: the player would be stuck. The same account is
    /// therefore signed in again in the background, as soon as the link carries it; a provider that the lost session
    /// signed out asks the player for the account again. A refusal meanwhile is the server's verdict: a reload lets
    /// the boot flow show it, as at any start. A session lost before the login had finished is the login's own
    /// failure, which the boot flow offers to try again.
    /// </summary>
    private void HandleAuthorizationRevoked(AuthResult revoked)
    {
        if (!_haldenPlugin.AuthManager.SessionLostToLink || !LoginManager.isLoggedIn)
            return;
        EngineLog.Info(
            $"{nameof(AuthenticationHandler)}: The session was lost to the link ({revoked.AuthStatus}); signing in again."
        );
        SignInAgainAsync(++_signInsAgain).Forget();
    }

    private async Task SignInAgainAsync(int run)
    {
        while (true)
        {
            await Wait.Seconds(SignInAgainSeconds);
            // A login of the player's own, a sign-out or a reload has taken over.
            if (
                run != _signInsAgain
                || WorldLocator.TryGet<AuthenticationHandler>() != this
                || ReloadManager.getIsReloading()
                || AuthService.IsConnected
                || isTryingToLogIn
                || !AuthService.CachedCredentialsExist
            )
                return;
            AuthResult result;
            try
            {
                result = await AuthService.LoginWithCachedCredentials().Outcome();
            }
            catch (Exception error)
            {
                EngineLog.Warning($"{nameof(AuthenticationHandler)}: Signing in again failed: {error.Message}");
                ReloadManager.reloadNextFrame("Signing in again failed");
                return;
            }
            if (run != _signInsAgain)
                return;
            if (result.AuthStatus == AuthEvent.Authorized)
            {
                EngineLog.Info($"{nameof(AuthenticationHandler)}: Signed in again after the link came back.");
                return;
            }
            if (IsVerdict(result.AuthStatus) && !_haldenPlugin.AuthManager.SessionLostToLink)
            {
                EngineLog.Info($"{nameof(AuthenticationHandler)}: Signing in again was refused ({result.AuthStatus}).");
                ReloadManager.reloadNextFrame($"Login Failure ({result.AuthStatus})");
                return;
            }
        }
    }

    private static bool IsVerdict(AuthEvent status) =>
        status
            is AuthEvent.Unauthorized
                or AuthEvent.DeviceIncompatible
                or AuthEvent.UserNotFound
                or AuthEvent.AccessDenied
                or AuthEvent.AccessSuspended;
}

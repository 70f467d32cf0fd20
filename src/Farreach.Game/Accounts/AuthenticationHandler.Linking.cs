/*
 * Links a guest account to a sign-in provider and reports how that ended through telemetry and
 * login progress events. LinkAccount awaits the link handler it is given and maps the result to
 * one ending; LinkToCorvaneSharedLogin has the shape of such a handler and translates the shared
 * login flow's statuses into link results. When the login is already taken,
 * SwitchToExistingAccount carries on with LogoutAndReloginToExistingAccount, which logs out before
 * it signs in again.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Promises;
using Farreach.Game.Telemetry;
using Farreach.Protocol.Link;
using static Farreach.Game.Accounts.LoginAnalytics;
using static Farreach.Game.Accounts.LoginProgressState;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Accounts;

public sealed partial class AuthenticationHandler
{
    private const int FramesBeforeRelogin = 5;

    public Future<AuthResult> LogoutAndReloginToExistingAccount(string authProviderId) =>
        PlatformFutures.Run<AuthResult>(async () =>
        {
            await AuthService.Logout().Outcome();
            await Wait.Frames(FramesBeforeRelogin);
            // Shared login signs in afresh instead of from cached credentials, with account
            // creation turned off because the account is expected to exist.
            if (authProviderId == SignInProviders.SharedLogin)
                return await DoCorvaneSharedLogin(
                        useCachedCredentials: false,
                        allowAccountCreation: false,
                        acceptCancellation: false
                    )
                    .Outcome();
            // LoginWithCachedCredentials takes no provider id, so the id is handed over through
            // this property and has to be set before the call.
            AuthService.CachedAuthProviderId = authProviderId;
            return await LoginWithCachedCredentials().Outcome();
        });

    private async Task LinkAccount(string authProviderId, Func<Future<GuestLinkAndLoginResult>> linkAndLoginHandler)
    {
        Send("LinkAccount", Who);
        // Declared outside the try so that the catch can tell two failures apart: still null means
        // the handler threw before it returned a future, otherwise the future itself failed.
        Future<GuestLinkAndLoginResult>? link = null;
        GuestLinkAndLoginResult result;
        try
        {
            result = await (link = linkAndLoginHandler()).Outcome();
        }
        catch (Exception exception)
        {
            Send(link is null ? "LoginLinkException" : "LoginLinkOnFailure", [.. Who, Error(exception), Elapsed]);
            End(FAILURE);
            return;
        }

        isTryingToLogIn = false;
        (string, object?) linkResult = ("LinkResult", result.LinkResult?.Status);
        switch (result.LinkResult?.Status)
        {
            case GuestLinkStatus.LoginTakenError:
                Send("LoginLinkLoginTakenError", UserType, linkResult, LoginAnalytics.Type, Elapsed);
                // Not awaited: the relogin reports through its own callbacks, so LinkAccount can
                // return while it is still running.
                SwitchToExistingAccount(authProviderId, linkResult);
                break;
            case GuestLinkStatus.Cancelled:
                Send("LoginLinkCancelled", [.. Who, linkResult, Elapsed]);
                End(CANCELLED);
                break;
            // The link holds but the login after it did not: reporting it authorized would start a game without a session.
            case GuestLinkStatus.Succeeded
                when result.AuthResult is { AuthStatus: not AuthEvent.Authorized and var status }:
                LoginFailed();
                Publish(new LoginProgressFailEvent(status, $"{status}"));
                break;
            case GuestLinkStatus.Succeeded:
                Send("LoginLinkSuccess", [.. Who, linkResult, Elapsed]);
                Record(FtueStep.LOGIN_AUTH_COMPLETE_NONGUEST);
                Publish(new(AUTHORIZED));
                break;
            // Takes a null LinkResult and the statuses not named above, such as the AuthFailure
            // that LinkToCorvaneSharedLogin gives for a flow status it does not list.
            default:
                Send(
                    "LoginLinkFailure",
                    [
                        .. Who,
                        linkResult,
                        ("AuthResult.AuthStatus", result.AuthResult?.AuthStatus),
                        ("AuthResult.WasCancelled", result.AuthResult?.WasCanceled),
                        Elapsed,
                    ]
                );
                End(FAILURE);
                break;
        }
    }

    // The login that this starts publishes its own progress.
    private void SwitchToExistingAccount(string authProviderId, (string, object?) linkResult) =>
        LogoutAndReloginToExistingAccount(authProviderId)
            .OnSucceeded(relogin =>
            {
                // A refused login still arrives as a succeeded future, so the status has to be
                // checked here; OnFailed handles only a future that failed.
                var isIn = relogin.AuthStatus == AuthEvent.Authorized;
                Send(
                    isIn ? "LoginReloginToExistingAccountSuccess" : "LoginReloginToExistingAccountFailure",
                    [.. Who, linkResult, ("AuthStatus", relogin.AuthStatus), Elapsed]
                );
                if (isIn)
                    Record(FtueStep.LOGIN_AUTH_COMPLETE_NONGUEST);
                else
                    LoginFailed();
            })
            .OnFailed(error =>
            {
                Send("LoginReloginToExistingAccountOnFailed", [.. Who, linkResult, Error(error), Elapsed]);
                End(FAILURE);
            });

    private Future<GuestLinkAndLoginResult> LinkToCorvaneSharedLogin() =>
        PlatformFutures.Run<GuestLinkAndLoginResult>(async () =>
        {
            var flow = await SharedLoginManager
                .instance.StartGuestSharedLoginFlow(
                    _accountUpgrader,
                    hasGuestProgression: false,
                    shouldLogIntoFullAccount: true
                )
                .Outcome();
            // Only a link together with a login counts as Succeeded. A link alone is returned as
            // Cancelled, like a missing token, and LinkAccount ends such a result as CANCELLED.
            // LinkAccountError passes on the flow's own link result, so a LoginTakenError in it
            // still leads LinkAccount to the account switch.
            return flow.Status switch
            {
                GuestSharedLoginStatus.LinkAccountAndLoginSuccess => new(
                    new(GuestLinkStatus.Succeeded),
                    new(AuthEvent.Authorized)
                ),
                GuestSharedLoginStatus.LinkAccountSuccess
                or GuestSharedLoginStatus.NoValidToken
                or GuestSharedLoginStatus.Cancelled
                or GuestSharedLoginStatus.FeatureDisabled => new(new(GuestLinkStatus.Cancelled), null),
                GuestSharedLoginStatus.LinkAccountError => new(flow.LinkResult, null),
                _ => new(new(GuestLinkStatus.AuthFailure), flow.AuthResult),
            };
        });
}

/*
 * Carries a login from its start to completion, failure or cancellation. dispatchLogin signs in
 * with cached credentials or through the chosen provider, and from AUTHORIZED on
 * handleLoginProgressEvent drives the rest, mostly by publishing the next state. The player info
 * answer leads to onAccountFound, then to the session request, and SESSION_STARTED leads through
 * localization to the refresh of the terms and doLoginComplete. Failures and cancellations end in
 * endLogin. The counters sessionStarts and settledSession tell a late answer whether its login is
 * still running.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Users;
using Farreach.Game.Telemetry;
using static Farreach.Game.Accounts.LoginAnalytics;
using static Farreach.Game.Accounts.LoginProgressState;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Accounts;

public sealed partial class LoginManager
{
    private const string UnexpectedError = "Unexpected login error.";

    /// <summary>
    /// Built anew at each use, so every event gets the elapsed time of its own moment.
    /// </summary>
    private static (string, object?)[] Attempt => [UserType, LoginAnalytics.Type, Elapsed];

    private void dispatchLogin()
    {
        if (loginType == LoginType.Guest)
        {
            Record(FtueStep.LOGIN_START_GUEST);
            Send("LoginGuestStart");
        }
        else if (loginType != LoginType.Invalid)
        {
            Record(FtueStep.LOGIN_START_NONGUEST);
            Send("LoginStart", LoginAnalytics.Type, UserType);
        }

        // Without a handler and its service no sign-in is started.
        if (authenticationHandler is not { AuthService: { } service } handler)
            return;
        // Cached credentials count only for the login type now chosen: with a cached Google login
        // and Apple chosen, the interactive Apple sign-in runs.
        if (
            service.CachedCredentialsExist
            && handler.ConvertAuthProviderIDToLoginType(service.CachedAuthProviderId) == loginType
        )
        {
            loginWithCachedCredentials(handler);
            return;
        }

        Send("LoginAuthStart", UserType, LoginAnalytics.Type);
        var placeholder = AccountSettings.Current.PlaceholderToken;
        // Types not listed give null, and then no sign-in starts.
        Action? start = loginType switch
        {
            LoginType.Apple => handler.LoginWithApple,
            LoginType.Dev => () => handler.LoginWithDevToken(userName!, placeholder),
            LoginType.Facebook => handler.LoginWithFacebook,
            LoginType.Google => handler.LoginWithGoogle,
            LoginType.KidSafe => () => handler.LoginWithKidSafe(userName, placeholder),
            LoginType.Guest => handler.LoginWithGuest,
            LoginType.CorvaneSharedToken => handler.LoginWithCorvaneSharedToken,
            _ => null,
        };
        start?.Invoke();
    }

    private void loginWithCachedCredentials(AuthenticationHandler handler)
    {
        Send("LoginCachedCredentialStart", [CachedId, .. Attempt]);
        handler
            .LoginWithCachedCredentials()
            .OnSucceeded(result =>
            {
                // UserNotFound counts as an answer too, because the credentials were checked and
                // only the account is missing. Any other status sets the login type to Invalid,
                // for which dispatchLogin starts no interactive sign-in.
                var wasAnswered = result.AuthStatus is AuthEvent.Authorized or AuthEvent.UserNotFound;
                Send(
                    wasAnswered ? "LoginCachedCredentialSuccess" : "LoginCachedCredentialFailure",
                    [CachedId, .. Attempt, ("AuthStatus", result.AuthStatus)]
                );
                if (wasAnswered)
                    RecordAuthorized();
                else
                    loginType = LoginType.Invalid;
            })
            .OnFailed(error =>
            {
                Send("LoginCachedCredentialOnFailure", [CachedId, .. Attempt, Error(error)]);
                loginType = LoginType.Invalid;
            });
    }

    private void handleLoginProgressEvent(LoginProgressEvent evt)
    {
        switch (evt.loginState)
        {
            case AUTHORIZED:
                Send("LoginAuthorized", Attempt);
                // The login goes on in onAccountFound when the player info arrives. LOGIN_GOOD
                // below does not depend on that answer.
                PlayerInfoRequestHandler.SendRequest(
                    plugin!,
                    createUserIfNeeded,
                    onAccountFound,
                    () =>
                    {
                        Send("GetOrCreatePlayerFailure", [.. Attempt, ("WasAccountCreated", evt.ToString())]);
                        doLoginFailed(AuthEvent.Undefined, UnexpectedError);
                    }
                );
                publish(LOGIN_GOOD);
                break;
            case SESSION_STARTED:
                onSessionStarted();
                publish(UPDATING_LOCALIZATION);
                break;
            // Does no work of its own, but the chain to the terms refresh runs through it.
            case UPDATING_LOCALIZATION:
                publish(LOCALIZATION_UPDATE_COMPLETE);
                break;
            case LOCALIZATION_UPDATE_COMPLETE:
                // Captured before the refresh starts, because sessionStarts may have moved on by
                // the time it ends.
                var session = sessionStarts;
                // A refused refresh leaves the login short of complete: the boot flow's login watchdog ends it.
                refreshUserVersions()
                    .Done(
                        () =>
                        {
                            if (isUnsettled(session))
                                doLoginComplete();
                        },
                        _ => { }
                    );
                // Published without waiting for the refresh. The LoginCompleteEvent comes
                // separately, from doLoginComplete.
                publish(LOGIN_COMPLETE);
                break;
            case LOADING_SCENES_COMPLETE:
                afterFrames(
                    2,
                    () =>
                    {
                        // Checked after the two frames and not before, so a startup completed in
                        // the meantime is not announced again.
                        if (!isStartupComplete)
                            startupCompleteEvents.Publish(new());
                    }
                );
                publish(STARTUP_COMPLETE);
                break;
            case USER_NOT_FOUND:
                doLoginFailed(AuthEvent.UserNotFound, "User Not Found");
                break;
            case FAILURE:
                // A FAILURE that is not a LoginProgressFailEvent has no details, so fallback
                // values stand in.
                var failure = evt as LoginProgressFailEvent;
                doLoginFailed(failure?.errorEvent ?? AuthEvent.Undefined, failure?.errorString ?? "UNKNOWN!");
                break;
            case CANCELLED:
                endLogin(loginCancelledEvents, new());
                break;
        }
    }

    private void onAccountFound(PlayerInfoRequestHandler.PlayerInfoRequestResult result)
    {
        UserLoginEvent evt = new(
            new(result.clientPlayerProto),
            new(result.contactSettingsProto),
            result.wasAccountCreated,
            result.accountPunishment
        );
        Send("GetOrCreatePlayerSuccess", [.. Attempt, ("WasAccountCreated", result.wasAccountCreated)]);
        // For an existing account the server's consents replace those on the device. For a new
        // account the device's stay as they are.
        if (result.wasAccountCreated)
            createUserIfNeeded = true;
        else if (result.contactSettingsProto is not null)
            storeConsents(evt.contactSettings);
        if (!string.IsNullOrEmpty(evt.clientPlayer.name))
            userName = evt.clientPlayer.name;
        // Not waited for: the login goes on whether the token is left for the other apps or not.
        if (bootSettings.sharedLoginFeatureEnabled)
            SharedLoginManager.instance?.CreateSharedLoginToken(authService!.ActiveAuthProviderId);

        userLoginEvents.Publish(evt);
        // Subscribers still hear of a banned user, but no session is requested, so the login goes
        // no further.
        if (!evt.isUserBanned)
            sendInitSessionRequest();
    }

    private void sendInitSessionRequest()
    {
        Send("InitSession", Attempt);
        publish(STARTING_SESSION);
        InitSessionRequestProto request = new()
        {
            DeviceLanguage = Preferences.GetString("user.language"),
            PlayerLocale = PlayerInfoRequestHandler.GetLocale(plugin!),
        };
        // The last two callbacks differ in cause: the first runs when the request fails, the
        // second at once when another InitSession is still pending. They report different events
        // but end the login alike.
        LoginCall.Send(
            Method.InitSession,
            InitSessionResponseProto.Parser,
            request,
            initSessionComplete,
            () => fail("InitSessionFailure"),
            () => fail("InitSessionSendRequestFailure")
        );

        void fail(string analyticsEvent)
        {
            Send(analyticsEvent, Attempt);
            doLoginFailed(AuthEvent.Undefined, "Init session failure.");
        }
    }

    private void initSessionComplete(InitSessionResponseProto response)
    {
        Send("InitSessionSuccess", Attempt);
        publish(SESSION_STARTED);
        userId = response.UserId;
        // A reply without social info is passed on as an empty message, so subscribers need not
        // expect null.
        socialUserLoginEvents.Publish(new(response.SocialUserInfo ?? new()));
    }

    private void onSessionStarted()
    {
        if (bootSettings.isRealLogin)
        {
            Send("LoginSessionStarted", [CachedId, .. Attempt]);
            Record(FtueStep.LOGIN_SESSION_STARTED);
            Send("FullAuthRefreshGlobalGameData");
        }
        else if (loginType == LoginType.Guest)
            Send("GuestLoginRefreshGlobalGameData");
        // Has to rise before UPDATING_LOCALIZATION is published, since the terms refresh later
        // captures it. With 3 started and 2 settled, session 3 is running; once a fourth starts,
        // an answer for session 3 is ignored.
        sessionStarts++;
        // Not waited for: a login whose game master does not come stays short of complete, for the boot flow's
        // login watchdog to end.
        ServiceLocator.instance.getService<GlobalGameDataServiceApi>().tryRefreshGlobalGameData(true).Forget();
    }

    /// <summary>
    /// Whether the login of the <paramref name="session"/>th started session is still running. The terms' versions
    /// come with the game master, so their refresh can end long after its login was given up; counted by session, it
    /// cannot complete a later login before that one has its own session.
    /// </summary>
    private bool isUnsettled(int session) => session == sessionStarts && settledSession != session;

    private void doLoginComplete()
    {
        if (bootSettings.isRealLogin)
        {
            Send("LoginSessionStarted", [CachedId, .. Attempt]);
            Record(FtueStep.LOGIN_COMPLETE);
        }
        // Marks the session as settled, so that isUnsettled turns false and a second refresh
        // answer cannot complete it again.
        settledSession = sessionStarts;
        // Without an authentication service the player is reported as a minor, the stricter of the
        // two answers.
        loginCompleteEvents.Publish(new(userId, userName, loginType, authService?.IsMinor ?? true));
        // Each completed guest login trades its secret for a new one. The result is not waited
        // for, so a refused rotation does not undo the login.
        if (loginType == LoginType.Guest)
            authenticationHandler?.GuestTokenRotater.RotateToken();
        loginStartTime = null;
    }

    private void doLoginFailed(AuthEvent errorEvent, string details) =>
        endLogin(loginFailedEvents, new(errorEvent, details));

    private void endLogin<T>(ReplayChannel<T> channel, T outcome)
        where T : StartupEvent
    {
        // Settled first, so a terms refresh still under way cannot complete a login that has
        // ended. Old outcomes are cleared before the new one is published, because clearing
        // afterwards could remove it for late subscribers.
        settledSession = sessionStarts;
        clearOutcomeEvents();
        channel.Publish(outcome);
        authenticationHandler?.LoginFailed();
        loginStartTime = null;
    }
}

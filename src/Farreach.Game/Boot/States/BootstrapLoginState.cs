using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Network.Halden.Auth;

namespace Farreach.Game.Boot.States;

/// <summary>Logs in with the chosen provider, explains a failure, and gives up on a login that makes no progress.</summary>
public sealed class BootstrapLoginState() : LoginStateBase(BootStep.BOOTSTRAP_LOGIN)
{
    public const float LOGIN_FAIL_TIMEOUT_SECONDS = 45;

    private const int SharedLoginGraceMs = 500;

    private LoginFailedEvent? loginFailedEvent;
    private AuthEvent authEventType;
    private float? loginStartTime,
        lastLoginUpdate;

    public bool isLoggingIn => loginStartTime is not null;

    private bool isRefused => isRefusal(authEventType);

    public override bool isStepCompleted() =>
        LoginManager.isLoggedIn
        && loginFailedEvent is null
        && authEventType == AuthEvent.Authorized
        && !isLoggingIn
        && bootSettings?.isRealLogin == true;

    protected override async Task enter()
    {
        BootTimer.Flag("Login-Start");
        EventHub.instance.subscribe<LoginCompleteEvent>(this, handleLoginCompleteEvent);
        EventHub.instance.subscribe<LoginFailedEvent>(this, handleLoginFailedEvent);
        EventHub.instance.subscribe<LoginProgressEvent>(this, _ => lastLoginUpdate = Time.GameTime);
        EventHub.instance.subscribe<LoginCancelledEvent>(this, _ => handleLoginCancelledEvent());
        watchForBan();
        if (hasDebugLoginCredentials && loginType != LoginType.Dev)
            bootSettings?.devTokenUserName = null;

        (loginFailedEvent, authEventType) = (null, AuthEvent.Undefined);
        loginStartTime = lastLoginUpdate = Time.GameTime;
        LoginManager.instance.login(loginType, bootSettings?.isNewUser == true, hasCachedAuthCredentials);

        if (loginType == LoginType.CorvaneSharedToken)
        {
            await Wait.Milliseconds(SharedLoginGraceMs, whileEntered);
            if (!isLoggingIn)
                return;
        }
        bootScreen?.FireLoadingState();
    }

    protected override void OnUpdate()
    {
        if (isComplete || !isLoggingIn || !(Time.GameTime - lastLoginUpdate > LOGIN_FAIL_TIMEOUT_SECONDS))
            return;
        (authEventType, loginStartTime) = (AuthEvent.Undefined, null);
        // Or the handler would stay busy, and ignore the next attempt.
        authHandler?.LoginFailed();
        showLoginErrorModal();
        raiseDone();
    }

    // The attempt ends with the ban: left running, the watchdog would put "login failed, try again" over the ban once
    // the login went quiet, and lead on to the sign-in as if the account could still play.
    protected override void handleBan()
    {
        loginStartTime = lastLoginUpdate = null;
        base.handleBan();
    }

    protected override void continueAfterFailure()
    {
        if (isRefused || authEventType == AuthEvent.AccessSuspended)
            ReloadManager.reloadNextFrame($"Login Failure ({authEventType})");
        else
            raiseDone();
    }

    private static async Task clearCredentials()
    {
        // While the guest's session stands, the source may be the guest's own, whose clearing deletes the guest's secret:
        // the only way back into the guest's account, which would be lost for good.
        if (LoginManager.isLoggedInAsGuest)
            return;
        await flow.Logout();
        haldenPlugin?.AuthManager?.AuthSource?.ClearCredentials();
    }

    private void handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        if (evt.loginType == LoginType.Apple)
            authHandler?.SetupAppleCredentialsListener();
        (loginFailedEvent, authEventType) = (null, AuthEvent.Authorized);
        loginStartTime = lastLoginUpdate = null;
        hideLoginErrorModal();
        bootScreen?.FireOff();
        BootTimer.Flag("Login-End");
        raiseDone();
    }

    private void handleLoginFailedEvent(LoginFailedEvent evt)
    {
        (loginFailedEvent, authEventType) = (evt, evt.errorEvent);
        loginStartTime = lastLoginUpdate = null;
        bootScreen?.FireOff();
        showLoginErrorModal();
        abandonLogin();
        clearCredentials().Forget();
    }

    private void handleLoginCancelledEvent()
    {
        abandonLogin();
        raiseDone();
    }

    private void abandonLogin()
    {
        loginStartTime = lastLoginUpdate = null;
        loginType = LoginManager.isLoggedInAsGuest ? LoginType.Guest : LoginType.Invalid;
    }

    private void showLoginErrorModal() =>
        showModal(
            authEventType switch
            {
                _ when isRefused => modal => modal.FireOnStateBanned(),
                AuthEvent.UserNotFound => modal => modal.FireOnStateLoginFailure(),
                AuthEvent.AccessSuspended => modal => modal.FireOnStateSuspended(),
                _ => modal => modal.FireOnStateGenericFailure(),
            }
        );
}

using Farreach.Game.Accounts;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Boot.States;

/// <summary>Logs a new player in as a guest, so that the tutorial has the game's data before there is an account.</summary>
public sealed class BootstrapGuestLoginState() : LoginStateBase(BootStep.BOOTSTRAP_GUEST_LOGIN)
{
    public override bool isStepCompleted() =>
        bootSettings.isReturningUser
        || LoginManager.hasCachedFullAuthCredentials
        || (LoginManager.isLoggedIn && GameServices.GameData is not null);

    protected override async Task enter()
    {
        refusal = null;
        if (
            bootSettings.isReturningUser
            || LoginManager.isFullyAuthenticated
            || LoginManager.isLoggedInAsGuest
            || LoginManager.hasCachedFullAuthCredentials
        )
        {
            raiseDone();
            return;
        }
        EventHub.instance.subscribe<LoginCompleteEvent>(this, evt => handleLoginCompleteEvent(evt).Forget());
        EventHub.instance.subscribe<LoginFailedEvent>(this, handleLoginFailedEvent);
        watchForBan();
        LoginManager.instance.login(LoginType.Guest, createUserIfNeeded: true, hasCachedCredentials: false);
        bootScreen?.FireLoadingState();
    }

    protected override void exit() => hideLoginErrorModal();

    protected override void continueAfterFailure()
    {
        // The server turned the guest away for good; another try gets the same answer, so start over.
        if (refusal is { } reason)
            ReloadManager.reloadNextFrame($"Login Failure ({reason})");
        else
            raiseDone();
    }

    private async Task handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        if (evt.loginType != LoginType.Guest)
            return;
        MobileAnalytics.LogEvent("GuestLoginRefreshGlobalGameData");
        await GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(forceRefresh: true);
        bootScreen?.FireOff();
        raiseDone();
    }

    private AuthEvent? refusal;

    /// <summary>A banned guest is told so, as a banned player is, and not sent to check the connection.</summary>
    private void handleLoginFailedEvent(LoginFailedEvent evt)
    {
        bootScreen?.FireOff();
        loginType = LoginType.Invalid;
        // Only the server's ban: a guest whose link keeps failing is also reported unauthorized, and may try again.
        refusal = evt.errorEvent == AuthEvent.AccessDenied ? evt.errorEvent : null;
        showModal(modal => (refusal is null ? (Action)modal.FireOnStateGenericFailure : modal.FireOnStateBanned)());
    }
}

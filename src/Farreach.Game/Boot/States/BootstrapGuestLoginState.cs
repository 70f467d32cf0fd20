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
        bootSettings?.isReturningUser == true
        || LoginManager.hasCachedFullAuthCredentials
        || (LoginManager.isLoggedIn && GameServices.GameData is not null);

    protected override async Task enter()
    {
        if (
            bootSettings?.isReturningUser == true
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
        LoginManager.instance.login(LoginType.Guest, createUserIfNeeded: true, hasCachedCredentials: false);
        bootScreen?.FireLoadingState();
    }

    protected override void exit() => hideLoginErrorModal();

    protected override void continueAfterFailure() => raiseDone();

    private async Task handleLoginCompleteEvent(LoginCompleteEvent evt)
    {
        if (evt.loginType != LoginType.Guest)
            return;
        MobileAnalytics.LogEvent("GuestLoginRefreshGlobalGameData");
        await GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(forceRefresh: true);
        bootScreen?.FireOff();
        raiseDone();
    }

    private void handleLoginFailedEvent(LoginFailedEvent evt)
    {
        bootScreen?.FireOff();
        loginType = LoginType.Invalid;
        // The generic view tells the player to check the connection and try again, which a banned guest cannot mend;
        // he is told of the ban instead. Only the server's ban: a guest whose link keeps failing is also reported
        // unauthorized, and may try again.
        var banned = evt.errorEvent == AuthEvent.AccessDenied;
        showModal(modal => (banned ? (Action)modal.FireOnStateBanned : modal.FireOnStateGenericFailure)());
    }
}

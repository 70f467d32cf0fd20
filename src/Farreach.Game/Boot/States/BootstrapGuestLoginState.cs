/*
 * Makes a guest session and fetches the global game data with it, unless the player already has a
 * login or is returning. The login's answer comes back as an event: success refreshes the data and
 * then raises done, while failure shows a modal whose Continue raises done as well.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Device.Analytics;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Boot.States;

/// <summary>Logs a new player in as a guest, so that the tutorial has the game's data before there is an account.</summary>
public sealed class BootstrapGuestLoginState() : LoginStateBase(BootStep.BOOTSTRAP_GUEST_LOGIN)
{
    /// <summary>
    /// A session alone is not enough: without cached full credentials or a returning user, the game
    /// data must be loaded too.
    /// </summary>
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
        // Both subscriptions come before the login call, so an answer that arrives during the call
        // still finds its handler.
        EventHub.instance.subscribe<LoginCompleteEvent>(this, evt => handleLoginCompleteEvent(evt).Forget());
        EventHub.instance.subscribe<LoginFailedEvent>(this, handleLoginFailedEvent);
        LoginManager.instance.login(LoginType.Guest, createUserIfNeeded: true, hasCachedCredentials: false);
        bootScreen?.FireLoadingState();
    }

    protected override void exit() => hideLoginErrorModal();

    /// <summary>
    /// Going on without a guest session is allowed here, so Continue does not reload the game as
    /// BootstrapLoginState does for a refused account.
    /// </summary>
    protected override void continueAfterFailure() => raiseDone();

    /// <summary>
    /// Completions of other login types are ignored. The refresh is awaited before raiseDone,
    /// because isStepCompleted needs GameData.
    /// </summary>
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
        // Every failure of the guest login, a refusal of the account included, shows the one failure view.
        showModal(modal => modal.FireOnStateGenericFailure());
    }
}

using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Network.Halden.Auth;

namespace Farreach.Game.Boot.States;

/// <summary>What the guest login and the full login share: the login-failed modal, and how a ban ends.</summary>
public abstract class LoginStateBase(BootStep step) : FTUEState(step), IBootstrapState
{
    /// <summary>The report of a ban during this entry.</summary>
    protected UserLoginEvent? userLoginEvent;

    /// <summary>Continue was pressed on the modal for any failure but a ban.</summary>
    protected abstract void continueAfterFailure();

    /// <summary>An answer that no retry can change: the account or the device is turned away.</summary>
    protected static bool isRefusal(AuthEvent authEvent) =>
        authEvent is AuthEvent.Unauthorized or AuthEvent.DeviceIncompatible or AuthEvent.AccessDenied;

    protected virtual void handleBan() => showModal(modal => modal.FireOnStateBanned());

    protected void watchForBan()
    {
        userLoginEvent = null;
        EventHub.instance.subscribe<UserLoginEvent>(
            this,
            evt =>
            {
                if (!evt.isUserBanned)
                    return;
                userLoginEvent = evt;
                handleBan();
            }
        );
    }

    /// <summary>Continue stays attached until the modal is hidden, which can be after the state has been left.</summary>
    protected void showModal(Action<UISceneLoginFailedController> view)
    {
        Show().Forget();

        async Task Show()
        {
            if (!flow.LoginFailedController.Exists())
                await flow.loadLoginFailedIfNecessary();
            var modal = flow.LoginFailedController!;
            modal.OnContinue.RemoveListener(HandleOnContinue);
            modal.OnContinue.AddListener(HandleOnContinue);
            view(modal);
        }
    }

    protected void hideLoginErrorModal()
    {
        var modal = flow.LoginFailedController.OrNull();
        modal?.OnContinue.RemoveListener(HandleOnContinue);
        modal?.FireOnStateOff();
    }

    private void HandleOnContinue()
    {
        hideLoginErrorModal();
        if (userLoginEvent is not null)
            ReloadManager.reloadNextFrame("User Banned");
        else
            continueAfterFailure();
    }
}

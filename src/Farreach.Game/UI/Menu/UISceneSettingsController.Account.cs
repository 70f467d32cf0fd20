/*
 * Handles signing out and the way to the advanced settings. The sign-out question borrows the
 * generic modal: ConfirmSignOut fills and shows it, and its continue button runs HandleOnLogout,
 * which starts SignOut to close the modal, blank the screen and log out.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Media.Localization;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Menu;

public sealed partial class UISceneSettingsController
{
    /// <summary>How long the blank screen stands before the game starts again signed out.</summary>
    public const float SignOutBlankSeconds = 2;

    public void HandleOnClickSignOut() => ConfirmSignOut().Forget();

    public void HandleOnLogout()
    {
        // GainFocusAsync replays currentState, so clearing it keeps the page's on state from being
        // invoked again if focus returns as the modal closes.
        currentState = null;
        if (BootFlowController.instance is not { } boot)
            return;
        SignOut(boot).Forget();
    }

    public void HandleOnDismissed()
    {
        PopBackAction();
        // The modal outlives one question, so the handler takes itself off; left on, it would pop
        // a back action again at a later dismissal.
        genericModalController?.OnDismissed -= HandleOnDismissed;
    }

    public void HandleOnClickAdvancedSettings() => OpenAdvancedSettings().Forget();

    public async Task OpenAdvancedSettings()
    {
        await Scenes.LoadAsync(_advancedSettingsScene, SceneLoadMode.Additive);
        await Wait.Frames(1);
        // The page is looked up one frame after its scene has loaded, and if none is found nothing
        // is shown.
        if (Scenes.FindFirst<UISceneSettingsAdvancedController>() is { } advanced)
            await advanced.ShowAsync();
    }

    /// <summary>The sign-out question, asked in the shared modal: cancel leaves the player signed in.</summary>
    private async Task ConfirmSignOut()
    {
        if (genericModalController is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                BodyCopy = Loc.Text("settings", "signOut_body"),
                ButtonOneText = Loc.Text("common", "cancel"),
                ButtonOneAction = modal.Dismiss,
                ButtonTwoText = Loc.Text("common", "button_continue"),
                ButtonTwoAction = HandleOnLogout,
            }
        );
        // Subscribed before ShowAsync, so that even an immediate dismissal is heard.
        modal.OnDismissed += HandleOnDismissed;
        await modal.ShowAsync();
    }

    private async Task SignOut(BootFlowController boot)
    {
        if (genericModalController is { } modal)
        {
            // This dismissal leads to the blank screen, not back to the settings' page.
            modal.OnDismissed -= HandleOnDismissed;
            await modal.DismissAsync();
        }
        _onStateBlank.Invoke();
        await Wait.Seconds(SignOutBlankSeconds);
        boot.LogoutAndClearCredentials().Forget();
    }
}

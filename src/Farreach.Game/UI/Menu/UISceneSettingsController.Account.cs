using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

public sealed partial class UISceneSettingsController
{
    /// <summary>How long the blank screen stands before the game starts again signed out.</summary>
    public const float SignOutBlankSeconds = 2;

    public void HandleOnClickSignOut() => ConfirmSignOut().Forget();

    public void HandleOnLogout()
    {
        currentState = null;
        if (BootFlowController.instance is not { } boot || _signOutModal is not { } modal)
            return;
        SignOut(boot, modal).Forget();
    }

    public void HandleOnDismissed()
    {
        PopBackAction();
        _signOutModal?.OnDismissed -= HandleOnDismissed;
        _signOutModal = null;
    }

    public void HandleOnClickAdvancedSettings() => OpenAdvancedSettings().Forget();

    public async Task OpenAdvancedSettings()
    {
        await Scenes.LoadAsync(_advancedSettingsScene, SceneLoadMode.Additive);
        await Wait.Frames(1);
        if (Scenes.FindFirst<UISceneSettingsAdvancedController>() is { } advanced)
            await advanced.ShowAsync();
    }

    /// <summary>The sign-out question of its own scene, loaded afresh for each ask.</summary>
    private async Task ConfirmSignOut()
    {
        if (_signOutModal is { IsShowing: true })
            return;
        var modal = _signOutModal = await LazySceneLoader.LoadFresh<UIModalSignOutController>(_signOutScene.scenePath);
        await Wait.NextFrame();
        modal.OnDismissed += HandleOnDismissed;
        await modal.ShowAsync(new SignOutModalSetupData(HandleOnLogout));
    }

    private async Task SignOut(BootFlowController boot, UIModalSignOutController modal)
    {
        modal.OnDismissed -= HandleOnDismissed;
        await modal.DismissAsync();
        _onStateBlank.Invoke();
        await Wait.Seconds(SignOutBlankSeconds);
        boot.LogoutAndClearCredentials().Forget();
    }
}

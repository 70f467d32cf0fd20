using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

/// <summary>A button's way into the settings screen, whose scene is loaded for each visit.</summary>
public sealed class UIWidgetOpenSettings : Component
{
    private readonly SceneReference _settingsScene = new(UISceneSettingsController.SceneName);

    public void Open() => OpenAsync().Forget();

    public async Task OpenAsync()
    {
        await Scenes.LoadAsync(_settingsScene, SceneLoadMode.Additive);
        await Wait.Frames(1);
        if (Scenes.FindFirst<UISceneSettingsController>() is not { } settings)
            return;
        await settings.SetupAsync();
        await settings.ShowAsync();
    }
}

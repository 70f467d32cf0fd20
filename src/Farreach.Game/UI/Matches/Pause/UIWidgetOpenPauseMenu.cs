using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Pause;

/// <summary>The HUD's button that opens the pause menu.</summary>
public sealed class UIWidgetOpenPauseMenu : Component
{
    private readonly SceneReference _pauseMenuScene = new(UIModalPauseMenuController_NEW.SceneName);

    public static Node Build(out UIWidgetOpenPauseMenu widget)
    {
        var made = widget = new UIWidgetOpenPauseMenu();
        return IconButton("Pause", Icons.Pause, made.Open, 88).With(made);
    }

    public void Open() => OpenAsync().Forget();

    /// <summary>The back key pauses as well, but only while the button could take a click: not in a cut-scene.</summary>
    public void OpenIfPressable()
    {
        if (SceneObject.ActiveInHierarchy && UiQuery.Look((RectTransform)Transform).Obstacle is null)
            Open();
    }

    private async Task OpenAsync()
    {
        var menu = await LazySceneLoader.LoadFresh<UIModalPauseMenuController_NEW>(_pauseMenuScene);
        await Wait.NextFrame();
        await menu.ShowAsync(new PauseMenuSetupData(null));
    }
}

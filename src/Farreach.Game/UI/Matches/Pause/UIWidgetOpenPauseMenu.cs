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
    private Task? _opening;

    public static Node Build()
    {
        var widget = new UIWidgetOpenPauseMenu();
        return IconButton("Pause", Icons.Pause, widget.Open, 88).With(widget);
    }

    public void Open()
    {
        if (_opening is not { IsCompleted: false })
            (_opening = OpenAsync()).Forget();
    }

    private async Task OpenAsync()
    {
        var menu = await LazySceneLoader.LoadFresh<UIModalPauseMenuController_NEW>(_pauseMenuScene);
        await Wait.NextFrame();
        await menu.ShowAsync(new PauseMenuSetupData(null));
    }
}

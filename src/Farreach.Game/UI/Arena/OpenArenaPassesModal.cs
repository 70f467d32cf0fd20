/*
 * Loads the pass list's scene on a button press, waits a frame, then sets the list up before
 * showing it.
 */
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>A layout's button that opens the pass list.</summary>
public sealed class OpenArenaPassesModal : Component
{
    public SceneReference _arenaPassesScene = new(UISceneArenaPassesController.SceneName);

    public void Open() => OpenAsync().Forget();

    private async Task OpenAsync()
    {
        // Open forgets the task, so a failure is caught and logged here, where no caller could
        // await it.
        try
        {
            await Scenes.LoadAsync(_arenaPassesScene.scenePath);
            await Wait.NextFrame();
            if (Scenes.FindFirst<UISceneArenaPassesController>() is not { } list)
                return;
            await list.SetupAsync();
            await list.ShowAsync();
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(OpenArenaPassesModal)}: {exception.Message}");
        }
    }
}

using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Arena;

/// <summary>How the arena screens tell the player that a tournament action failed.</summary>
public static class ArenaErrors
{
    /// <summary>Opens the error modal from its scene with the failed call's whole exception text.</summary>
    public static async Task Show(SceneReference errorModal, string message)
    {
        await Scenes.LoadAsync(errorModal.scenePath);
        await Wait.NextFrame();
        if (Scenes.FindAll<UISceneErrorController>().LastOrDefault() is { } error)
            await error.ShowAsync(new UISceneErrorControllerSetupData(message, ""));
    }
}

using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Arena;

/// <summary>How the arena screens tell the player that a tournament action failed.</summary>
public static class ArenaErrors
{
    /// <summary>Opens the error modal from its scene with the failure's message, which is all that a player should read.</summary>
    /// <remarks>
    /// The failure's full text carries its stack and the inner failures' types, which would put the client's internals
    /// on the player's screen; it goes to the log instead.
    /// </remarks>
    public static async Task Show(SceneReference errorModal, Exception? failure)
    {
        EngineLog.Info($"{nameof(ArenaErrors)}: {failure}");
        await Scenes.LoadAsync(errorModal.scenePath);
        await Wait.NextFrame();
        if (Scenes.FindAll<UISceneErrorController>().LastOrDefault() is { } error)
            await error.ShowAsync(new UISceneErrorControllerSetupData(failure?.Message ?? "", ""));
    }
}

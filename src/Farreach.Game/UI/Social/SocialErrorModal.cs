/*
 * Shows an error message for a given time while input is disabled, then starts closing it and
 * gives input back.
 */
using Farreach.Game.Framework.Util;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Social;

/// <summary>The social screens' short error notice: the error screen over blocked input, which closes by itself.</summary>
internal static class SocialErrorModal
{
    public static async Task ShowAsync(string message, int milliseconds)
    {
        var error = await LazySceneLoader.LoadFresh<UISceneErrorController>(UISceneErrorController.SceneName);
        await Wait.NextFrame();
        // The screen may have been destroyed during the frame's wait. Leaving here is harmless to
        // input, which has not been disabled yet.
        if (!error.Exists() || InputSystemManager.instance is not { } input)
            return;
        input.DisableInputSystem(showWaitingSpinner: false);
        try
        {
            await error.ShowAsync(new UISceneErrorControllerSetupData(message, ""));
            await Wait.Milliseconds(milliseconds);
            // The closing is not awaited, so input returns without waiting for it.
            if (error.Exists() && error.IsShowing)
                error.DismissAsync().Forget();
        }
        finally
        {
            // Runs even when showing or waiting throws; otherwise input would stay disabled.
            input.EnableInputSystem();
        }
    }
}

using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Confirmation;
using Farreach.Game.UI.Matches.Pause;

namespace Farreach.Dev.Gallery;

/// <summary>Asks for a one-on-one that the player cannot quite afford.</summary>
public sealed class OneOnOneConfirmationOpener : IScreenOpener
{
    public string Scene => UIModalOneOnOneConfirmationController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(new UIModalOneOnOneConfirmationController.OneOnOneConfirmationSetupData(40, false));
        await screen.ShowAsync();
    }
}

/// <summary>Opens the earlier pause menu as its callers did.</summary>
public sealed class PauseMenuOpener : IScreenOpener
{
    public string Scene => UIModalPauseMenuController.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(new PauseMenuSetupData(null));
        await screen.ShowAsync();
    }
}

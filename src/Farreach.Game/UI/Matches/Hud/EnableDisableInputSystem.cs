using Farreach.Game.Framework.Util;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>Switches all input of the interface off and on, for animation events and buttons of a scene.</summary>
public sealed class EnableDisableInputSystem : Component
{
    private InputSystemManager? inputSystemManager;

    public void EnableInput()
    {
        if (GetInputSystemIfNull())
            inputSystemManager!.EnableInputSystem();
    }

    public void DisableInput()
    {
        if (GetInputSystemIfNull())
            inputSystemManager!.DisableInputSystem(showWaitingSpinner: false);
    }

    /// <summary>Whether there is a manager to talk to.</summary>
    public bool GetInputSystemIfNull()
    {
        inputSystemManager ??= InputSystemManager.instance.OrNull();
        return inputSystemManager is not null;
    }
}

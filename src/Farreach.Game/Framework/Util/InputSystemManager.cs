namespace Farreach.Game.Framework.Util;

/// <summary>Switches all UI input off while a screen waits; one enable ends any number of disables.</summary>
public sealed class InputSystemManager : ComponentSingleton<InputSystemManager>
{
    // PENDING: private EventSystem? _eventSystem; found once in OnCreate, switched in both operations

    /// <summary>Its argument tells whether to show the waiting spinner.</summary>
    public event Action<bool>? OnDisableInput;
    public event Action? OnEnableInput;

    public bool IsDisabled { get; private set; }

    public void DisableInputSystem(bool showWaitingSpinner = false)
    {
        if (IsDisabled)
            return;
        IsDisabled = true;
        OnDisableInput?.Invoke(showWaitingSpinner);
    }

    public void EnableInputSystem()
    {
        if (!IsDisabled)
            return;
        IsDisabled = false;
        OnEnableInput?.Invoke();
    }
}

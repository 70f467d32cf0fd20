using Farreach.Engine.UI;

namespace Farreach.Game.Framework.Util;

/// <summary>Switches all UI input off while a screen waits; one enable ends any number of disables.</summary>
public sealed class InputSystemManager : ComponentSingleton<InputSystemManager>
{
    private EventSystem? _eventSystem;

    /// <summary>Its argument tells whether to show the waiting spinner.</summary>
    public event Action<bool>? OnDisableInput;
    public event Action? OnEnableInput;

    public bool IsDisabled { get; private set; }

    public void DisableInputSystem(bool showWaitingSpinner = false)
    {
        if (IsDisabled)
            return;
        IsDisabled = true;
        _eventSystem?.Enabled = false;
        OnDisableInput?.Invoke(showWaitingSpinner);
    }

    public void EnableInputSystem()
    {
        if (!IsDisabled)
            return;
        IsDisabled = false;
        if (_eventSystem is not null)
        {
            _eventSystem.Enabled = true;
            EventSystem.Current = _eventSystem;
        }
        OnEnableInput?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _eventSystem = Scenes.FindFirst<EventSystem>();
    }
}

using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>The game's toggle, with the button's press feel.</summary>
public class KivToggle : Toggle
{
    public CanvasGroup? canvasGroup;
    public readonly PointerEvents pointerEvents = new();

    /// <summary>Raised on every change of state, whoever made it: bind the look here.</summary>
    public readonly IsOnEvents isOnEvents = new();

    /// <summary>Raised only after the player's click: bind what the click does here.</summary>
    public readonly IsOnEvents nonVisualIsOnEvents = new();
    public readonly Options options = new();

    private bool toggled;

    public void SetInteractable(bool interactableEnabled)
    {
        Interactable = interactableEnabled;
        options.uiMaterialSwitcher?.SwitchMaterial(!interactableEnabled);
    }

    public void SetInteractableTrue() => SetInteractable(true);

    public void SetInteractableFalse() => SetInteractable(false);

    public void SetIsOnVisuallyOnly(bool on) => IsOn = on;

    public void SetIsOnToOffWithoutNotification()
    {
        toggled = false;
        SetIsOnWithoutNotify(false);
    }

    public void FireOffNonVisualIsOnEvents() => nonVisualIsOnEvents.Raise(IsOn);

    public void OnIsOnChanged(bool isOnEnabled)
    {
        if (!Watch.Changed(ref toggled, IsOn))
            return;
        options.audioStateManager?.PlayToggle();
        isOnEvents.Raise(toggled);
    }

    public void Cleanup() => options.Cleanup(this);

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (React(options.Press, pointerEvents.onPointerDown))
            base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        if (React(options.Release, pointerEvents.onPointerUp))
            base.OnPointerUp(pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        if (React(options.Exit, pointerEvents.onPointerExit))
            base.OnPointerExit(pointer);
    }

    // Only the primary button clicks the toggle. Another one would not flip it, yet would still run what a click does
    // for the state it already has, and a handler that switches something over (the profile's vanity view) would then
    // disagree with the toggle it sits behind.
    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!Responds(pointer))
            return;
        options.uiMaterialSwitcher?.SwitchMaterial(options.disableOnClick);
        options.audioStateManager?.PlayRelease();
        canvasGroup?.BlocksRaycasts = !options.disableOnClick;
        base.OnPointerClick(pointer);
        pointerEvents.onPointerClick.Invoke();
        FireOffNonVisualIsOnEvents();
    }

    protected override void OnCreate() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnStart()
    {
        OnValueChanged.Author(OnIsOnChanged);
        OnIsOnChanged(IsOn);
    }

    protected override void OnDisable()
    {
        Cleanup();
        base.OnDisable();
    }

    private bool React(Action<Component> feel, EventList listeners)
    {
        if (!Interactable)
            return false;
        feel(this);
        listeners.Invoke();
        return true;
    }

    public sealed class PointerEvents
    {
        public readonly EventList onPointerClick = new(),
            onPointerDown = new(),
            onPointerUp = new(),
            onPointerExit = new();
    }

    public sealed class IsOnEvents
    {
        public readonly EventList onIsOnTrue = new(),
            onIsOnFalse = new();

        internal void Raise(bool isOn) => (isOn ? onIsOnTrue : onIsOnFalse).Invoke();
    }

    public sealed class Options : PressOptions
    {
        /// <summary>Greys the toggle out and stops it taking touches after its first click.</summary>
        public bool disableOnClick;
    }
}

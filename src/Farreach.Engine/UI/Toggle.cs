namespace Farreach.Engine.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public EventList<bool> OnValueChanged { get; } = new();

    /// <summary>For the look alone: raised on every change, silent ones included, and when the toggle is enabled.</summary>
    public EventList<bool> OnShowValue { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            (field = value)?.Members.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Responds(pointer) && !(_isOn && Group is { AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnShowValue.Invoke(_isOn);
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool isOn, bool notify)
    {
        if (!Change(ref _isOn, isOn))
            return;
        if (isOn && Group is { } group)
            foreach (var other in group.Members.FindAll(member => member != this))
                other.Set(false, notify);
        OnShowValue.Invoke(isOn);
        if (notify)
            OnValueChanged.Invoke(isOn);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowSwitchOff { get; set; }
    public Toggle? ActiveToggle => Members.Find(toggle => toggle.IsOn);
    internal List<Toggle> Members { get; } = [];

    public void SetAllTogglesOff()
    {
        foreach (var toggle in Members.ToArray())
            toggle.IsOn = false;
    }
}

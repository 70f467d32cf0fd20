using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Reports a toggle's state at first and on every change, silent ones included, and puts it into the group above.</summary>
public sealed class ToggleStateParameterSetter : Component
{
    [Wired]
    public Toggle toggle = null!;
    public readonly EventList toggleOnMessages = new(),
        toggleOffMessages = new();

    private bool? lastIsOnState;

    protected override void OnCreate()
    {
        toggle.Group = GetComponentInParent<ToggleGroup>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref lastIsOnState, toggle.IsOn))
            (toggle.IsOn ? toggleOnMessages : toggleOffMessages).Invoke();
    }
}

using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>What a <see cref="VisibilityManager"/> reports.</summary>
public sealed class VisibilityManagerEvents
{
    public readonly EventList onShow = new(),
        onHidden = new();
}

/// <summary>Counts the reasons for a screen to be visible, and switches off what draws it while there are none.</summary>
public sealed class VisibilityManager : Component
{
    /// <summary>These go off only after a delay, so that closing animations can finish.</summary>
    /// <summary>An array left unset is passed over; without canvases nothing of the dispatcher's is touched.</summary>
    public Canvas[]? disableCanvasesWhenOff = [];
    public Camera[]? disableCamerasWhenOff = [];
    public Light[]? disableLightsWhenOff = [];
    public Component[]? disableMasksWhenOff = [],
        disableRectMasksWhenOff = [],
        disableSoftMasksWhenOff = [];
    public float disableCanvasesDelayTime = 2.5f;
    public readonly VisibilityManagerEvents events = new();

    private int visible;

    public bool IsVisible => visible > 0;

    public void SwitchOn() => SetCount(1);

    public void SwitchOff() => SetCount(0);

    public void IncrementVisible() => SetCount(visible + 1);

    public void DecrementVisible()
    {
        if (visible > 1)
            visible--;
        else
            SetCount(0);
    }

    /// <summary>Switches everything without touching the count.</summary>
    public void setCamerasCanvasesAndComponentsEnabled(bool enabled)
    {
        if (disableCanvasesWhenOff != null)
        {
            DelayedActionDispatcher.cancel(this);
            if (enabled)
                Switch(disableCanvasesWhenOff, true);
            else
                DelayedActionDispatcher.start(this, disableCanvasesDelayed, disableCanvasesDelayTime);
        }
        Switch(disableCamerasWhenOff, enabled);
        Switch(disableLightsWhenOff, enabled);
        Switch(disableMasksWhenOff, enabled);
        Switch(disableRectMasksWhenOff, enabled);
        Switch(disableSoftMasksWhenOff, enabled);
    }

    protected override void OnEnable() => setCamerasCanvasesAndComponentsEnabled(IsVisible);

    protected override void OnDestroy() => DelayedActionDispatcher.cancel(this);

    private static void Switch(IEnumerable<Component>? components, bool enabled)
    {
        foreach (var component in components ?? [])
            component.OrNull()?.Enabled = enabled;
    }

    private void disableCanvasesDelayed() => Switch(disableCanvasesWhenOff, false);

    private void SetCount(int count)
    {
        visible = count;
        setCamerasCanvasesAndComponentsEnabled(IsVisible);
        (IsVisible ? events.onShow : events.onHidden).Invoke();
    }
}

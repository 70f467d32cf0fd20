using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>A button with an on and an off event, each raised only when the state changes.</summary>
public sealed class ActivityEventButton
{
    public Button? button;
    public bool verbose;
    public readonly EventList onEvent = new(),
        offEvent = new();

    private bool? buttonOn;

    public void invokeButtonEvent(bool isOn)
    {
        if (!Watch.Changed(ref buttonOn, isOn))
            return;
        (isOn ? onEvent : offEvent).Invoke();
        if (verbose)
            EngineLog.Error($"{button?.Name} button {(isOn ? "on" : "off")}");
    }
}

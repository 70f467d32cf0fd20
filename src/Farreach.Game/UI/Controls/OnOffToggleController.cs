/*
 * Setting the state stores the flag, then calls the single callback given to create, and lastly
 * the event list that matches the new value.
 */
namespace Farreach.Game.UI.Controls;

/// <summary>An on/off flag that reports every time it is set.</summary>
public sealed class OnOffToggleController : Component
{
    public readonly EventList onToggleOn = new(),
        onToggleOff = new();
    public bool isOn;

    private Action<bool>? onToggleAction;

    /// <summary>
    /// A later call replaces the earlier callback.
    /// </summary>
    public void create(Action<bool> callback) => onToggleAction = callback;

    public void toggle() => setState(!isOn);

    public void setState(bool on)
    {
        // Stored first, so that listeners reading isOn see the new value.
        isOn = on;
        onToggleAction?.Invoke(on);
        (on ? onToggleOn : onToggleOff).Invoke();
    }
}

using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Relays a click on its object to whatever the scene bound.</summary>
public sealed class FTUEInputController : Component, IPointerClickHandler
{
    public EventList eventToTrigger { get; } = new();

    public void OnPointerClick(PointerEvent pointer) => eventToTrigger.Invoke();
}

namespace Farreach.Game.Map.World.Events;

/// <summary>Turns taps on the map on or off.</summary>
public sealed class ToggleSceneClickHandlerInputEvent(bool enabled) : EventHubEvent
{
    public bool Enabled { get; set; } = enabled;

    public override string ToString() => $"{GetType().Name}: inputEnabled ({Enabled})";
}

namespace Farreach.Game.Map.World.Events;

/// <summary>The world map is loading, is there, or has made way for a match.</summary>
public sealed class MapVisibilityEvent(MapVisibilityEvent.MapVisibilityState visibilityState) : EventHubEvent
{
    /// <summary>How the map stands.</summary>
    public enum MapVisibilityState
    {
        NONE,
        LOADING,
        LOADED,
        UNLOADED,
    }

    public MapVisibilityState visibilityState { get; set; } = visibilityState;

    public override string ToString() => $"{GetType().Name}: (changeType={visibilityState})";
}

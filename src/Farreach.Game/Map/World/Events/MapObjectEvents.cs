namespace Farreach.Game.Map.World.Events;

/// <summary>The kinds of things on the map.</summary>
public enum MapObjectType
{
    Court,
    DropZone,
    PlayerPoint,
    Breadcrumb,
}

/// <summary>A map object was tapped, opened or left.</summary>
public sealed class MapObjectInteractionEvent(
    MapObjectType mapObject,
    MapObjectInteractionEvent.MapObjectInteractionType mapObjectInteraction
) : EventBase
{
    /// <summary>What the player did.</summary>
    public enum MapObjectInteractionType
    {
        Tap,
        Open,
        Exit,
    }

    public MapObjectType mapObject { get; set; } = mapObject;
    public MapObjectInteractionType mapObjectInteraction { get; set; } = mapObjectInteraction;

    public override string ToString() => $"{mapObject}_{mapObjectInteraction}".ToLowerInvariant();
}

/// <summary>The player made use of a map object.</summary>
public sealed class MapObjectInteractedWithEvent(MapObjectType mapObjectType, SceneObject sceneObject) : EventBase
{
    public MapObjectType mapObjectType { get; } = mapObjectType;
    public SceneObject sceneObject { get; } = sceneObject;

    public override string ToString() => $"{GetType().Name}: (mapObjectType={mapObjectType})";
}

/// <summary>A map object came within the interaction radius, or left it.</summary>
public sealed class MapObjectProximityStateChangedEvent(
    MapObjectType mapObjectType,
    SceneObject sceneObject,
    bool inProximity
) : EventBase
{
    public MapObjectType mapObjectType { get; } = mapObjectType;
    public SceneObject sceneObject { get; } = sceneObject;
    public bool inProximity { get; } = inProximity;

    public override string ToString() =>
        $"{GetType().Name}: (mapObjectType={mapObjectType})(inProximity={inProximity})";
}

/// <summary>All map objects were shown or hidden.</summary>
public sealed class MapObjectGlobalVisibilityChangedEvent(bool on) : EventHubEvent
{
    public bool on { get; set; } = on;

    public override string ToString() => $"{GetType().Name}: (on={on})";
}

/*
 * Publishes map object interactions, joining the object type set on the component with an
 * interaction. The base emitter takes the interaction from its caller, while the derived one reads
 * it from its own field.
 */
using Farreach.Game.Map.World.Events;
using static Farreach.Game.Map.World.Events.MapObjectInteractionEvent;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Reports interactions with one kind of map object.</summary>
public class MapObjectInteractionEmitter : AudioEmitter
{
    public MapObjectType mapObjectType;

    public void Emit(MapObjectInteractionType interaction) =>
        Publish(new MapObjectInteractionEvent(mapObjectType, interaction));
}

/// <summary>Reports one fixed interaction.</summary>
public sealed class UIMapObjectAudioEventEmitter : MapObjectInteractionEmitter
{
    public MapObjectInteractionType mapObjectInteractionType;

    /// <summary>
    /// Goes through the inherited overload, which adds mapObjectType.
    /// </summary>
    public void Emit() => Emit(mapObjectInteractionType);
}

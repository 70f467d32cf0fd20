using Corvane.Ostrel.Network.Protos;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.AugmentedReality;

/// <summary>The reveal of a drop zone's item reached a step; the audio turns it into music and sounds.</summary>
public sealed class ARRewardCollectEvent(DropZoneEvent dropZoneEvent, ServerGearRarity gearRarity) : EventBase
{
    public readonly DropZoneEvent dropZoneEvent = dropZoneEvent;
    public readonly ServerGearRarity gearRarity = gearRarity;

    public override string ToString() => dropZoneEvent.ToString();
}

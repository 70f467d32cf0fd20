using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.AR;

/// <summary>The steps of opening a drop zone in augmented reality.</summary>
public enum DropZoneEvent
{
    Error = -1,
    Start,
    Searching,
    ScanDone,
    LaserStart,
    ItemDrop,
    ItemOpen,
    ItemCollect,
    Finish,
    TapToOpen,
    Caution,
    Opening,
    Reset,
}

/// <summary>The reveal of a drop zone's item reached a step.</summary>
public sealed class ARRewardCollectEvent(DropZoneEvent dropZoneEvent, ServerGearRarity gearRarity) : EventBase
{
    public DropZoneEvent dropZoneEvent { get; } = dropZoneEvent;
    public ServerGearRarity gearRarity { get; } = gearRarity;

    public override string ToString() => dropZoneEvent.ToString();
}

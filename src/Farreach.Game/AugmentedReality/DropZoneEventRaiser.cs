using Farreach.Engine.Timelines;
using Farreach.Game.AugmentedReality;

namespace Farreach.Game.AugmentedReality;

/// <summary>Hands the steps of an AR drop zone, from its states and from the reveal's signals, to the drop zone manager.</summary>
public sealed class DropZoneEventRaiser : Component
{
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

    /// <summary>One step, as the manager receives it.</summary>
    public sealed class DropZoneEventArgs(DropZoneEvent evt) : EventArgs
    {
        public DropZoneEvent Event { get; } = evt;
    }

    public void RaiseEvent(DropZoneEvent evt)
    {
        // A reveal played outside a launched drop zone (a test bed) has no manager to tell.
        if (ARDropZoneManager.instanceValid())
            ARDropZoneManager.instance.RaiseEvent(new DropZoneEventArgs(evt));
        else
            EngineLog.Info($"{nameof(DropZoneEventRaiser)}: no drop zone manager for {evt}.");
    }

    /// <summary>A reveal's signal is named after its step, in any case; any other name is an error step.</summary>
    public void RaiseEvent(TimelineSignal signal) => RaiseEvent(Parse(signal.Name));

    public static DropZoneEvent Parse(string? name) =>
        Enum.TryParse<DropZoneEvent>(name, ignoreCase: true, out var kind)
        && Enum.IsDefined(kind)
        && !int.TryParse(name, out _)
            ? kind
            : DropZoneEvent.Error;
}

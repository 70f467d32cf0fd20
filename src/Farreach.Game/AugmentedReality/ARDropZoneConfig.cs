namespace Farreach.Game.AugmentedReality;

/// <summary>What this run of the AR drop zone reveals.</summary>
public sealed class ARDropZoneConfig : Component
{
    public ShoeItem? SelectedShoe { get; set; }
}

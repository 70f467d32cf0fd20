namespace Farreach.Game.AugmentedReality;

/// <summary>Takes the shoe that the manager holds and goes on; without one, the flow rests here.</summary>
public sealed class ConfigureState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public ARDropZoneConfig _config = null!;

    [Wired]
    public DropZoneEventRaiser _eventRaiser = null!;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.Configure;

    protected override void OnEnable()
    {
        if (ARDropZoneManager.instanceValid() && ARDropZoneManager.instance.ShoeItem is { } shoe)
        {
            _config.SelectedShoe = shoe;
            _flow.AdvanceState();
        }
    }
}

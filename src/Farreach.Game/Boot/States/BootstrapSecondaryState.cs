namespace Farreach.Game.Boot.States;

/// <summary>Adds the managers that the tutorial does without.</summary>
public sealed class BootstrapSecondaryState() : FTUEState(BootStep.BOOTSTRAP_SECONDARY), IBootstrapState
{
    protected override async Task enter()
    {
        addManagerComponent<PingManager>();
        addManagerComponent<CollectibleGameItemManager>();
        // PENDING: addManagerComponent<CameraPermissionsManager>();
        CollectibleGameItemManager.instance.Initialize();
        raiseDone();
    }
}

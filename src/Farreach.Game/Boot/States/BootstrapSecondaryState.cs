/*
 * Adds the ping, collectible item and camera permission managers as components and raises done in
 * the same pass, without waiting for anything.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Collectibles;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Network;

namespace Farreach.Game.Boot.States;

/// <summary>Adds the managers that the tutorial does without.</summary>
public sealed class BootstrapSecondaryState() : FTUEState(BootStep.BOOTSTRAP_SECONDARY), IBootstrapState
{
    protected override async Task enter()
    {
        addManagerComponent<PingManager>();
        addManagerComponent<CollectibleGameItemManager>();
        addManagerComponent<CameraPermissionsManager>();
        // Goes through the instance, so the component has to be added first.
        CollectibleGameItemManager.instance.Initialize();
        raiseDone();
    }
}

using Farreach.Engine.Promises;

namespace Farreach.Game.AugmentedReality;

/// <summary>Knows whether this device can show augmented reality.</summary>
public interface SpatixServiceApi
{
    // PENDING: the rest of the service; the failure reason is the kit's enumeration
    IPromise<bool> needsSoftwareUpdate();
    IPromise<(bool Success, int FailureReason)> installARSoftware();
}

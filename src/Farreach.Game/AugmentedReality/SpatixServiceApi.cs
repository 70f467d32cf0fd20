using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Game.AugmentedReality;

/// <summary>Knows whether this device can show augmented reality, and has its AR runtime brought up to date.</summary>
public interface SpatixServiceApi
{
    IPromise<bool> isDeviceARCapable();
    IPromise<bool> needsSoftwareUpdate();
    IPromise<(ARHardwareCapability Hardware, ARSoftwareSupport Software)> checkCapability();

    /// <summary>Resolves with the outcome, whose reason is null on success; a refusal or failure is an outcome too.</summary>
    IPromise<(bool Success, CapabilityChecker.FailureReason? Reason)> installARSoftware();
}

using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>Makes world-tracking configurations, and asks whether this device can track the world at all.</summary>
public static class ARWorldTrackingConfigurationFactory
{
    public static IARWorldTrackingConfiguration Create() => new _NativeARWorldTrackingConfiguration();

    /// <summary>Calls back once, on the main thread, with what the device and its AR runtime can do.</summary>
    public static void CheckCapabilityAndSupport(Action<ARHardwareCapability, ARSoftwareSupport> callback)
    {
        var handle = SafeGCHandle.Alloc(callback);
        _QARConfiguration.CheckCapabilityAndSupport.Call(
            _QARWorldTrackingConfiguration.ConfigurationType,
            handle.Context,
            OnCapabilityChecked
        );
    }

    private static void OnCapabilityChecked(nint context, ulong hardware, ulong software)
    {
        // One answer per check, so the id goes at once.
        var callback = SafeGCHandle.TryGetInstance<Action<ARHardwareCapability, ARSoftwareSupport>>(context);
        new SafeGCHandle<Action<ARHardwareCapability, ARSoftwareSupport>>(context).Free();
        if (callback != null)
            _CallbackQueue.QueueCallback(() => callback((ARHardwareCapability)hardware, (ARSoftwareSupport)software));
    }
}

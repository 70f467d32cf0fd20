using Farreach.Game.Device.Permissions;

namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>What the step-tracking library must know of the device's system, read afresh on every call.</summary>
public static class DeviceInfo
{
    public static int AndroidApiLevel => DevicePlatform.Get<IDevicePermissions>().ApiLevel;

    /// <summary>The system level that the game was built for.</summary>
    public static int AndroidTargetSdkVersion => DevicePlatform.Get<IDevicePermissions>().TargetApiLevel;
}

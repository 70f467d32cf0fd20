using Farreach.Game.Device.StepTracking.Permissions;

namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>Finds the one permission object for each kind, once the permission manager has registered them.</summary>
public static class BackgroundApiTypeExtensions
{
    private static Dictionary<BgPermission, IDevicePermission>? lookup;

    static BackgroundApiTypeExtensions() => FrameLoop.Resetting += ClearPermissionLookupInstances;

    public static void SetPermissionLookupInstances(IPermissionManager permissionManager) =>
        lookup = new()
        {
            [BgPermission.Fitness] = permissionManager.FitnessDevicePermission,
            [BgPermission.Location] = permissionManager.InUseLocationDevicePermission,
            [BgPermission.BackgroundLocation] = permissionManager.LocationDevicePermission,
            [BgPermission.Activity] = permissionManager.ActivityDevicePermission,
            [BgPermission.PreciseLocation] = permissionManager.PreciseLocationDevicePermission,
        };

    public static void ClearPermissionLookupInstances() => lookup = null;

    public static IDevicePermission LookupInstance(this BgPermission permission)
    {
        if (lookup is null)
            throw new InvalidOperationException(
                string.Format(
                    "Can't look up instances until IPermissionManager has called {0}",
                    nameof(SetPermissionLookupInstances)
                )
            );
        return lookup.TryGetValue(permission, out var found)
            ? found
            : throw new InvalidOperationException(
                string.Format("No matching {0} for {1}", nameof(IDevicePermission), permission)
            );
    }
}

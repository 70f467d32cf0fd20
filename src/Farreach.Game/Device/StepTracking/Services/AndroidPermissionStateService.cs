using Farreach.Game.Device.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>Tells whether the system will no longer show its prompt for a permission.</summary>
public interface IAndroidPermissionStateService
{
    /// <param name="androidPermissionName">The system's short name, such as "ACCESS_FINE_LOCATION".</param>
    bool IsAlwaysDenied(string androidPermissionName);
}

/// <inheritdoc cref="IAndroidPermissionStateService"/>
public sealed class AndroidPermissionStateService : IAndroidPermissionStateService
{
    private const string PermissionPrefix = "android.permission.";

    // The system answers both questions: whether a permission is held, and whether its prompt would still explain.
    private IDevicePermissions contextCompatClass = null!,
        context = null!;

    public AndroidPermissionStateService() => Initalize();

    /// <summary>Denied, with no explanation that the system would still show: only the settings can change it.</summary>
    public bool IsAlwaysDenied(string androidPermissionName)
    {
        try
        {
            var permission = PermissionPrefix + androidPermissionName;
            return !contextCompatClass.IsGranted(permission) && !context.ShouldShowRationale(permission);
        }
        catch (Exception exception)
        {
            RlLog.Error("Failed check if {0} is always denied: {1}", androidPermissionName, exception);
            throw;
        }
    }

    private void Initalize()
    {
        try
        {
            contextCompatClass = context = DevicePlatform.Get<IDevicePermissions>();
        }
        catch (Exception exception)
        {
            RlLog.Error("Failed to initialize {0}: {1}", nameof(AndroidPermissionStateService), exception);
            throw;
        }
    }
}

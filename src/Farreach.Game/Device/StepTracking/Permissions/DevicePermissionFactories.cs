using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Makes the in-use location permission, with a permission-state service of its own.</summary>
public static class InUseLocationDevicePermissionFactory
{
    public static IInUseLocationDevicePermission Make(
        IDeepLinkService deepLinkService,
        IPermissionHandler permissionHandler,
        IBackgroundApiService apiService
    ) =>
        new AndroidInUseLocationDevicePermission(
            new AndroidPermissionStateService(),
            deepLinkService,
            permissionHandler,
            apiService
        );
}

/// <summary>Makes the background location permission, with a permission-state service of its own.</summary>
public static class LocationDevicePermissionFactory
{
    public static ILocationDevicePermission Make(
        IDeepLinkService deepLinkService,
        IPermissionHandler permissionHandler,
        IBackgroundApiService apiService
    ) =>
        new AndroidLocationDevicePermission(
            new AndroidPermissionStateService(),
            deepLinkService,
            permissionHandler,
            apiService
        );
}

/// <summary>Makes the precise location permission.</summary>
public static class PreciseLocationDevicePermissionFactory
{
    public static IPreciseLocationDevicePermission Make(
        IDeepLinkService deepLinkService,
        IPermissionHandler permissionHandler,
        IBackgroundApiService apiService
    ) => new AndroidPreciseLocationDevicePermission(deepLinkService, permissionHandler, apiService);
}

/// <summary>Makes the fitness permission, which has no use for the settings link.</summary>
public static class FitnessDevicePermissionFactory
{
    public static IFitnessDevicePermission Make(
        IDeepLinkService deepLinkService,
        IPermissionHandler permissionHandler,
        IBackgroundApiService apiService
    ) => new AndroidFitnessDevicePermission(permissionHandler, apiService);
}

/// <summary>Makes the activity permission, with a permission-state service of its own.</summary>
public static class ActivityDevicePermissionFactory
{
    public static IActivityDevicePermission Make(
        IDeepLinkService deepLinkService,
        IPermissionHandler permissionHandler,
        IBackgroundApiService apiService
    ) =>
        new AndroidActivityDevicePermission(
            new AndroidPermissionStateService(),
            deepLinkService,
            permissionHandler,
            apiService
        );
}

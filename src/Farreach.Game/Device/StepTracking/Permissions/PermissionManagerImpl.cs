/*
 * Builds the device permissions over one API service, one deep-link service and one shared request
 * handler, then registers the manager as the source for lookups by permission kind. The
 * constructor does all the wiring, so the permission objects stay the same for the manager's life.
 * Only the handler's manual flow can change later, through SetManualPermissionHandler. Dispose
 * withdraws the registration and disposes the deep-link service.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Makes the five permissions once, over one shared handler, and registers them for lookup by kind.</summary>
public sealed class PermissionManagerImpl : IPermissionManager
{
    private readonly IDeepLinkServiceInternal deepLinkService;
    private readonly PermissionHandlerFactory permissionHandlerFactory = new();

    public PermissionManagerImpl(IBackgroundApiService apiService)
    {
        deepLinkService = DeepLinkServiceFactory.Make();
        deepLinkService.Initialize();
        // Instance throws until Make has run, so the handler is made here without a manual flow.
        // Until one is set, a request that must be made by hand ends in a failed future.
        permissionHandlerFactory.Make(null);
        var handler = permissionHandlerFactory.Instance;
        InUseLocationDevicePermission = InUseLocationDevicePermissionFactory.Make(deepLinkService, handler, apiService);
        LocationDevicePermission = LocationDevicePermissionFactory.Make(deepLinkService, handler, apiService);
        PreciseLocationDevicePermission = PreciseLocationDevicePermissionFactory.Make(
            deepLinkService,
            handler,
            apiService
        );
        FitnessDevicePermission = FitnessDevicePermissionFactory.Make(deepLinkService, handler, apiService);
        ActivityDevicePermission = ActivityDevicePermissionFactory.Make(deepLinkService, handler, apiService);
        // This comes last because it hands out the manager itself, whose properties are null
        // before the assignments above.
        BackgroundApiTypeExtensions.SetPermissionLookupInstances(this);
    }

    public IInUseLocationDevicePermission InUseLocationDevicePermission { get; }
    public ILocationDevicePermission LocationDevicePermission { get; }
    public IPreciseLocationDevicePermission PreciseLocationDevicePermission { get; }
    public IFitnessDevicePermission FitnessDevicePermission { get; }
    public IActivityDevicePermission ActivityDevicePermission { get; }

    public void Dispose()
    {
        BackgroundApiTypeExtensions.ClearPermissionLookupInstances();
        deepLinkService.Dispose();
    }

    /// <summary>
    /// Make keeps the existing handler and swaps only its manual flow, so the object already given
    /// to the permissions sees the change.
    /// </summary>
    public void SetManualPermissionHandler(IManualPermissionHandler handler) => permissionHandlerFactory.Make(handler);
}

/// <summary>Makes the permission manager of the step-tracking library.</summary>
public static class PermissionManagerFactory
{
    public static IPermissionManager Make(IBackgroundApiService apiService) => new PermissionManagerImpl(apiService);
}

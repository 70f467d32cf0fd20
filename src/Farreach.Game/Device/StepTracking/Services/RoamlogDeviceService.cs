/*
 * Presents four device services as one by combining their service bits into a mask. Availability,
 * required permissions and enabling first pick the services whose bits lie in supportedServices,
 * then ask the library's API about them. SetSupportedServices replaces that mask, which changes
 * later answers but reconfigures nothing until one of the enabling or disabling calls is made. The
 * API is reached through a weakly held provider, so calls that need it throw once that provider
 * has been collected.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>All four step-tracking features behind one switch, which acts on the supported ones alone.</summary>
public sealed class RoamlogDeviceService : IRoamlogDeviceService
{
    private readonly WeakReference<RoamlogProvider> weakProvider;
    private readonly IDeviceService[] allServices;
    private BgService supportedServices;

    public RoamlogDeviceService(RoamlogProvider provider, RlClientTelemetry? clientTelemetry)
    {
        Assert.That(provider is not null, "RoamlogProvider must not be null");
        weakProvider = new(provider!);
        ClientTelemetry = clientTelemetry;
        allServices =
        [
            provider!.AwarenessDeviceService,
            provider.FitnessDeviceService,
            provider.BreadcrumbServiceFactory,
            provider.SensorDeviceService,
        ];
        // Until SetSupportedServices is called, the mask is the union of all four services' bits.
        supportedServices = allServices.Aggregate(BgService.Unset, (all, service) => all | service.Service);
    }

    public RlClientTelemetry? ClientTelemetry { get; set; }

    public BgService Service => supportedServices;

    public bool Available => allServices.Any(service => IsSupported(service) && IsAvailable(service));

    /// <summary>
    /// One configured bit out of the supported ones is enough; true does not mean that all of them
    /// run.
    /// </summary>
    public bool Enabled => (ApiService.ConfiguredServices() & supportedServices) != 0;

    public IEnumerable<IDevicePermission> PermissionsRequired
    {
        get
        {
            var api = ApiService;
            // The needs are merged as bits before conversion, so a permission that two services
            // share is counted once.
            var bits = allServices
                .Where(service => IsSupported(service) && IsAvailable(service))
                .Aggregate(BgPermission.Unset, (all, service) => all | api.PermissionsRequired(service.Service));
            RlLog.Info("Required permissions for all services: {0}", bits);
            return BackgroundDeviceService.PermissionsFor(bits);
        }
    }

    public override string ToString() =>
        "RoamlogDeviceService: "
        + string.Join("+", allServices.Where(IsSupported).Select(service => service.ToString()));

    public void SetSupportedServices(BgService services) => supportedServices = services;

    public bool AnyComponentUsable() => allServices.Any(service => IsSupported(service) && service.IsPermitted());

    /// <summary>Runs exactly the supported services that are available and permitted, and nothing else.</summary>
    public Future<bool> EnableAllPermitted()
    {
        var api = ApiService;
        var bits = BgService.Unset;
        foreach (var service in allServices.Where(service => IsSupported(service) && IsAvailable(service)))
        {
            RlLog.Info("$service configured and available");
            if (service.IsPermitted())
                bits |= service.Service;
        }
        return api.ConfigureServices(bits, true);
    }

    /// <summary>
    /// The argument has no influence: the permissions are read again from the services.
    /// </summary>
    public Future<bool> EnableAllPermitted(bool allPermissionsGiven) => EnableAllPermitted();

    public Future<bool> UpdateServicesBasedOnPermissionChanges() => EnableAllPermitted();

    public Future<bool> Enable(bool enabled)
    {
        RlLog.Info("Calling RoamlogDeviceService.Enable {0}", enabled);
        var api = ApiService;
        // Takes away only the supported bits: with Awareness and Fitness configured and Fitness
        // alone supported, Awareness is passed on.
        if (!enabled)
            return api.ConfigureServices(api.ConfiguredServices() & ~supportedServices, true);
        var configured = EnableAllPermitted();
        // The returned future reports only the configuring, not the outcome of this call.
        api.GetAndUpdateBackgroundToken();
        return configured;
    }

    private IBackgroundApiService ApiService =>
        weakProvider.TryGetTarget(out var provider)
            ? provider.ApiService
            : throw new ObjectDisposedException(nameof(RoamlogProvider), "Provider has been deleted.");

    /// <summary>
    /// A service with several bits needs all of them in the mask, whereas IsAvailable is content
    /// with one.
    /// </summary>
    private bool IsSupported(IDeviceService service) => (supportedServices & service.Service) == service.Service;

    private bool IsAvailable(IDeviceService service) => (ApiService.ServicesAvailable() & service.Service) != 0;
}

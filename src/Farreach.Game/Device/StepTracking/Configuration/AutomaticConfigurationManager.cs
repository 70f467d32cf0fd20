using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Framework.Assertions;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>Decides whether a request turns services on or off, and runs the matching flow.</summary>
public sealed class AutomaticConfigurationManager : IAutomaticConfigurationManager
{
    private readonly IRoamlogProvider provider;
    private readonly IAutomaticPermissionRequestService requestService;
    private readonly IManualPermissionHandler manualPermissionHandler;

    public AutomaticConfigurationManager(
        IRoamlogProvider provider,
        IAutomaticPermissionRequestService requestService,
        IManualPermissionHandler manualPermissionHandler
    )
    {
        Assert.That(provider is not null, "IRoamlogProvider must not be null.");
        Assert.That(requestService is not null, "IAutomaticPermissionRequestService must not be null.");
        Assert.That(manualPermissionHandler is not null, "IManualPermissionHandler must not be null.");
        (this.provider, this.requestService, this.manualPermissionHandler) = (
            provider!,
            requestService!,
            manualPermissionHandler!
        );
    }

    public BgService EnabledServices => provider.ApiService.ConfiguredServices();

    public void Configure(AutomaticConfigurationParameters parameters) => requestService.Configure(parameters);

    /// <summary>The services that are available, switched on and fully permitted.</summary>
    public BgService UsableServices =>
        (provider.FitnessDeviceService.IsUsable() ? BgService.Fitness : 0)
        | (provider.AwarenessDeviceService.IsUsable() ? BgService.Awareness : 0)
        | (provider.BreadcrumbServiceFactory.IsUsable() ? BgService.Breadcrumb : 0)
        | (provider.SensorDeviceService.IsUsable() ? BgService.Sensor : 0);

    public Future<bool> Enable(BgService services)
    {
        var promise = Promise<bool>.Create(out var future);
        var usable = UsableServices;
        if (services == usable)
        {
            // A service whose permission was taken away is configured but no longer usable: it must still go off,
            // or the player could never switch tracking off, as the switch would read it as on again.
            if ((EnabledServices & ~services) == 0)
                promise.CompleteSucceeded(true);
            else
                TurnOff(services, promise);
        }
        else if ((usable & ~services) == 0 || (services & ~usable) != 0)
            TurnOn(services, promise);
        else
            TurnOff(services, promise);
        return future;
    }

    private void TurnOn(BgService services, Promise<bool> promise)
    {
        RlLog.Info("Calling StartPermissionRequestFlow services: {0}", services);
        provider.SetManualPermissionHandler(manualPermissionHandler);
        var deviceService = provider.RoamlogDeviceService;
        deviceService.SetSupportedServices(services);
        requestService
            .StartPermissionRequestFlow(deviceService)
            .OnSucceeded(promise.CompleteSucceeded)
            .OnFailed(promise.CompleteFailed)
            .Dispose();
    }

    private void TurnOff(BgService services, Promise<bool> promise) =>
        requestService
            .ShowDisablePrompt()
            .OnSucceeded(result =>
            {
                if (result == DialogResult.Ok)
                {
                    promise.CompleteSucceeded(true);
                    return;
                }
                provider.RoamlogDeviceService.SetSupportedServices(services);
                provider
                    .ApiService.ConfigureServices(services, true)
                    .OnSucceeded(promise.CompleteSucceeded)
                    .OnFailed(promise.CompleteFailed)
                    .Dispose();
            })
            .OnFailed(promise.CompleteFailed)
            .Dispose();
}

/*
 * Ties the fitness bit of the library to the common background service and adds the time of the
 * last fitness data. Switching and the permission list are not defined here but come from
 * BackgroundDeviceService.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Configuration;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>The fitness feature: steps, distance and calories.</summary>
public sealed class FitnessDeviceService(
    IBackgroundApiService apiService,
    RlClientTelemetry? clientTelemetry,
    IFitnessDevicePermission fitnessDevicePermission,
    IPermissionDialogService dialogService
) : BackgroundDeviceService(apiService, clientTelemetry), IFitnessDeviceService
{
    private readonly IFitnessDevicePermission fitnessDevicePermission = fitnessDevicePermission;
    private readonly IPermissionDialogService dialogService = dialogService;

    /// <summary>
    /// RoamlogDeviceService ORs this bit into its mask and tests support and availability against
    /// it.
    /// </summary>
    public override BgService Service => BgService.Fitness;

    public DateTime LastFitnessDataReceivedTime() => backgroundApiService.LastFitnessDataReceivedTime();

    /// <summary>Fitness data can only be granted on the system's prompt, so there is nothing to show.</summary>
    public Future<bool> RequestFitnessPermissionManually(string message)
    {
        RlLog.Info("Current Fitness Status {0}", fitnessDevicePermission.Status);
        // The future succeeds with false, so callers reach their success handler and must test the
        // value.
        return PromiseUtil.GetSucceededFuture(false);
    }
}

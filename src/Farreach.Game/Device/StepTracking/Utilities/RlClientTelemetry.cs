/*
 * Turns a permission flow into telemetry events, with currentDeviceService as the state that links
 * them. LogInitialPrompt remembers the service, LogPermissionFlow reports one permission's present
 * status under it, and LogFinalPrompt reports the outcome and forgets it. All three go through
 * Record, which translates the service into ids. A second LogInitialPrompt before the final one
 * replaces the remembered service, so flows must not overlap.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Telemetry.Client;

namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>Reports the steps of one permission flow at a time: the explanation, each answer and the closing dialog.</summary>
public sealed class RlClientTelemetry(IClientTelemetryService clientTelemetryService)
{
    private IClientTelemetryService? clientTelemetryService = clientTelemetryService;
    private IDeviceService? currentDeviceService;

    /// <summary>
    /// Later log calls still write their RlLog line, but Record then finds no telemetry service and
    /// sends nothing.
    /// </summary>
    public void Dispose() => (clientTelemetryService, currentDeviceService) = (null, null);

    public void LogInitialPrompt(IDeviceService deviceService)
    {
        RlLog.Info("RlTelemetryService LogInitialPrompt");
        currentDeviceService = deviceService;
        Record(true, RoamlogPermissionTelemetryIds.UnsetPermission, RoamlogPermissionStatusTelemetryIds.Unknown, false);
    }

    /// <summary>
    /// RequestAllPermissions calls this after an answer, and not for permissions that were granted
    /// beforehand.
    /// </summary>
    public void LogPermissionFlow(IDevicePermission permission)
    {
        RlLog.Info("RlTelemetryService LogPermissionFlow");
        Record(
            false,
            GetPermissionTelemetryIDs(permission.Permission),
            GetPermissionStatusIDs(permission.Status),
            false
        );
    }

    public void LogFinalPrompt(bool success)
    {
        RlLog.Info("RlTelemetryService LogFinalPrompt");
        Record(
            false,
            RoamlogPermissionTelemetryIds.UnsetPermission,
            RoamlogPermissionStatusTelemetryIds.Unknown,
            success
        );
        // Cleared only after Record, which still needs the service for the closing event.
        currentDeviceService = null;
    }

    /// <summary>Sensors have no id of their own.</summary>
    public static List<RoamlogServiceTelemetryIds> GetServiceTelemetryIds(IDeviceService? service)
    {
        // A null service and one with none of the three bits below both end as a single
        // UnsetService, so the list is never empty. A mask of Fitness and Awareness gives
        // Awareness, then Fitness, by the order of the tests.
        var bits = service?.Service ?? BgService.Unset;
        List<RoamlogServiceTelemetryIds> ids = [];
        if (bits.HasFlag(BgService.Awareness))
            ids.Add(RoamlogServiceTelemetryIds.Awareness);
        if (bits.HasFlag(BgService.Breadcrumb))
            ids.Add(RoamlogServiceTelemetryIds.Breadcrumb);
        if (bits.HasFlag(BgService.Fitness))
            ids.Add(RoamlogServiceTelemetryIds.Fitness);
        return ids.Count > 0 ? ids : [RoamlogServiceTelemetryIds.UnsetService];
    }

    /// <summary>
    /// Matches exact values, so a mask of two permissions falls through to UnsetPermission.
    /// </summary>
    public static RoamlogPermissionTelemetryIds GetPermissionTelemetryIDs(BgPermission permission) =>
        permission switch
        {
            BgPermission.Location => RoamlogPermissionTelemetryIds.Location,
            BgPermission.BackgroundLocation => RoamlogPermissionTelemetryIds.BackgroundLocation,
            BgPermission.Activity => RoamlogPermissionTelemetryIds.Activity,
            BgPermission.PreciseLocation => RoamlogPermissionTelemetryIds.PreciseLocation,
            BgPermission.Fitness => RoamlogPermissionTelemetryIds.FitnessPermission,
            _ => RoamlogPermissionTelemetryIds.UnsetPermission,
        };

    /// <summary>
    /// Converts by number, so the two enums must keep matching values; a number without a name
    /// passes through and does not throw.
    /// </summary>
    public static RoamlogPermissionStatusTelemetryIds GetPermissionStatusIDs(BgPermissionStatus status) =>
        (RoamlogPermissionStatusTelemetryIds)(int)status;

    // Without an explanation first, a step is reported without a service.
    private void Record(
        bool initialPrompt,
        RoamlogPermissionTelemetryIds permission,
        RoamlogPermissionStatusTelemetryIds status,
        bool success
    ) =>
        clientTelemetryService?.PlatformCoreGameFeaturesTelemetry.LogRoamlogPermissionsFlow(
            initialPrompt,
            GetServiceTelemetryIds(currentDeviceService),
            permission,
            status,
            success
        );
}

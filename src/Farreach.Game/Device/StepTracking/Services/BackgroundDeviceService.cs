/*
 * Lets one feature be read and switched as its flag in the sets that the background API service
 * keeps. A derived class supplies Service, and the base masks the available and configured sets
 * with it. Nothing about the feature's state is cached here, so each read of Available or Enabled
 * asks the API service again.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>A view of one feature in the background API service's configured set.</summary>
public abstract class BackgroundDeviceService(IBackgroundApiService apiService, RlClientTelemetry? clientTelemetry)
    : IDeviceService
{
    /// <summary>In the order in which they are asked for.</summary>
    internal static readonly BgPermission[] PermissionOrder =
    [
        BgPermission.Location,
        BgPermission.BackgroundLocation,
        BgPermission.Activity,
        BgPermission.PreciseLocation,
        BgPermission.Fitness,
    ];

    protected readonly IBackgroundApiService backgroundApiService = apiService;

    public abstract BgService Service { get; }

    public RlClientTelemetry? ClientTelemetry { get; set; } = clientTelemetry;

    public virtual bool Available => (backgroundApiService.ServicesAvailable() & Service) != 0;

    public virtual bool Enabled => (backgroundApiService.ConfiguredServices() & Service) != 0;

    public virtual Future<bool> Enable(bool enabled)
    {
        RlLog.Info("Enable called: {0}", enabled);
        var configured = backgroundApiService.ConfiguredServices();
        var promise = Promise<bool>.Create(out var future);
        // ConfigureServices takes the whole set, so the other features' flags must be carried
        // over. With Sensor configured, enabling Awareness sends Sensor and Awareness, and
        // disabling it again sends Sensor alone.
        backgroundApiService
            .ConfigureServices(enabled ? configured | Service : configured & ~Service, true)
            .OnSucceeded(success =>
            {
                // Only switching on asks for the token, and it does so before the caller's future
                // completes.
                if (enabled)
                    backgroundApiService.GetAndUpdateBackgroundToken();
                promise.CompleteSucceeded(success);
            })
            .OnFailed(promise.CompleteFailed)
            .Dispose();
        return future;
    }

    public IEnumerable<IDevicePermission> PermissionsRequired =>
        PermissionsFor(backgroundApiService.PermissionsRequired(Service));

    public override string ToString() => Service.ToString();

    /// <summary>
    /// Filtering PermissionOrder makes the result follow that order: Fitness and Location together
    /// give Location first, then Fitness. Zero gives an empty list. The instances come from the
    /// lookup that PermissionManagerImpl fills on construction and clears on disposal.
    /// </summary>
    internal static List<IDevicePermission> PermissionsFor(BgPermission bits) =>
        [
            .. PermissionOrder
                .Where(permission => (bits & permission) != 0)
                .Select(permission => permission.LookupInstance()),
        ];
}

/// <summary>The awareness feature.</summary>
public sealed class AwarenessDeviceService(IBackgroundApiService apiService, RlClientTelemetry? clientTelemetry)
    : BackgroundDeviceService(apiService, clientTelemetry),
        IAwarenessDeviceService
{
    public override BgService Service => BgService.Awareness;
}

/// <summary>The sensor feature.</summary>
public sealed class SensorDeviceService(IBackgroundApiService apiService, RlClientTelemetry? clientTelemetry)
    : BackgroundDeviceService(apiService, clientTelemetry),
        ISensorDeviceService
{
    public override BgService Service => BgService.Sensor;
}

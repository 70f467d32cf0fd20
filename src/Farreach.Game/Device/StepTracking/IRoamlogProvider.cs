/*
 * Gives the game one object through which to start step tracking and to reach its permissions,
 * device services and fitness summaries. Call one of the Initialize overloads first, because
 * AutomaticConfigurationManager is null until then.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Configuration;
using Farreach.Game.Device.StepTracking.Debugging;
using Farreach.Game.Device.StepTracking.Fitness;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Network.Halden;

namespace Farreach.Game.Device.StepTracking;

/// <summary>The entry of the step-tracking library: it starts the library once and hands out its services.</summary>
public interface IRoamlogProvider
{
    /// <summary>
    /// Has no place for a telemetry service or notification texts; a caller that has them needs the
    /// overload taking InitializationParameters, where both are optional.
    /// </summary>
    bool Initialize(
        string host,
        int intVersion,
        string productName,
        string version,
        string tokenIdentifier,
        IHaldenPlugin plugin
    );
    bool Initialize(InitializationParameters parameters);
    IBackgroundApiService ApiService { get; }
    IDebugApiService DebugApi { get; }

    /// <summary>None before <see cref="Initialize(InitializationParameters)"/>.</summary>
    IAutomaticConfigurationManager? AutomaticConfigurationManager { get; }
    void SetManualPermissionHandler(IManualPermissionHandler handler);
    IInUseLocationDevicePermission InUseLocationDevicePermission { get; }
    /// <summary>
    /// On Android this is the background permission, BgPermission.BackgroundLocation; access while
    /// the game is in use and precise positions have their own status and their own request.
    /// </summary>
    ILocationDevicePermission LocationDevicePermission { get; }
    IPreciseLocationDevicePermission PreciseLocationDevicePermission { get; }
    IFitnessDevicePermission FitnessDevicePermission { get; }
    IActivityDevicePermission ActivityDevicePermission { get; }
    IAwarenessDeviceService AwarenessDeviceService { get; }
    IFitnessDeviceService FitnessDeviceService { get; }
    IBreadcrumbDeviceServiceFactory BreadcrumbServiceFactory { get; }
    IRoamlogDeviceService RoamlogDeviceService { get; }
    ILocationService LocationService { get; }
    IFitnessSummaryService FitnessSummaryService { get; }
    ISensorDeviceService SensorDeviceService { get; }
    void Dispose();
}

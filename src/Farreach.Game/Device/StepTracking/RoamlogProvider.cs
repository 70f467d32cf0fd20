/*
 * Acts as the entry point to step tracking: it starts the background API service and hands out the
 * device services, permissions and configuration manager that work over it. Initialize checks its
 * parameters, sets up telemetry, starts the API service and then makes the configuration manager.
 * The other services are built when their property is first read and are then kept in a field.
 * Several are given the telemetry object as it stands at that moment, so one read before
 * Initialize is built without telemetry. Dispose releases what was made.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Configuration;
using Farreach.Game.Device.StepTracking.Debugging;
using Farreach.Game.Device.StepTracking.Fitness;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden;

namespace Farreach.Game.Device.StepTracking;

/// <inheritdoc cref="IRoamlogProvider"/>
/// <remarks>Each service is made on first use and kept; the provider owns all that it makes.</remarks>
public sealed class RoamlogProvider : IRoamlogProvider
{
    public const string DEFAULT_TOKEN_IDENTIFIER = "roam_log";

    private IAutomaticConfigurationManager? configurationManager;
    private AutomaticConfigurationManagerFactory? configurationManagerFactory;
    private bool initialized;
    private IHaldenPlugin? haldenPlugin;
    private IBackgroundApiServiceInternal? apiServiceInternal;
    private DebugApiServiceImpl? debugApiServiceInternal;
    private IPermissionManager? permissionManager;
    private ILocationService? locationService;
    private IAwarenessDeviceService? awarenessDeviceService;
    private IFitnessDeviceService? fitnessDeviceService;
    private IBreadcrumbDeviceServiceFactory? breadcrumbServiceFactory;
    private IRoamlogDeviceService? roamlogDeviceService;
    private IFitnessSummaryService? fitnessSummaryService;
    private ISensorDeviceService? sensorDeviceService;
    private RlClientTelemetry? clientTelemetry;

    public bool Initialize(InitializationParameters parameters)
    {
        // The checks run in this order and the first that fails supplies the message, so an empty
        // host together with IntVersion 0 reports only the host. Null means that all of them
        // passed.
        string? refusal =
            string.IsNullOrEmpty(parameters.ServerHostPort) ? "ServerHostPort must not be empty."
            : parameters.IntVersion == 0 ? "IntVersion cannot be 0"
            : string.IsNullOrEmpty(parameters.Version) ? "Version must not be empty"
            : string.IsNullOrEmpty(parameters.ProductName) ? "ProductName must not be empty"
            : parameters.Plugin is null ? "Halden plugin must not be empty."
            : null;
        if (refusal is not null)
        {
            RlLog.Error(refusal);
            return false;
        }
        // This must precede the inner Initialize, which passes clientTelemetry on to the
        // configuration manager's factory.
        if (parameters.ClientTelemetryService is { } telemetry)
        {
            RlLog.Info("RL client telemetry enabled.");
            clientTelemetry = new RlClientTelemetry(telemetry);
        }
        var tokenIdentifier = string.IsNullOrEmpty(parameters.TokenIdentifier)
            ? DEFAULT_TOKEN_IDENTIFIER
            : parameters.TokenIdentifier;
        RlLog.Info("Token Identifier: {0}", tokenIdentifier);
        RlLog.Info("Server Host Port: {0}", parameters.ServerHostPort);
        // The flag is read before the call because the inner Initialize sets it. Read afterwards
        // it would be true even on the first run, and the notification messages would never be
        // set.
        var wasInitialized = initialized;
        var result = Initialize(
            parameters.ServerHostPort,
            parameters.IntVersion,
            parameters.ProductName,
            parameters.Version,
            tokenIdentifier,
            parameters.Plugin!
        );
        if (!wasInitialized)
            SetProgressNotificationMessages(parameters.ProgressNotifications);
        return result;
    }

    public bool Initialize(
        string host,
        int intVersion,
        string productName,
        string version,
        string tokenIdentifier,
        IHaldenPlugin plugin
    )
    {
        // The first call wins: a later one reports success, and its host, versions, token
        // identifier and plug-in are ignored.
        if (initialized)
        {
            RlLog.Warn("RoamlogProvider.Initialize already called. Ignoring.");
            return true;
        }
        // Kept because FitnessSummaryService needs the plug-in for its RPC helper when it is first
        // read.
        haldenPlugin = plugin;
        var started = ApiService.InitializeAPIService(host, intVersion, productName, version, tokenIdentifier, plugin);
        configurationManagerFactory = new AutomaticConfigurationManagerFactory(this, clientTelemetry);
        configurationManager = configurationManagerFactory.ConfigurationManager;
        initialized = true;
        return started;
    }

    /// <summary>
    /// The first read makes the service, and Initialize relies on that to start it. The field has
    /// the internal type, through which Dispose can release it.
    /// </summary>
    public IBackgroundApiService ApiService => apiServiceInternal ??= BackgroundApiServiceFactory.Make();

    public IDebugApiService DebugApi => debugApiServiceInternal ??= DebugApiServiceFactory.Make();

    /// <summary>
    /// Null until Initialize has run. RoamlogService uses that to tell that there is nothing to
    /// configure or switch yet.
    /// </summary>
    public IAutomaticConfigurationManager? AutomaticConfigurationManager => configurationManager;

    /// <summary>
    /// The property makes the permission manager if none exists yet, so a handler can be set before
    /// any permission has been read.
    /// </summary>
    public void SetManualPermissionHandler(IManualPermissionHandler handler) =>
        PermissionManager.SetManualPermissionHandler(handler);

    public IInUseLocationDevicePermission InUseLocationDevicePermission =>
        PermissionManager.InUseLocationDevicePermission;
    public ILocationDevicePermission LocationDevicePermission => PermissionManager.LocationDevicePermission;
    public IPreciseLocationDevicePermission PreciseLocationDevicePermission =>
        PermissionManager.PreciseLocationDevicePermission;
    public IFitnessDevicePermission FitnessDevicePermission => PermissionManager.FitnessDevicePermission;
    public IActivityDevicePermission ActivityDevicePermission => PermissionManager.ActivityDevicePermission;

    public IAwarenessDeviceService AwarenessDeviceService =>
        awarenessDeviceService ??= new AwarenessDeviceService(ApiService, clientTelemetry);

    /// <summary>Only after <see cref="Initialize(InitializationParameters)"/>, which makes its dialogs.</summary>
    public IFitnessDeviceService FitnessDeviceService =>
        fitnessDeviceService ??= new FitnessDeviceService(
            ApiService,
            clientTelemetry,
            PermissionManager.FitnessDevicePermission,
            (
                configurationManagerFactory
                ?? throw new InvalidOperationException("RoamlogProvider.Initialize has not been called.")
            ).GetPermissionDialogService()
        );

    public IBreadcrumbDeviceServiceFactory BreadcrumbServiceFactory =>
        breadcrumbServiceFactory ??= new BreadcrumbDeviceServiceFactory(ApiService, clientTelemetry);

    public IRoamlogDeviceService RoamlogDeviceService =>
        roamlogDeviceService ??= new RoamlogDeviceService(this, clientTelemetry);

    /// <summary>
    /// Reading this also makes the permission manager, since the location service is given its
    /// location permission.
    /// </summary>
    public ILocationService LocationService =>
        locationService ??= LocationServiceFactory.Make(ApiService, PermissionManager.LocationDevicePermission);

    /// <summary>
    /// Throws before Initialize has stored the plug-in. The throw comes before the assignment, so
    /// nothing is cached and a read after Initialize can still succeed.
    /// </summary>
    public IFitnessSummaryService FitnessSummaryService =>
        fitnessSummaryService ??= new FitnessSummaryService(
            new FitnessSummaryFetcher(
                new RpcHelper(
                    haldenPlugin
                        ?? throw new InvalidOperationException("RoamlogProvider.Initialize has not been called.")
                )
            )
        );

    public ISensorDeviceService SensorDeviceService =>
        sensorDeviceService ??= new SensorDeviceService(ApiService, clientTelemetry);

    /// <summary>
    /// Works on the fields and not on the properties, because reading a property would make a
    /// service just to dispose it. Telemetry goes last, after the configuration manager's factory,
    /// which was given it. The service fields keep their objects, so the properties go on returning
    /// the same instances after this.
    /// </summary>
    public void Dispose()
    {
        RlLog.Info("Disposing RoamlogProvider");
        RoamlogHostObject.Dispose();
        apiServiceInternal?.Dispose();
        debugApiServiceInternal?.Dispose();
        if (configurationManager is not null)
            configurationManagerFactory?.Dispose();
        permissionManager?.Dispose();
        clientTelemetry?.Dispose();
        clientTelemetry = null;
    }

    /// <summary>
    /// The first read also registers the permissions for lookup by kind, which the manager's
    /// constructor does.
    /// </summary>
    private IPermissionManager PermissionManager => permissionManager ??= PermissionManagerFactory.Make(ApiService);

    /// <summary>
    /// With null or an empty array the listener is not called, so its messages stay as they were.
    /// </summary>
    private static void SetProgressNotificationMessages(string[]? messages)
    {
        if (messages is not { Length: > 0 })
            return;
        // An exception here is logged and goes no further, so Initialize still returns the result
        // of starting the API service.
        try
        {
            SensorListenerService.setProgressNotificationMessages([.. messages]);
        }
        catch (Exception exception)
        {
            RlLog.Error("Loading native library failed");
            EngineLog.Exception(exception);
        }
    }
}

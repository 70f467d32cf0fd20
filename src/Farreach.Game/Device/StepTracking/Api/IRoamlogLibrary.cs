namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>
/// The device's step-tracking library: it counts steps, keeps the breadcrumb sessions, reports to the server with the
/// background token and draws its own dialogs. The phone supplies it through <see cref="DevicePlatform"/>.
/// A callback may come on any thread, once for each accepted request; a refused request (any result but success)
/// brings none. Strings and buffers are copied during the call.
/// </summary>
public interface IRoamlogLibrary
{
    /// <summary>Makes a part of the library usable; fails for a part that the device does not have.</summary>
    void loadLibrary(string name);

    /// <summary>Starts the client on the device's side.</summary>
    ApiError initializeClient();

    /// <summary>Starts, or stops, the device's background service for the configured set.</summary>
    void initializeBackgroundService();

    /// <summary>The texts of the notification that shows while the sensors run.</summary>
    void setProgressNotificationMessages(string[] messages);

    ApiError BGCoreConfigure(CoreConfiguration configuration);

    /// <summary>Runs exactly this set.</summary>
    ApiError BGConfigure(BgService services);
    BgService BGConfiguredServices();
    BgService BGServicesAvailable();
    BgPermission BGPermissionsRequired(BgService service);
    BgPermissionStatus BGPermissionStatus(BgPermission permission);
    ApiError BGRequestPermission(BgPermission permission, Action<ulong> callback);
    bool BGIsLocationDataAvailableInBackground();
    bool BGHasPreciseLocationAccess();
    ApiError BGCreateBreadcrumbSession(in BreadcrumbSessionInfoInternal sessionInfo);
    ApiError BGEnableBreadcrumbSession(string sessionId, bool enabled, Action<bool> callback);
    ApiError BGQueryBreadcrumbSession(string sessionId, ref BreadcrumbSessionState state);

    /// <summary>Seconds since 1970 at which fitness data last came in; 0 for never.</summary>
    ulong BGLastFitnessDataReceivedTime();

    /// <summary>Keeps the serialised token; no bytes make it forget the one it has.</summary>
    ApiError BGUpdateBackgroundToken(byte[]? token, ulong length);
    ApiError BackgroundInitClient();
    ApiError BackgroundShutdownClient();
    ApiError BGInitializeBackgroundService();

    int BGShowInitialDialog(string title, string message, Action<ulong> callback);
    int BGShowManualPermissionDialog(ulong permission, string message, Action<ulong> callback);
    int BGShowFinalDialog(bool succeeded, Action<ulong> callback);
    int BGShowDisableDialog(string title, string message, Action<ulong> callback);

    /// <summary>Opens the game's page of the device's settings.</summary>
    int BGAndroidDeepLinkToSettings();

    int BGDebugInitializeClient();
    ulong BGDebugGetEventRecordsLength();
    ulong BGDebugGetEventRecords(char[] buffer, ulong length);
    ulong BGDebugGetEventRecordTimestamp();
    ulong BGDebugClearEventRecords();
    ulong BGDebugGetEnclosingGeofenceLength();
    ulong BGDebugGetEnclosingGeofence(char[] buffer, ulong length);
    ulong BGDebugGetGeofenceClusterLength();
    ulong BGDebugGetGeofenceCluster(char[] buffer, ulong length);
    ulong BGDebugGetGeofenceUpdateTimestamp();
    ulong BGDebugEnableNotifications(bool enabled);
    bool BGDebugGetNotifications();
    ulong BGDebugRequestGeofenceUpdate();
}

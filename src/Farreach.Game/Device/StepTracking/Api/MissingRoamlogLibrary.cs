namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>A device without the step-tracking library: it cannot be loaded, offers no service and refuses every request.</summary>
public sealed class MissingRoamlogLibrary : IRoamlogLibrary
{
    public static readonly MissingRoamlogLibrary Instance = new();

    /// <summary>The phone's library, or the missing one.</summary>
    public static IRoamlogLibrary Current => DevicePlatform.Find<IRoamlogLibrary>() ?? Instance;

    public void loadLibrary(string name) => throw new DllNotFoundException($"This device has no {name} library.");

    public ApiError initializeClient() => ApiError.NotSupported;

    public void initializeBackgroundService() { }

    public void setProgressNotificationMessages(string[] messages) { }

    public ApiError BGCoreConfigure(CoreConfiguration configuration) => ApiError.NotSupported;

    public ApiError BGConfigure(BgService services) => ApiError.NotSupported;

    public BgService BGConfiguredServices() => BgService.Unset;

    public BgService BGServicesAvailable() => BgService.Unset;

    public BgPermission BGPermissionsRequired(BgService service) => BgPermission.Unset;

    public BgPermissionStatus BGPermissionStatus(BgPermission permission) => BgPermissionStatus.Unknown;

    public ApiError BGRequestPermission(BgPermission permission, Action<ulong> callback) => ApiError.NotSupported;

    public bool BGIsLocationDataAvailableInBackground() => false;

    public bool BGHasPreciseLocationAccess() => false;

    public ApiError BGCreateBreadcrumbSession(in BreadcrumbSessionInfoInternal sessionInfo) => ApiError.NotSupported;

    public ApiError BGEnableBreadcrumbSession(string sessionId, bool enabled, Action<bool> callback) =>
        ApiError.NotSupported;

    public ApiError BGQueryBreadcrumbSession(string sessionId, ref BreadcrumbSessionState state) =>
        ApiError.NotSupported;

    public ulong BGLastFitnessDataReceivedTime() => 0;

    public ApiError BGUpdateBackgroundToken(byte[]? token, ulong length) => ApiError.NotSupported;

    public ApiError BackgroundInitClient() => ApiError.NotSupported;

    public ApiError BackgroundShutdownClient() => ApiError.Success;

    public ApiError BGInitializeBackgroundService() => ApiError.NotSupported;

    public int BGShowInitialDialog(string title, string message, Action<ulong> callback) => (int)ApiError.NotSupported;

    public int BGShowManualPermissionDialog(ulong permission, string message, Action<ulong> callback) =>
        (int)ApiError.NotSupported;

    public int BGShowFinalDialog(bool succeeded, Action<ulong> callback) => (int)ApiError.NotSupported;

    public int BGShowDisableDialog(string title, string message, Action<ulong> callback) => (int)ApiError.NotSupported;

    public int BGAndroidDeepLinkToSettings() => (int)ApiError.NotSupported;

    public int BGDebugInitializeClient() => (int)ApiError.NotSupported;

    public ulong BGDebugGetEventRecordsLength() => 0;

    public ulong BGDebugGetEventRecords(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetEventRecordTimestamp() => 0;

    public ulong BGDebugClearEventRecords() => 0;

    public ulong BGDebugGetEnclosingGeofenceLength() => 0;

    public ulong BGDebugGetEnclosingGeofence(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetGeofenceClusterLength() => 0;

    public ulong BGDebugGetGeofenceCluster(char[] buffer, ulong length) => 0;

    public ulong BGDebugGetGeofenceUpdateTimestamp() => 0;

    public ulong BGDebugEnableNotifications(bool enabled) => 0;

    public bool BGDebugGetNotifications() => false;

    public ulong BGDebugRequestGeofenceUpdate() => 0;
}

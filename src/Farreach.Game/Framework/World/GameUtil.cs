using System.Collections;
using Farreach.Engine.Promises;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Framework.World;

/// <summary>Asks for the location permission, and waits for a usable location before the world is loaded.</summary>
public sealed class GameUtil : ComponentSingleton<GameUtil>
{
    /// <summary>No valid location came within the wait time.</summary>
    public sealed class LocationTimeoutException(string message, Exception? inner = null)
        : NonFatalException(message, inner);

    /// <summary>Getting the location failed, for whatever reason.</summary>
    public sealed class LocationFailedException(string message, Exception? inner = null)
        : NonFatalException(message, inner);

    /// <summary>The location permission was not granted.</summary>
    public sealed class PermissionRequestFailedException(string message, Exception? inner = null)
        : NonFatalException(message, inner);

    /// <summary>A permission request was not answered in time.</summary>
    public sealed class PermissionRequestTimeoutException(string message, Exception? inner = null)
        : NonFatalException(message, inner);

    /// <summary>The first action to the server had not succeeded.</summary>
    public sealed class ServerSettingsFetchException(string message, Exception? inner = null)
        : NonFatalException(message, inner);

    public const float VALID_LOCATION_WAIT_TIME = 20;
    public const string LOCATION_PROVIDER_OBJECT_NAME = "Location Provider";

    private bool isGettingPermissions;

    private static AutoPromiseTimer timer => AutoPromiseTimer.instance;

    public static LocationPermissionsServiceAPI? locationPermissionsService =>
        ServiceLocator.safeGetService<LocationPermissionsServiceAPI>();

    public static LocationProviderDebugAdapter debugProvider => WorldLocator.Get<LocationProviderDebugAdapter>();

    /// <summary>The same debug adapter, by the contract that the rest of the world reads locations through.</summary>
    public static ILocationProvider nativeProvider => WorldLocator.Get<ILocationProvider>();

    public static ServerSettingsGetter? serverSettingsGetter => WorldLocator.TryGet<ServerSettingsGetter>();

    /// <summary>Resolves once there is an answer, whatever it is; the caller then reads the permission's state.</summary>
    public IPromise getLocationPermissions()
    {
        // Without a permission service every step fails on the missing object, as every other caller's would.
        var permissions = locationPermissionsService!;
        if (permissions.isLocationPermissionApproved())
            return Promise.Resolved();
        if (permissions.getCurrentPermissionState() != LocationPermissionState.REFUSED_AND_DENIED)
        {
            permissions.requestLocationPermission();
            FtueStep.LOCATION_PERMISSION_CONFIRMATION_NOTIF.Record();
        }
        return timer
            .WaitWhile(_ => isGettingPermissions)
            .Then(() =>
            {
                isGettingPermissions = true;
                return timer.WaitWhile(_ =>
                    locationPermissionsService!.getCurrentPermissionState() == LocationPermissionState.UNKNOWN
                );
            })
            .Then(() => FtueStep.LOCATION_PERMISSION_ALLOW_ACTION.Record())
            .Finally(() => isGettingPermissions = false)
            // The caller reads the permission's state once this resolves, so a failed wait is only let go.
            .Catch(_ => { });
    }

    public IPromise<ILocationProvider> getLocation() =>
        timer
            .WaitUntil(time =>
                time.ElapsedTime > VALID_LOCATION_WAIT_TIME
                    ? throw new LocationTimeoutException(
                        $"{nameof(GameUtil)}: Waited {time.ElapsedTime:F3}s and did not get valid location (timeout = {VALID_LOCATION_WAIT_TIME:F3}s)"
                    )
                    : debugProvider.HasValidLocation
            )
            .Then(() => Promise<ILocationProvider>.Resolved(debugProvider));

    public IPromise verifyLocationValid() =>
        getLocation()
            .Catch(error =>
                throw new LocationFailedException($"{nameof(GameUtil)}: Failed to get location: {error}", error)
            );

    /// <summary>Ends once the attempt has settled, with a valid location or without one.</summary>
    public Task verifyLocationValidAwaitable()
    {
        var attempt = verifyLocationValid();
        attempt.Done();
        return Wait.While(attempt.IsPending);
    }

    public IPromise fetchServerSettings() =>
        timer
            // Without a getter in the world the wait fails on the missing object.
            .WaitUntil(_ => serverSettingsGetter!.IsReady)
            .Then(() =>
                serverSettingsGetter!.IsReady
                    ? Promise.Resolved()
                    : Promise.Rejected(new ServerSettingsFetchException("Failed to get server settings"))
            );

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(startupInitializer, typeof(CoreSystemsManager));
    }

    private IEnumerator startupInitializer()
    {
        yield break;
    }
}

namespace Farreach.Game.Device.Permissions;

/// <summary>The last answer about the location permission.</summary>
public enum LocationPermissionState
{
    DENIED,
    APPROVED,
    REFUSED_AND_DENIED,
    UNKNOWN,
    ERROR,
}

/// <summary>Asks for, and knows about, the permission to use the player's location.</summary>
public interface LocationPermissionsServiceAPI
{
    bool isLocationPermissionApproved();
    bool isPreciseLocationEnabled();

    /// <summary>The state is unknown until the player has answered.</summary>
    void requestLocationPermission();
    LocationPermissionState getCurrentPermissionState();
    void OpenDeviceLocationSettings();
    bool isAndroidRequestingPermission();
    PermissionCallbacks getRequestAndroidCallbacks();
}

/// <inheritdoc cref="LocationPermissionsServiceAPI"/>
public sealed class LocationPermissionsService : LocationPermissionsServiceAPI, ServiceLocator.IDestroy
{
    private readonly PermissionCallbacks requestAndroidCallbacks;
    private LocationPermissionState currentPermissionState = LocationPermissionState.UNKNOWN;
    private bool _isRequestingPermission;

    public LocationPermissionsService() =>
        requestAndroidCallbacks = new()
        {
            Granted = Answer(LocationPermissionState.APPROVED),
            Denied = Answer(LocationPermissionState.DENIED),
            DeniedAndDontAskAgain = Answer(LocationPermissionState.REFUSED_AND_DENIED),
        };

    public bool isLocationPermissionApproved()
    {
        if (!isPreciseLocationEnabled())
            return false;
        currentPermissionState = LocationPermissionState.APPROVED;
        return true;
    }

    public bool isPreciseLocationEnabled() =>
        DevicePlatform.Permissions.IsGranted(PermissionNames.FineLocation)
        && DevicePlatform.Permissions.IsGranted(PermissionNames.CoarseLocation);

    public void requestLocationPermission()
    {
        // The last answer is forgotten: a caller waits for this one, and an old refusal would end its wait at once,
        // reporting the location refused while the player is still answering, and perhaps granting it.
        (_isRequestingPermission, currentPermissionState) = (true, LocationPermissionState.UNKNOWN);
        DevicePlatform.Permissions.Request(
            [PermissionNames.FineLocation, PermissionNames.CoarseLocation],
            requestAndroidCallbacks
        );
    }

    public LocationPermissionState getCurrentPermissionState() => currentPermissionState;

    /// <summary>Never throws: when the system cannot open the page, the call has no effect.</summary>
    public void OpenDeviceLocationSettings()
    {
        try
        {
            DevicePlatform.Find<IDevicePermissions>()?.OpenAppSettings();
        }
        catch (Exception exception)
        {
            EngineLog.Info($"The system settings could not be opened: {exception.Message}");
        }
    }

    public bool isAndroidRequestingPermission() => _isRequestingPermission;

    public PermissionCallbacks getRequestAndroidCallbacks() => requestAndroidCallbacks;

    public void destroy() =>
        requestAndroidCallbacks.Granted =
            requestAndroidCallbacks.Denied =
            requestAndroidCallbacks.DeniedAndDontAskAgain =
                null;

    private Action<string> Answer(LocationPermissionState state) =>
        permission =>
        {
            if (permission == PermissionNames.FineLocation)
                (currentPermissionState, _isRequestingPermission) = (state, false);
        };
}

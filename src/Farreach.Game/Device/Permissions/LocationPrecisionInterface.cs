namespace Farreach.Game.Device.Permissions;

/// <summary>For platforms where the player can blur the location. This one has no such setting, so the answers are fixed.</summary>
public static class LocationPrecisionInterface
{
    public enum CLAuthorizationStatus
    {
        UNDEFINED = -1,
        notDetermined,
        restricted,
        denied,
        authorizedAlways,
        authorizedWhenInUse,
    }

    public static bool IsLocationPrecise() => true;

    public static bool AreLocationServicesEnabled() => true;

    public static CLAuthorizationStatus GetLocationAuthorizationStatus() => CLAuthorizationStatus.authorizedAlways;

    public static void RequestLocationWhenInUse() { }

    public static string GetSettingsURL() => "";

    // The twins in the form of the native precision API, with the same fixed answers.
    public static bool _isLocationPrecise() => IsLocationPrecise();

    public static bool _areLocationServicesEnabled() => AreLocationServicesEnabled();

    public static CLAuthorizationStatus _getLocationAuthorizationStatus() => GetLocationAuthorizationStatus();

    public static void _requestLocationWhenInUse() => RequestLocationWhenInUse();

    public static string _getSettingsURL() => GetSettingsURL();
}

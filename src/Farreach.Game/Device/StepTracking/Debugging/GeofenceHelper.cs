namespace Farreach.Game.Device.StepTracking.Debugging;

/// <summary>A region as read from the library's text, with -1 for a time that is not set.</summary>
public sealed class GeofenceHelper
{
    public string identifier = "";
    public double latitude;
    public double longitude;
    public double radius;
    public long expiration_ms = -1;
    public long dwell_time_ms = -1;
    public bool fire_on_entrance;
    public bool fire_on_exit;
}

/// <summary>The regions as read from the library's text.</summary>
public sealed class GeofenceClusterHelper
{
    public GeofenceHelper[] geofences = [];
}

/// <summary>Reads the regions from the library's text. This build has no debug text to read.</summary>
public static class GeofenceParser
{
    public static Geofence? ParseEnclosure(string input) => null;

    public static IEnumerable<Geofence>? ParseCluster(string input) => null;

    public static Geofence PopulateFromGeofenceHelper(GeofenceHelper geofenceHelper) =>
        new()
        {
            identifier = geofenceHelper.identifier,
            latitude = geofenceHelper.latitude,
            longitude = geofenceHelper.longitude,
            radius = geofenceHelper.radius,
            expiration_ms = geofenceHelper.expiration_ms == -1 ? null : geofenceHelper.expiration_ms,
            dwell_time_ms = geofenceHelper.dwell_time_ms == -1 ? null : geofenceHelper.dwell_time_ms,
            fire_on_entrance = geofenceHelper.fire_on_entrance,
            fire_on_exit = geofenceHelper.fire_on_exit,
        };
}

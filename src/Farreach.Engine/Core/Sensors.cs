/*
 * Holds the latest device readings as plain static properties: a read returns whatever was last
 * assigned, with no polling or conversion. FrameLoop.Resetting puts them back to their starting
 * values, so one run's readings don't reach the next.
 */
namespace Farreach.Engine.Core;

/// <summary>The state of the device's location service.</summary>
public enum LocationStatus
{
    /// <summary>
    /// Must stay first: the reset assigns default, which is the member with value zero.
    /// </summary>
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>A device's gyroscope.</summary>
public sealed class Gyroscope
{
    public bool Enabled { get; set; }
    public float UpdateInterval { get; set; }
    public Quaternion Attitude { get; set; } = Quaternion.Identity;
}

/// <summary>The device's compass, gyroscope and location service; the phone writes their readings.</summary>
public static class Sensors
{
    /// <summary>
    /// Runs before the first use of the class; until then the initializers below supply the same
    /// values.
    /// </summary>
    static Sensors() =>
        FrameLoop.Resetting += () =>
            (CompassEnabled, TrueHeading, Gyroscope, LocationEnabledByUser, LocationStatus, LastPosition) = (
                false,
                0,
                null,
                true,
                default,
                default
            );

    public static bool CompassEnabled { get; set; }

    /// <summary>Degrees clockwise from north.</summary>
    public static float TrueHeading { get; set; }
    public static Gyroscope? Gyroscope { get; set; }
    public static bool LocationEnabledByUser { get; set; } = true;
    public static LocationStatus LocationStatus { get; set; }
    public static (float Latitude, float Longitude) LastPosition { get; set; }

    /// <summary>
    /// Goes straight to Running, without passing through Initializing.
    /// </summary>
    public static void StartLocation() => LocationStatus = LocationStatus.Running;

    public static void StopLocation() => LocationStatus = LocationStatus.Stopped;
}

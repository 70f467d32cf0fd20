/*
 * Keeps the latest fix that the device manager pushes and derives the location and its quality
 * from it on demand. OnStart subscribes and then feeds in the manager's current location, so both
 * routes pass through OnLocationUpdate, which stores the fix before telling listeners.
 */
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Device;
using Fix = Farreach.Game.Network.Halden.Device.Location;

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>The location that the client plug-in reports.</summary>
public sealed class NativeLocationProviderHalden : Component, ILocationProvider
{
    public const double ACTIONABLE_LOCATION_THRESHOLD_M = 1000;

    private IDeviceManager? _deviceManager;
    private Fix? _location;

    public event Action? LocationChanged;

    /// <summary>
    /// Before the first fix this is latitude 0, longitude 0, a real place, so check
    /// HasValidLocation before using it.
    /// </summary>
    public LatLng Location => _location is { } fix ? new LatLng(fix.LatitudeDeg, fix.LongitudeDeg) : default;

    /// <summary>What the last test of <see cref="HasValidLocation"/> found.</summary>
    public bool isRunning { get; private set; }

    public bool undefinedLocation { get; private set; }
    public bool accuracyValid { get; private set; }

    /// <summary>
    /// Reading this rewrites the three flags above, which therefore describe the fix as it was at
    /// the last read, not necessarily the current one.
    /// </summary>
    public bool HasValidLocation
    {
        get
        {
            isRunning = _location?.ProviderStatus == ProviderStatus.Running;
            undefinedLocation = _location is null or { LocationType: LocationType.Undefined };
            // Both bounds are exclusive: 999 metres passes, while 0 and 1000 fail, as does a
            // missing fix.
            accuracyValid = _location?.AccuracyM is > 0 and < ACTIONABLE_LOCATION_THRESHOLD_M;
            return isRunning && accuracyValid && !undefinedLocation;
        }
    }
    public bool IsMeasuredLocation => _location?.LocationType == LocationType.Measured;

    protected override void OnStart()
    {
        _deviceManager = HaldenSingleton.Get()!.DeviceManager;
        _deviceManager.LocationUpdate += OnLocationUpdate;
        // Subscribing comes first, so an update that arrives from then on is not missed.
        OnLocationUpdate(_deviceManager.CurrentLocation);
    }

    /// <summary>
    /// The manager is still null if the component is destroyed before it has started.
    /// </summary>
    protected override void OnDestroy() => _deviceManager?.LocationUpdate -= OnLocationUpdate;

    internal void OnLocationUpdate(Fix location)
    {
        _location = location;
        LocationChanged?.Invoke();
    }
}

/// <summary>The heading that the client plug-in reports.</summary>
public sealed class NativeCompassHalden(IDeviceManager deviceManager) : ICompass
{
    public float HeadingDegrees => (float)deviceManager.CurrentHeading.HeadingDeg;
}

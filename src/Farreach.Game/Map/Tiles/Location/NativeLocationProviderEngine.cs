/*
 * Waits in a routine until the user has enabled location, then starts the engine's service. From
 * then on each update polls the status and the last position, and raises LocationChanged when the
 * position moves or the validity flips.
 */
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>The location that the engine's location service reports.</summary>
public sealed class NativeLocationProviderEngine : Component, ILocationProvider
{
    private bool _isValidLocation;
    /// <summary>
    /// Set by StartService once the service has been asked to start; until then updates do nothing
    /// and there is nothing to stop on destruction.
    /// </summary>
    private bool _hasStarted;
    private LocationStatus _cachedStatus;

    public event Action? LocationChanged;

    public LatLng Location { get; private set; }
    public bool HasValidLocation => _hasStarted && _isValidLocation;
    public bool IsMeasuredLocation => true;

    protected override void OnStart() => StartRoutine(StartService());

    protected override void OnUpdate()
    {
        if (!_hasStarted)
            return;
        // The assignment inside the message is what refreshes _cachedStatus, and the validity test
        // below depends on it, so this log call cannot simply be removed.
        if (Sensors.LocationStatus != _cachedStatus)
            EngineLog.Info($"Location status changed to {_cachedStatus = Sensors.LocationStatus}");

        var wasValid = _isValidLocation;
        _isValidLocation = Sensors.LocationEnabledByUser && _cachedStatus == LocationStatus.Running;
        var (latitude, longitude) = Sensors.LastPosition;
        // The service gives singles, so the stored doubles are narrowed before the comparison. An
        // invalid reading never counts as movement, and Location keeps the last valid place.
        var hasMoved =
            _isValidLocation
            && !(
                Maths.Approximately(latitude, (float)Location.Latitude)
                && Maths.Approximately(longitude, (float)Location.Longitude)
            );
        if (hasMoved)
            Location = new LatLng(latitude, longitude);
        // A loss or return of validity is announced even when the place is the same.
        if (hasMoved || wasValid != _isValidLocation)
            LocationChanged?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_hasStarted)
            Sensors.StopLocation();
    }

    private System.Collections.IEnumerator StartService()
    {
        if (!Sensors.LocationEnabledByUser)
            EngineLog.Info("Waiting for location to be enabled by the user...");
        while (!Sensors.LocationEnabledByUser)
            yield return null;
        Sensors.StartLocation();
        _hasStarted = true;
        EngineLog.Info("Location service started");
    }
}

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>The heading of the engine's compass.</summary>
public sealed class NativeCompassEngine : ICompass
{
    public float HeadingDegrees
    {
        get
        {
            Sensors.CompassEnabled = true;
            return Sensors.TrueHeading;
        }
    }
}

/// <summary>The attitude of the engine's gyroscope, turned into the scene's axes.</summary>
public sealed class EngineDeviceOrientationProvider : IDeviceOrientationProvider
{
    private const float UpdateIntervalSeconds = 0.0167f;

    private bool _isInitialized;

    /// <summary>The first reading switches the gyroscope on at its rate; later ones leave it as they find it.</summary>
    public Quaternion Orientation
    {
        get
        {
            if (Sensors.Gyroscope is not { } gyroscope)
                return Quaternion.Identity;
            if (!_isInitialized)
                (_isInitialized, gyroscope.Enabled, gyroscope.UpdateInterval) = (true, true, UpdateIntervalSeconds);
            return new Quaternion(0.5f, 0.5f, -0.5f, 0.5f) * gyroscope.Attitude * new Quaternion(0, 0, 1, 0);
        }
    }
}

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>Passes a sensor through, or replaces it with a value set by the debug tools.</summary>
public abstract class SensorDebugAdapter(bool isUsingDevice)
{
    public event Action? IsUsingDeviceChanged;

    public bool IsUsingDevice
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            IsUsingDeviceChanged?.Invoke();
        }
    } = isUsingDevice;
}

/// <summary>The compass, or a debug heading.</summary>
public sealed class CompassDebugAdapter(ICompass deviceCompass, bool isUsingDevice)
    : SensorDebugAdapter(isUsingDevice),
        ICompass
{
    public float DebugHeadingDegrees { get; set; }
    public float HeadingDegrees => IsUsingDevice ? deviceCompass.HeadingDegrees : DebugHeadingDegrees;
}

/// <summary>The phone's attitude, or a debug one.</summary>
public sealed class DeviceOrientationProviderDebugAdapter(IDeviceOrientationProvider deviceProvider, bool isUsingDevice)
    : SensorDebugAdapter(isUsingDevice),
        IDeviceOrientationProvider
{
    public Quaternion DebugOrientation { get; set; }
    public Quaternion Orientation => IsUsingDevice ? deviceProvider.Orientation : DebugOrientation;
}

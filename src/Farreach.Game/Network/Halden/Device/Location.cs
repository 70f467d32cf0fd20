using Farreach.Game.Network.Halden.Native;

namespace Farreach.Game.Network.Halden.Device;

/// <summary>What the device's location service is doing.</summary>
public enum ProviderStatus : uint
{
    Undefined = 0,
    Stopped = 1,
    Initialized = 2,
    Running = 3,
    Failed = 4,
    PermissionDenied = 5,
}

/// <summary>How a position came about.</summary>
public enum LocationType : uint
{
    Undefined = 0,
    Measured = 1,
    Computed = 2,
    Interpolated = 3,
}

/// <summary>The device's position at one moment, a record handed out by value: a fix comes nearly every frame.</summary>
public struct Location(LocationData data)
{
    public double LatitudeDeg
    {
        get => data.LatitudeDeg;
        set => data.LatitudeDeg = value;
    }
    public double LongitudeDeg
    {
        get => data.LongitudeDeg;
        set => data.LongitudeDeg = value;
    }
    public double AltitudeM => data.AltitudeM;
    public double AccuracyM => data.AccuracyM;
    public double TimestampS => data.TimestampS;
    public ProviderStatus ProviderStatus => data.ProviderStatus;
    public LocationType LocationType => data.LocationType;
}

/// <summary>The way the device points, in degrees clockwise from north.</summary>
public sealed class CompassHeading(CompassHeadingData data)
{
    public double HeadingDeg => data.HeadingDeg;
    public double TimestampS => data.TimestampS;
}

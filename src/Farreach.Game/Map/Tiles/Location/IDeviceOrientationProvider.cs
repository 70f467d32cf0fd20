namespace Farreach.Game.Map.Tiles.Location;

/// <summary>How the phone is held.</summary>
public interface IDeviceOrientationProvider
{
    Quaternion Orientation { get; }
}

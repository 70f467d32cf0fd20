namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>A place on Earth: degrees, and an elevation in metres.</summary>
public readonly record struct LatLng(double Latitude, double Longitude, double Elevation = 0)
{
    // Smaller than any difference that two distinct places can have; a NaN or an infinity equals nothing, not even
    // itself, since its difference is NaN.
    private const double Tolerance = 1.401298464324817e-45;

    public bool Equals(LatLng other) =>
        Close(Latitude, other.Latitude) && Close(Longitude, other.Longitude) && Close(Elevation, other.Elevation);

    public override int GetHashCode() =>
        (Latitude.GetHashCode() * 397 + Longitude.GetHashCode()) * 1777 + Elevation.GetHashCode() + 92272391;

    private static bool Close(double a, double b) => Math.Abs(a - b) < Tolerance;

    public override string ToString() => $"(Lat: {Latitude}, Lng: {Longitude}, Elev: {Elevation})";
}

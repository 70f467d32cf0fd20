namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>A place on Earth: degrees, and an elevation in metres.</summary>
public readonly record struct LatLng(double Latitude, double Longitude, double Elevation = 0)
{
    public bool Equals(LatLng other) =>
        Latitude == other.Latitude && Longitude == other.Longitude && Elevation == other.Elevation;

    public override int GetHashCode() =>
        (Latitude.GetHashCode() * 397 + Longitude.GetHashCode()) * 1777 + Elevation.GetHashCode() + 92272391;

    public override string ToString() => $"(Lat: {Latitude}, Lng: {Longitude}, Elev: {Elevation})";
}

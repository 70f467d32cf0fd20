namespace Farreach.Phone;

/// <summary>A place on Earth in degrees, with the flat-earth arithmetic that is good for a walk.</summary>
public readonly record struct GeoPoint(double Latitude, double Longitude)
{
    private const double MetresPerDegree = 111_319.49;

    /// <summary>Where the web map ends.</summary>
    private const double HighestLatitude = 85;

    /// <summary>Whether the point is a place on the web map: latitudes from -85 to 85, longitudes from -180 to 180.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool IsOnMap => Math.Abs(Latitude) <= HighestLatitude && Math.Abs(Longitude) <= 180;

    private double MetresPerDegreeEast => MetresPerDegree * Math.Cos(double.DegreesToRadians(Latitude));

    public GeoPoint Offset(double eastMetres, double northMetres) =>
        new(
            Math.Clamp(Latitude + northMetres / MetresPerDegree, -HighestLatitude, HighestLatitude),
            Math.IEEERemainder(Longitude + eastMetres / MetresPerDegreeEast, 360)
        );

    /// <summary>Metres east (x) and north (y).</summary>
    public Vector2 VectorTo(GeoPoint other) =>
        new(
            (float)(Math.IEEERemainder(other.Longitude - Longitude, 360) * MetresPerDegreeEast),
            (float)((other.Latitude - Latitude) * MetresPerDegree)
        );

    public double DistanceTo(GeoPoint other) => VectorTo(other).Length();

    public Corvane.Ostrel.Network.Protos.Point ToProto() => new() { LatDegrees = Latitude, LonDegrees = Longitude };
}

namespace Farreach.Protocol.Tiles;

/// <summary>The radii of the reference ellipsoid.</summary>
public static class Wgs84Datum
{
    public const double SemiMajorAxisMeters = 6378137.0;
    public const double SemiMinorAxisMeters = 6356752.3142;
}

/// <summary>Converts between degrees and tile units, in which x grows east and y grows south.</summary>
public static class WebMercator
{
    public const double EquatorialCircumference = 2 * Math.PI * Wgs84Datum.SemiMajorAxisMeters;

    public static long MaxLatitudePixels(int level) => ~(-1 << level);

    public static double FromLongitude(double longitudeDegrees, int zoomLevel) =>
        (longitudeDegrees + 180) / 360 * Math.Pow(2, zoomLevel);

    public static double ToLongitude(double longitudePixels, int zoomLevel) =>
        longitudePixels / Math.Pow(2, zoomLevel) * 360 - 180;

    public static double FromLatitude(double latitudeDegrees, int zoomLevel)
    {
        var phi = double.DegreesToRadians(latitudeDegrees);
        return Math.Pow(2, zoomLevel) * ((Math.Log(Math.Tan(phi) + 1 / Math.Cos(phi)) / -Math.PI + 1) * 0.5);
    }

    public static double ToLatitude(double latitudePixels, int zoomLevel) =>
        double.RadiansToDegrees(Math.Atan(Math.Sinh(latitudePixels * -Math.Tau / Math.Pow(2, zoomLevel) + Math.PI)));

    /// <summary>The fractional level at which a tile edge spans the given metres.</summary>
    public static double ToZoomLevel(double metersPerPixel, double latitude) =>
        Math.Log2(FromZoomLevel(0, latitude) / metersPerPixel);

    /// <summary>The metres that a tile edge spans.</summary>
    public static double FromZoomLevel(double level, double latitude) =>
        EquatorialCircumference * Math.Cos(double.DegreesToRadians(latitude)) * Math.Pow(2, -level);
}

/*
 * Holds a map position as east, elevation and north, and wraps the shared Web Mercator formulas
 * with the zoom level fixed at 12. The static conversions work on single axes and know nothing of
 * the northward flip, which MapUnitConverter applies when it builds or reads a position.
 */
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>A position in zoom-12 tile units, with north growing northward.</summary>
public record struct WebMercator12(double East, double Elevation, double North)
{
    public const int WmLevel = 12;
    public const int MinLatitudePixels = 0,
        MinLongitudePixels = 0;
    /// <summary>
    /// The last tile index on each axis: zoom 12 has 2^12 = 4096 tiles a side, numbered 0 to 4095.
    /// </summary>
    public const int MaxLatitudePixels = 4095,
        MaxLongitudePixels = 4095;
    public const double MinLatitudeDegrees = -85.05112877,
        MaxLatitudeDegrees = 85.05112877;
    public const double SemiMajorAxisMeters = Wgs84Datum.SemiMajorAxisMeters;
    public const double EquatorialCircumference = WebMercator.EquatorialCircumference;

    public WebMercator12(Vector3 v)
        : this(v.X, v.Y, v.Z) { }

    public WebMercator12(Vector3D v)
        : this(v.x, v.y, v.z) { }

    public static double FromLongitude(double longitude) => WebMercator.FromLongitude(longitude, WmLevel);

    public static double FromLatitude(double latitudeDegrees) => WebMercator.FromLatitude(latitudeDegrees, WmLevel);

    /// <summary>
    /// Takes a row as FromLatitude gives it, not a North value; a North must first be subtracted
    /// from MaxLatitudePixels.
    /// </summary>
    public static double ToLatitude(double y) => WebMercator.ToLatitude(y, WmLevel);

    public static double ToLongitude(double x) => WebMercator.ToLongitude(x, WmLevel);

    public static double GetMetersPerUnit(double latitudeDegrees) =>
        WebMercator.FromZoomLevel(WmLevel, latitudeDegrees);

    public readonly Vector3D ToVector3D() => new(East, Elevation, North);

    public readonly Vector3 ToVector3() => ToVector3D().ToVector3();

    public override readonly string ToString() => $"WM: East:{East} Elev:{Elevation} North:{North}";
}

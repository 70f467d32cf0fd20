using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>Degrees as metres east and north on the spherical Mercator plane.</summary>
public static class SphericalMercator
{
    public static double FromLatitude(double lat) =>
        -Wgs84Datum.SemiMajorAxisMeters * Math.Log(Math.Tan((Math.PI / 2 - Mathd.Deg2Rad(lat)) * 0.5));

    public static double FromLongitude(double lng) => Mercator.FromLongitude(lng);
}

/// <summary>The easting that the spherical and the ellipsoidal projection share.</summary>
public static class Mercator
{
    public static double FromLongitude(double lng) => Mathd.Deg2Rad(lng) * Wgs84Datum.SemiMajorAxisMeters;
}

/*
 * Converts between latitude and longitude, tile coordinates and the plane. Tile rows count
 * southwards, so each conversion of y subtracts from Size.
 */
using Farreach.Protocol.Tiles;
using NetTopologySuite.Geometries;

namespace Farreach.Server.Tiles;

/// <summary>The plane that map sources draw on: Web Mercator, one unit per zoom-17 tile, y growing north.</summary>
public static class MapPlane
{
    public const int Level = 17;
    public const int Size = 1 << Level;

    public static GeometryFactory Factory { get; } =
        new NetTopologySuite.NtsGeometryServices(GeometryOverlay.NG).CreateGeometryFactory();

    /// <summary>
    /// Latitude is clamped because the Mercator projection runs to infinity at the poles.
    /// </summary>
    public static Coordinate Project(double latitude, double longitude) =>
        new(
            WebMercator.FromLongitude(longitude, Level),
            Size - WebMercator.FromLatitude(Math.Clamp(latitude, -85.05, 85.05), Level)
        );

    public static (double Latitude, double Longitude) Unproject(Coordinate point) =>
        (WebMercator.ToLatitude(Size - point.Y, Level), WebMercator.ToLongitude(point.X, Level));

    public static double MetresPerUnit(double y) =>
        WebMercator.FromZoomLevel(Level, WebMercator.ToLatitude(Size - y, Level));

    /// <summary>
    /// Tile (3, 5) at zoom 16 has an edge of 2, so it spans x 6 to 8 and y Size - 12 to Size - 10.
    /// </summary>
    public static Envelope Bounds(TileCoord tile)
    {
        var edge = Math.Pow(2, Level - tile.Zoom);
        return new Envelope(tile.X * edge, (tile.X + 1) * edge, Size - (tile.Y + 1) * edge, Size - tile.Y * edge);
    }

    /// <summary>
    /// Closes the ring by repeating its first point, so the outline needs at least one.
    /// </summary>
    public static Polygon Polygon(IReadOnlyList<Coordinate> outline) => Factory.CreatePolygon([.. outline, outline[0]]);
}

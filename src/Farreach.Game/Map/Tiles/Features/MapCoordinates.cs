/*
 * Bridges three scales: tile rows and columns, a map grid of 2^30 units a side, and fractions of a
 * tile edge.
 */
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Features;

/// <summary>Converts the numbers of tile data into the units of features.</summary>
public static class MapCoordinates
{
    private const int MapLevel = 30;
    private const double EarthRadiusMeters = 6_371_000;
    private const float UnitsPerTile = 4096;

    /// <summary>
    /// Gives the tile's low corner on the grid: tile 5 at zoom 28 becomes 5 &lt;&lt; 2 = 20. The
    /// zoom must lie in 0 to 30, because C# masks a negative shift count instead of shifting back.
    /// </summary>
    public static int ConvertTileToMap(int tileZoom, int tileCoord) => tileCoord << (MapLevel - tileZoom);

    public static double ConvertMapYToLatRadians(double y) =>
        2 * Math.Atan(Math.Exp(Math.PI - y * Math.Tau / (1 << MapLevel))) - Math.PI / 2;

    /// <summary>
    /// The result is a fraction, so 0.5 means half the tile's north-south extent. Rows grow
    /// southward, which keeps the difference of latitudes positive.
    /// </summary>
    public static float MetersToTilePercent(TileCoord tile, double meters)
    {
        double Latitude(int row) => ConvertMapYToLatRadians(ConvertTileToMap(tile.Zoom, row));
        return (float)(meters / ((Latitude(tile.Y) - Latitude(tile.Y + 1)) * EarthRadiusMeters));
    }

    public static Vector3 ToPoint(int x, int y) =>
        MapUtils.ToPlatformCoordinateSystem(x / UnitsPerTile, y / UnitsPerTile, 0);

    /// <summary>Tile data winds its triangles counter-clockwise and the engine clockwise: first, third, second.</summary>
    public static int[] ReversedWinding(int pointCount) =>
        [
            .. Enumerable
                .Range(0, pointCount)
                .Select(i =>
                    (i % 3) switch
                    {
                        0 => i,
                        1 => i + 1,
                        _ => i - 1,
                    }
                ),
        ];
}

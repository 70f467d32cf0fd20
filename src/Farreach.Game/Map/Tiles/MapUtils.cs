namespace Farreach.Game.Map.Tiles;

/// <summary>A tile's offset from a centre tile, rows growing south, and the ring that it lies in.</summary>
public sealed record RingTileCoord(int X, int Y, int D);

/// <summary>The axis swap into the scene, and the rings of tiles round a centre.</summary>
public static class MapUtils
{
    public static (double X, double Y, double Z) ToPlatformCoordinateSystem(double x, double y, double z) => (x, z, y);

    public static Vector3 ToPlatformCoordinateSystem(float x, float y, float z) => new(x, z, y);

    public static int TileSign(int val) => Math.Sign(val);

    public static int TileDist(int dx, int dy) => (int)Math.Sqrt(dx * dx + dy * dy);

    /// <summary>Appends one ring, walked from the east through the south.</summary>
    public static void GenerateNeighborRing(int radius, List<RingTileCoord> ring)
    {
        if (radius < 0)
            return;
        var (dx, dy) = (radius, 0);
        do
        {
            ring.Add(new RingTileCoord(dx, dy, radius));
            var (sx, sy) = (TileSign(dx), TileSign(dy));
            if (sx == 0 || (sy != 0 && TileDist(dx - sy, dy) == radius))
            {
                dx -= sy;
                continue;
            }
            dy += sx;
            if (TileDist(dx, dy) != radius)
                dx -= sy;
        } while (dy != 0 || dx != radius);
    }
}

namespace Farreach.Protocol.Tiles;

/// <summary>A tile of the Web Mercator grid; the column wraps round the globe and the row is clamped.</summary>
public sealed record TileCoord
{
    private const int _indexZoomBits = 5;
    private const int _indexZoomShift = 63 - _indexZoomBits;
    private const int _indexCoordinateBits = 22;
    private const int _indexXShift = 0;
    private const int _indexYShift = _indexCoordinateBits + _indexXShift + 1;
    private const ulong _indexCoordinateMask = (1UL << (_indexCoordinateBits + 1)) - 1;
    private const ulong _indexLevelMask = (1UL << (_indexZoomBits + 1)) - 1;
    internal const ulong _indexDebugPattern = 0xAAAUL << (_indexYShift + _indexCoordinateBits);

    // The bits that zoom, column and row take; the marker lies in the rest.
    internal const ulong _indexUsedMask =
        (_indexLevelMask << _indexZoomShift)
        | (_indexCoordinateMask << _indexXShift)
        | (_indexCoordinateMask << _indexYShift);
    internal const ulong _indexDebugMask = ~_indexUsedMask;

    public TileCoord(int tileZoom, int tileX, int tileY)
    {
        Zoom = tileZoom;
        (X, Y, Index) = Convert(tileZoom, tileX, tileY);
    }

    public int Zoom { get; }
    public int X { get; }
    public int Y { get; }

    /// <summary>Zoom, column and row packed into the tile's identity.</summary>
    public ulong Index { get; }

    public static (int X, int Y, ulong Index) Convert(int tileZoom, int tileX, int tileY)
    {
        var count = 1 << tileZoom;
        var x = (tileX % count + count) % count;
        var y = tileY >= count ? count - 1 : Math.Max(tileY, 0);
        return (x, y, IndexFromLevelAndTileCoordinates(tileZoom, x, y));
    }

    public static ulong IndexFromLevelAndTileCoordinates(int zoom, int tileX, int tileY) =>
        ((ulong)zoom << _indexZoomShift)
        | ((ulong)tileX << _indexXShift)
        | _indexDebugPattern
        | ((ulong)tileY << _indexYShift);

    public static TileCoord FromIndex(ulong tileIndex) =>
        new(
            (int)((tileIndex >> _indexZoomShift) & _indexLevelMask),
            (int)((tileIndex >> _indexXShift) & _indexCoordinateMask),
            (int)((tileIndex >> _indexYShift) & _indexCoordinateMask)
        );

    public bool Equals(TileCoord? other) => Index == other?.Index;

    public override int GetHashCode() => Index.GetHashCode();

    public override string ToString() => $"{Zoom}, {X}, {Y}";
}

/// <summary>Finds the bundle that carries a tile.</summary>
public static class TileCoordExtensions
{
    public static TileCoord ToParentBundleCoord(this TileCoord coord, int bundleZoomOffset)
    {
        if (coord.Zoom < bundleZoomOffset)
            return new TileCoord(0, 0, 0);
        var tilesPerSide = Math.Pow(2, bundleZoomOffset);
        return new TileCoord(
            coord.Zoom - bundleZoomOffset,
            (int)(coord.X / tilesPerSide),
            (int)(coord.Y / tilesPerSide)
        );
    }
}

using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>A tile that a view wants; its origin and size are in zoom-12 tile units.</summary>
internal sealed class InternalMapTile(
    int tileX,
    int tileY,
    double originX,
    double originY,
    double originZ,
    double size,
    int zoomLevel,
    int epoch
)
{
    public TileCoord Coord { get; } = new(zoomLevel, tileX, tileY);
    public ulong Id => Coord.Index;
    public int ZoomLevel => Coord.Zoom;
    public int TileX => Coord.X;
    public int TileY => Coord.Y;
    public double OriginX => originX;
    public double OriginY => originY;
    public double OriginZ => originZ;
    public double Size => size;
    public int Epoch => epoch;

    public override string ToString() =>
        $"{TileX}, {TileY}, {OriginX}, {OriginY}, {OriginZ}, {Size}, {ZoomLevel}, {Epoch}";
}

/// <summary>What one view selected last time: its centre tile, its radius in tiles, and the tiles.</summary>
internal sealed class ViewPointMapTileData(int latTile, int lngTile, int losTile)
{
    public HashSet<InternalMapTile> MapTiles { get; } = [];
    public int LatTile { get; private set; } = latTile;
    public int LngTile { get; private set; } = lngTile;
    public int LosTile { get; private set; } = losTile;

    public bool HasChanged(int latTile, int lngTile, int losTile) =>
        (LatTile, LngTile, LosTile) != (latTile, lngTile, losTile);

    public void UpdateData(int latTile, int lngTile, int losTile)
    {
        (LatTile, LngTile, LosTile) = (latTile, lngTile, losTile);
        MapTiles.Clear();
    }

    public void AddTile(InternalMapTile tile) => MapTiles.Add(tile);
}

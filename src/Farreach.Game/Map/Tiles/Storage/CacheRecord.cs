/*
 * Converts between a tile as the pipeline holds it and the row that LruDatabase stores, with the
 * tile's coordinate index as the key.
 */
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Storage;

/// <summary>One row of a tile cache; its cost is the length of both payloads.</summary>
internal sealed record CacheRecord(long Key, byte[] TileData, byte[] LabelData, long Cost, long Epoch)
{
    public static CacheRecord FromMapTileData(MapTileData mapTileData)
    {
        // A tile without data gets two empty payloads and so a cost of 0.
        var (tile, labels) = (mapTileData.Data?.TileDataBytes ?? [], mapTileData.Data?.CompressedLabelData ?? []);
        return new CacheRecord(
            (long)mapTileData.Coord.Index,
            tile,
            labels,
            tile.Length + labels.Length,
            mapTileData.Epoch
        );
    }

    public MapTileData ToMapTileData(TileCoord tileCoord) =>
        new(tileCoord, (int)Epoch, new TileData(tileCoord, TileData, LabelData));

    /// <summary>
    /// The equality that a record generates would compare the two arrays by reference, not by
    /// content.
    /// </summary>
    public bool Equals(CacheRecord? other) =>
        other is not null
        && (Key, Cost, Epoch) == (other.Key, other.Cost, other.Epoch)
        && TileData.SequenceEqual(other.TileData)
        && LabelData.SequenceEqual(other.LabelData);

    /// <summary>
    /// Leaves the payloads out; equal records still share a hash, since Equals compares these three
    /// as well.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Key, Cost, Epoch);
}

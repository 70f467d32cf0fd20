/*
 * Expands the provider's zoom ranges into one offset per level, then uses it to find the bundle
 * that holds a tile.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Fetching;

internal interface IZoomOffsetTable
{
    TileCoord? GetParentBundleCoord(TileCoord? tileCoord);
}

/// <summary>By how many levels a provider's bundles are coarser than the tiles in them.</summary>
internal sealed class ZoomOffsetTable : IZoomOffsetTable
{
    private readonly Dictionary<int, int> _zoomOffsets = [];

    public ZoomOffsetTable(IEnumerable<MapProvider.Types.BundleZoomRange> bundleZoomRanges)
    {
        // Both ends are inclusive: a range from 10 to 12 with offset 2 stores 2 for levels 10, 11
        // and 12, and another range starting at 12 throws.
        foreach (var range in bundleZoomRanges)
            for (var zoom = range.MinZoom; zoom <= range.MaxZoom; zoom++)
                if (!_zoomOffsets.TryAdd(zoom, range.RequestZoomOffset))
                    throw new ArgumentException(
                        $"Found overlapping zoom level {zoom} for range [{range.MinZoom}, {range.MaxZoom}]"
                    );
    }

    public TileCoord? GetParentBundleCoord(TileCoord? tileCoord)
    {
        if (tileCoord is not null && _zoomOffsets.TryGetValue(tileCoord.Zoom, out var offset))
            return tileCoord.ToParentBundleCoord(offset);
        // A level outside the ranges is logged and gives null, which MapTileFetcherBundleBase
        // turns into a BundledTileFetchException.
        Log.Error(
            tileCoord is null
                ? "Null TileCoord passed into method 'GetParentBundleCoord'"
                : $"Could not find zoom offset for tile {tileCoord}"
        );
        return null;
    }
}

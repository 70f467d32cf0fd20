/*
 * Answers a cache miss with one web request per tile, reads the legacy message in the body, queues
 * the tile for the cache and returns it.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Protocol.Tiles;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>Downloads legacy tiles one by one.</summary>
internal sealed class MapTileFetcherOsm(
    INetworkHandler network,
    MapProvider mapProvider,
    string dataDirectory,
    bool clearOnOpen
) : CachedFetcher("gtc", dataDirectory, clearOnOpen)
{
    private readonly TileUrlGenerator _urlGenerator = new(mapProvider.QueryFormat, mapProvider.BaseUrl);

    /// <summary>
    /// A missing or unreadable body gives null, but a message that parses without a header throws
    /// InvalidDataException, which Parse does not catch.
    /// </summary>
    public static TileData? ReadResponseData(byte[]? responseData) =>
        Parse(MapTileDataProto.Parser, responseData) is { } tile ? ReadLegacyTile(tile) : null;

    protected override async Task<MapTileData?> RequestTileFetch(
        TileCoord tileCoord,
        int epoch,
        CancellationToken cancellationToken
    )
    {
        var response = await network
            .RequestAsync(_urlGenerator.GetMapTileUrl(tileCoord, epoch), cancellationToken)
            .ContinueOnAnyThread();
        // Both an unsuccessful response and an unreadable body end as null, before the cache is
        // touched, so neither is stored.
        if (!response.IsHttpSuccess || ReadResponseData(response.ResponseBytes) is not { } data)
            return null;
        var tile = new MapTileData(data);
        _cache.QueueTileForAdd(tile);
        return tile;
    }
}

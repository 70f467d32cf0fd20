using System.Collections.Concurrent;
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Protocol.Tiles;
using Google.Protobuf;
using V2 = Corvane.Platform.Maps.Proto;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>Downloads tiles by the bundle: one download for all the tiles of a level within a coarser tile.</summary>
internal abstract class MapTileFetcherBundleBase(
    INetworkHandler network,
    MapProvider mapProvider,
    string dataDirectory,
    bool clearOnOpen
) : CachedFetcher("vtc", dataDirectory, clearOnOpen)
{
    private readonly ConcurrentDictionary<(ulong Bundle, int TileZoom), Lazy<BundledTileFetchGroup>> _pendingFetches =
        new();
    private readonly ITileBundleUrlGenerator _urlGenerator = new TileBundleUrlGenerator(
        mapProvider.QueryFormat,
        mapProvider.BaseUrl
    );
    private readonly IZoomOffsetTable _zoomOffsets = new ZoomOffsetTable(mapProvider.BundleZoomRange);

    protected abstract List<MapTileData>? DecodeTileData(byte[]? rawTileData, TileCoord bundleCoord);

    protected override async Task<MapTileData?> RequestTileFetch(
        TileCoord tileCoord,
        int epoch,
        CancellationToken cancellationToken
    )
    {
        var bundleCoord =
            _zoomOffsets.GetParentBundleCoord(tileCoord)
            ?? throw new BundledTileFetchException($"No bundle carries tile ({tileCoord})");
        var key = (bundleCoord.Index, tileCoord.Zoom);
        while (true)
        {
            var group = _pendingFetches.GetOrAdd(key, CreateFetchGroup(bundleCoord, tileCoord, epoch, key)).Value;
            var tile = await group.RequestTile(tileCoord, cancellationToken).ContinueOnAnyThread();
            // A group that its other tiles gave up just as this one joined does not speak for this one.
            if (tile is not null || cancellationToken.IsCancellationRequested || !group.IsCanceled)
                return tile;
        }
    }

    private Lazy<BundledTileFetchGroup> CreateFetchGroup(
        TileCoord bundleCoord,
        TileCoord tileCoord,
        int epoch,
        (ulong, int) pendingFetchKey
    )
    {
        void Forget() => _pendingFetches.TryRemove(pendingFetchKey, out _);
        return new(() =>
        {
            var group = new BundledTileFetchGroup(network, _cache, _urlGenerator);
            group.BeginDownload(bundleCoord, tileCoord.Zoom, epoch, DecodeTileData);
            // Subscribed once the download has begun. No event is lost in between: no request has joined yet, so none
            // can give the group up, and the download ends no sooner than the engine's web request does, in a later
            // frame. Were both the download and the cache write ever to end at once, the group would only stay, and
            // answer its bundle's tiles from what it holds.
            // A failed group stays: while this fetcher lives, its bundle's tiles fail at once without a new download.
            group.AllTilesCached += Forget;
            group.DownloadCanceled += Forget;
            return group;
        });
    }
}

/// <summary>Fetches bundles of legacy tiles.</summary>
internal sealed class MapTileFetcherBundle(
    INetworkHandler network,
    MapProvider mapProvider,
    string dataDirectory,
    bool clearOnOpen
) : MapTileFetcherBundleBase(network, mapProvider, dataDirectory, clearOnOpen)
{
    protected override List<MapTileData>? DecodeTileData(byte[]? rawTileData, TileCoord bundleCoord) =>
        Parse(MapTileBundle.Parser, rawTileData)
            ?.MapTile.Select(tile => new MapTileData(ReadLegacyTile(tile)))
            .ToList();
}

/// <summary>Fetches bundles of version-2 tiles.</summary>
internal sealed class MapTileFetcherV2(
    INetworkHandler network,
    MapProvider mapProvider,
    string dataDirectory,
    bool clearOnOpen
) : MapTileFetcherBundleBase(network, mapProvider, dataDirectory, clearOnOpen)
{
    protected override List<MapTileData>? DecodeTileData(byte[]? rawTileData, TileCoord bundleCoord)
    {
        using var payload = BundleUtils.ExpandStream(
            bundleCoord,
            V2.TiledBlob.Parser.ParseFrom(rawTileData).EncodedData.ToByteArray()
        );
        var bundle = Parse(V2.MapTileBundle.Parser, payload);
        return bundle
            ?.Tiles.Select(tile => new MapTileData(
                new TileData(new TileCoord(tile.Zoom, tile.X, tile.Y), tile.ToByteArray(), Epoch: bundle.Epoch)
            ))
            .ToList();
    }

    protected override void Verify(TileData tile)
    {
        var message = V2.MapTile.Parser.ParseFrom(tile.TileDataBytes);
        if (new TileCoord(message.Zoom, message.X, message.Y) != tile.Coord)
            throw new InvalidDataException("It holds another tile.");
    }
}

using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Storage;
using Farreach.Game.Map.Tiles.Threading;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;
using Google.Protobuf;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>A fetcher that looks in its disk cache before it downloads.</summary>
internal abstract class CachedFetcher(string cacheName, string dataDirectory, bool clearOnOpen)
    : IMapTileFetcher,
        IDisposable
{
    protected readonly IMapTileCache _cache = new MapTileCache(
        cacheName,
        dataDirectory,
        MapTileCache.DefaultSizeBytes,
        clearOnOpen
    );

    public void Start() => _cache.Initialize();

    public void Stop() => _cache.Shutdown();

    public void Flush() { }

    public void Dispose() => _cache.Dispose();

    public async Task<MapTileData?> RequestTileAsync(
        TileCoord tileCoord,
        int epoch,
        CancellationToken cancellationToken
    )
    {
        if (
            await _cache.RequestTileAsync(tileCoord, epoch, cancellationToken).ContinueOnAnyThread() is { } cached
            && IsIntact(cached)
        )
            return cached;
        return cancellationToken.IsCancellationRequested
            ? null
            : await RequestTileFetch(tileCoord, epoch, cancellationToken).ContinueOnAnyThread();
    }

    /// <summary>None for a body that does not read, and for a download that reported success without a body.</summary>
    protected static T? Parse<T>(MessageParser<T> parser, byte[]? bytes)
        where T : class, IMessage<T> => Parse(() => parser.ParseFrom(bytes));

    protected static T? Parse<T>(MessageParser<T> parser, Stream bytes)
        where T : class, IMessage<T> => Parse(() => parser.ParseFrom(bytes));

    private static T? Parse<T>(Func<T> parse)
        where T : class
    {
        try
        {
            return parse();
        }
        catch (Exception error) when (error is InvalidProtocolBufferException or ArgumentNullException)
        {
            Log.Error("Failed to parse MapTileData proto: " + error.Message);
            return null;
        }
    }

    protected static TileData ReadLegacyTile(MapTileDataProto tile)
    {
        var header = tile.MapTile ?? throw new InvalidDataException("The tile has no header.");
        return new TileData(
            new TileCoord(header.ZoomLevel, header.TileIndexX, header.TileIndexY),
            tile.TileData.ToByteArray(),
            tile.LabelData.ToByteArray(),
            header.PertileEpoch
        );
    }

    protected abstract Task<MapTileData?> RequestTileFetch(
        TileCoord tileCoord,
        int epoch,
        CancellationToken cancellationToken
    );

    /// <summary>Fails for a cached tile that the decoder could not read.</summary>
    protected virtual void Verify(TileData tile) => BundleUtils.ExpandStream(tile.Coord, tile.TileDataBytes).Dispose();

    /// <summary>
    /// A damaged row counts as a miss, so the download replaces it: handed on as a hit, it would fail in the decoder at
    /// every request and leave its ground blank in every run, as nothing would ever fetch it again.
    /// </summary>
    private bool IsIntact(MapTileData cached)
    {
        try
        {
            Verify(cached.Data!);
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            Log.Message(
                Framework.Logging.Channels.LogLevel.Warning,
                $"Cached tile ({cached.Coord}) is damaged: {error.Message}"
            );
            return false;
        }
    }
}

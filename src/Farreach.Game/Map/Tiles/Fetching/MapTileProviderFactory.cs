/*
 * Picks a fetcher and a decoder that belong together and hands them out as one provider. The
 * fetcher yields tile bytes in a certain format, so the decoder must be changed along with it.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Decoding;
using Farreach.Game.Map.Tiles.Decoding.Legacy;
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Pipeline;
using static Corvane.Platform.Maps.Proto.TEMP.MapProvider.Types;

namespace Farreach.Game.Map.Tiles.Fetching;

/// <summary>Makes the provider that a provider's settings ask for.</summary>
internal sealed class MapTileProviderFactory(INetworkHandler network, string dataDirectory) : IMapTileProviderFactory
{
    /// <summary>
    /// A type that is no longer supported throws, while an unknown one gives null, which the caller
    /// must handle.
    /// </summary>
    public IMapTileProvider? CreateInstance(MapProvider mapProvider) =>
        mapProvider.MapType switch
        {
            MapType.Gmm => throw new NotSupportedException("The 'GMM' map tile provider is no longer supported!"),
            MapType.Osm => new MapTileProviderOsm(network, mapProvider, dataDirectory),
            MapType.GmmBundle => new MapTileProviderBundle(network, mapProvider, dataDirectory),
            MapType.CorvaneBundle => new MapTileProviderV2(network, mapProvider, dataDirectory),
            _ => null,
        };
}

internal abstract record MapTileProvider(IMapTileFetcher Fetcher, IMapTileDecoder Decoder) : IMapTileProvider;

/// <summary>
/// The false is clearOnOpen, which the fetcher passes on to its disk cache.
/// </summary>
internal sealed record MapTileProviderOsm(INetworkHandler Network, MapProvider Settings, string DataDirectory)
    : MapTileProvider(new MapTileFetcherOsm(Network, Settings, DataDirectory, false), new MapTileDecoderOsm(Settings));

/// <summary>
/// Bundles change only how tiles travel: each is unpacked into the same legacy tile data, so the
/// decoder for single tiles serves here too.
/// </summary>
internal sealed record MapTileProviderBundle(INetworkHandler Network, MapProvider Settings, string DataDirectory)
    : MapTileProvider(
        new MapTileFetcherBundle(Network, Settings, DataDirectory, false),
        new MapTileDecoderOsm(Settings)
    );

/// <summary>
/// Version-2 tiles are cached as whole messages of their own format, hence the separate decoder.
/// </summary>
internal sealed record MapTileProviderV2(INetworkHandler Network, MapProvider Settings, string DataDirectory)
    : MapTileProvider(new MapTileFetcherV2(Network, Settings, DataDirectory, false), new MapTileDecoderV2());

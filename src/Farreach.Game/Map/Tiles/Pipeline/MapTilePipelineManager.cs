/*
 * Chooses the provider that serves a tile position and the data epoch that its requests carry. A
 * lookup asks the current composition for the area covering the tile, then reuses the live
 * provider of that name or has the factory make one. New settings replace the composition,
 * recompute the zoom range and empty the provider map, so later lookups build providers from the
 * new parameters. Fetchers start, stop and flush together, and a flag lets providers made later
 * join in the same state.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Protocol.Tiles;
using CompositionMessage = Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>The provider and the data epoch that apply to a tile; without a provider there are no tiles at that place.</summary>
internal sealed class MapTilePipeline(IMapTileProvider? provider, MapArea mapArea)
{
    public bool IsValid() => provider is not null;

    public InternalMapTile CreateTile(
        int tileX,
        int tileY,
        double originX,
        double originY,
        double originZ,
        double size,
        int zoomLevel
    ) => new(tileX, tileY, originX, originY, originZ, size, zoomLevel, mapArea.Epoch);

    /// <summary>
    /// Call only while IsValid is true, since without a provider the dereference throws. The
    /// processor passes the epoch that CreateTile stamped on the tile.
    /// </summary>
    public Task<MapTileData?> RequestTileAsync(TileCoord tileCoord, int epoch, CancellationToken cancellationToken) =>
        provider!.Fetcher.RequestTileAsync(tileCoord, epoch, cancellationToken);

    public MapTileDecoderData? Decode(MapTileData tileData) => provider!.Decoder.Decode(tileData);
}

/// <summary>Holds the current composition and one live provider per name.</summary>
/// <remarks>The composition lock is taken before the provider lock, never the other way round.</remarks>
internal sealed class MapTilePipelineManager(IMapTileProviderFactory providerFactory, Version? clientVersion)
{
    private readonly Dictionary<string, ProviderDetails> _providerMap = [];
    private readonly Lock _providerMapLock = new();
    private readonly Lock _mapCompositionRootLock = new();
    /// <summary>
    /// Remembers the last start or stop, because providers are made on demand and one made while
    /// the others run must start its own fetcher.
    /// </summary>
    private bool _fetchersStarted;
    /// <summary>
    /// Both limits stay 0 until a composition is first accepted. Providers spanning levels 2 to 12
    /// and 5 to 16 give a range of 2 to 16.
    /// </summary>
    private int _minZoomLevel;
    private int _maxZoomLevel;

    public MapCompositionRoot MapCompositionRoot { get; private set; } =
        MapCompositionRootFactory.CreateDefaultInstance();

    public int GetMinZoomLevel() => _minZoomLevel;

    public int GetMaxZoomLevel() => _maxZoomLevel;

    public MapTilePipeline GetMapTilePipeline(int tileX, int tileY, int zoomLevel)
    {
        MapCompositionRoot composition;
        lock (_mapCompositionRootLock)
            composition = MapCompositionRoot;
        var (settings, area) = composition.FindFirstArea(new TileCoord(zoomLevel, tileX, tileY), clientVersion);
        if (settings.MapType is MapProvider.Types.MapType.Unset or MapProvider.Types.MapType.Blank)
            return new MapTilePipeline(null, area);
        // Lookup and creation share one lock, so two callers cannot both make a provider for one
        // name. A matching name is not enough: if the parameters differ, a new provider takes over
        // the entry.
        lock (_providerMapLock)
        {
            var isLive = _providerMap.TryGetValue(settings.Name, out var details) && details.Matches(settings);
            return new MapTilePipeline(
                isLive ? details!.Provider : CreateNewMapTileProvider(settings.Name, settings),
                area
            );
        }
    }

    public void OnSettingsEvent(CompositionMessage mapCompositionRoot)
    {
        lock (_mapCompositionRootLock)
        {
            // A refusal throws before the assignment, so the old composition, range and providers
            // stay in force; MapTileManager relies on this when it catches the error.
            MapCompositionRoot = MapCompositionRootFactory.CreateInstance(mapCompositionRoot);
            // Settings without providers would leave the range empty, its least level above its greatest, and no
            // zoom level could be clamped into it; such settings serve no tiles, so the range is the single level 0.
            var providers = MapCompositionRoot.Providers.Values.DefaultIfEmpty(new MapProvider());
            (_minZoomLevel, _maxZoomLevel) = (
                providers.Min(provider => provider.MinTileLevel),
                providers.Max(provider => provider.MaxTileLevel)
            );
            // Fetchers must stop before the map is cleared, because ForEachFetcher reaches them
            // only through its entries.
            StopAllFetchers();
            lock (_providerMapLock)
                _providerMap.Clear();
            StartAllFetchers();
        }
    }

    public void StartAllFetchers()
    {
        lock (_providerMapLock)
        {
            ForEachFetcher(fetcher => fetcher.Start());
            _fetchersStarted = true;
        }
    }

    public void StopAllFetchers()
    {
        lock (_providerMapLock)
        {
            ForEachFetcher(fetcher => fetcher.Stop());
            _fetchersStarted = false;
        }
    }

    public void FlushAllFetchers()
    {
        lock (_providerMapLock)
            ForEachFetcher(fetcher => fetcher.Flush());
    }

    /// <summary>
    /// Callers hold the provider lock, which keeps the map from changing during the loop.
    /// </summary>
    private void ForEachFetcher(Action<IMapTileFetcher> action)
    {
        foreach (var details in _providerMap.Values)
            action(details.Provider.Fetcher);
    }

    /// <summary>
    /// Call with the provider lock held, since this writes the map. If the factory returns null,
    /// nothing is stored: the pipeline is invalid and the next lookup asks the factory again.
    /// </summary>
    private IMapTileProvider? CreateNewMapTileProvider(string providerName, MapProvider mapProvider)
    {
        if (providerFactory.CreateInstance(mapProvider) is not { } provider)
            return null;
        if (_fetchersStarted)
            provider.Fetcher.Start();
        _providerMap[providerName] = new ProviderDetails(mapProvider, provider);
        return provider;
    }

    private sealed record ProviderDetails(MapProvider Parameters, IMapTileProvider Provider)
    {
        public bool Matches(MapProvider otherParameters) => Parameters.Equals(otherParameters);
    }
}

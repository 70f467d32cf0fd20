using System.Collections.Concurrent;
using Corvane.Platform.Maps.Proto;
using Farreach.Protocol.Tiles;
using Farreach.Server.Tiles.Town;
using Google.Protobuf;
using Settings = Corvane.Platform.Maps.Proto.TEMP;

namespace Farreach.Server.Tiles;

/// <summary>Serves a map source as version-2 tile bundles; it may be called from any thread.</summary>
public sealed class TileServer(IMapSource source)
{
    public const int MinTileLevel = 13;
    public const int MaxTileLevel = 17;

    /// <summary>Two tiles by two: small, so that the tile under the avatar arrives at once.</summary>
    private const int BundleZoomOffset = 1;

    /// <summary>A client asks for tiles up to four from the middle of its view.</summary>
    private const int BundleReach = 3;
    private const int NamesKept = 50_000;
    private const int FormatVersion = 2;

    private readonly ConcurrentDictionary<string, TileCoord> _bundlesByName = new();
    private readonly Lock _viewLock = new();
    private TileCoord? _viewed;

    /// <summary>
    /// A process cuts its first tiles and searches its first open land at half speed, while its code warms up, and a
    /// player who enters the map would wait for that. So each process cuts one bundle and searches once at its start,
    /// beside the game, in a town of its own that shares nothing with the maps that it serves.
    /// </summary>
    static TileServer() => new Thread(WarmUp) { Name = "Tile server warm-up", IsBackground = true }.Start();

    private static void WarmUp()
    {
        try
        {
            var (server, middle) = (new TileServer(new TownSource(0)), 1 << (MaxTileLevel - BundleZoomOffset - 1));
            server.Encode(new TileCoord(MaxTileLevel - BundleZoomOffset, middle, middle));
            server.OpenLand.FindNear(0, 0, 60, 14);
        }
        catch (Exception)
        {
            // It only saves time; a fault in the cutter shows where a map is served.
        }
    }

    public IMapSource Source => source;
    public OpenLand OpenLand { get; } = new(source);

    /// <summary>The settings that send clients to <c>{baseUrl}{epoch}/{name}</c>; the area's description is the map's credit line.</summary>
    public Settings.MapCompositionRoot Composition(string baseUrl)
    {
        const string provider = "local";
        return new()
        {
            MapArea =
            {
                new Settings.MapArea
                {
                    Description = source.Credit,
                    Epoch = source.Epoch,
                    MapProvider = provider,
                    BoundingRect =
                    {
                        new Settings.BoundingRect
                        {
                            North = 90,
                            South = -90,
                            East = 180,
                            West = -180,
                        },
                    },
                },
            },
            MapProvider =
            {
                new Settings.MapProvider
                {
                    Name = provider,
                    BaseUrl = baseUrl,
                    QueryFormat = "%d/%s",
                    MapType = Settings.MapProvider.Types.MapType.CorvaneBundle,
                    MinTileLevel = MinTileLevel,
                    MaxTileLevel = MaxTileLevel,
                    BundleZoomRange =
                    {
                        new Settings.MapProvider.Types.BundleZoomRange
                        {
                            MinZoom = MinTileLevel,
                            MaxZoom = MaxTileLevel,
                            RequestZoomOffset = BundleZoomOffset,
                        },
                    },
                },
            },
        };
    }

    /// <summary>A bundle's name is a hash, so only the bundles round a view that was announced here can be served.</summary>
    public void SetView(double latitude, double longitude)
    {
        const int finest = MaxTileLevel - BundleZoomOffset;
        var viewed = new TileCoord(
            finest,
            (int)Math.Floor(WebMercator.FromLongitude(longitude, finest)),
            (int)WebMercator.FromLatitude(latitude, finest)
        );
        lock (_viewLock)
        {
            if (viewed == _viewed)
                return;
            _viewed = viewed;
            if (_bundlesByName.Count > NamesKept)
                _bundlesByName.Clear();
            for (var level = MinTileLevel; level <= MaxTileLevel; level++)
            {
                var middle = viewed.ToParentBundleCoord(MaxTileLevel - level);
                for (var dy = -BundleReach; dy <= BundleReach; dy++)
                for (var dx = -BundleReach; dx <= BundleReach; dx++)
                {
                    var bundle = new TileCoord(middle.Zoom, middle.X + dx, middle.Y + dy);
                    _bundlesByName[Uri.UnescapeDataString(TileNames.OfBundle(bundle, source.Epoch, level))] = bundle;
                }
            }
        }
    }

    /// <summary>The download of the bundle with this name, or none for an unknown name.</summary>
    public byte[]? FindBundle(string name) =>
        _bundlesByName.TryGetValue(Uri.UnescapeDataString(name), out var bundle) ? Encode(bundle) : null;

    private byte[] Encode(TileCoord coord)
    {
        const int perSide = 1 << BundleZoomOffset;
        var bundle = new MapTileBundle
        {
            FormatVersion = FormatVersion,
            TileZoom = coord.Zoom + BundleZoomOffset,
            BundleZoom = coord.Zoom,
            BundleX = coord.X,
            BundleY = coord.Y,
            Epoch = source.Epoch,
        };
        for (var i = 0; i < perSide * perSide; i++)
            bundle.Tiles.Add(
                TileCutter.Cut(
                    source,
                    new TileCoord(bundle.TileZoom, coord.X * perSide + i % perSide, coord.Y * perSide + i / perSide)
                )
            );
        return new TiledBlob
        {
            FormatVersion = FormatVersion,
            Zoom = coord.Zoom,
            X = coord.X,
            Y = coord.Y,
            Epoch = source.Epoch,
            EncodedData = ByteString.CopyFrom(
                BundleUtils.Frame(coord, source.Epoch, (long)coord.Index, bundle.ToByteArray())
            ),
        }.ToByteArray();
    }
}

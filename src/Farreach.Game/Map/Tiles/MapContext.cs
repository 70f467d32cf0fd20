using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Fetching;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Pipeline;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Game.Network.Halden.Settings;

namespace Farreach.Game.Map.Tiles;

/// <summary>One run of the tile library: its views, its subscribed layers and the machinery that fetches tiles.</summary>
internal sealed class MapContext(
    INetworkHandler network,
    ISettingsManager? settingsManager,
    string dataDirectory,
    string? labelLanguage,
    Version? clientVersion
)
{
    public const int MainViewId = 0;

    private readonly HashSet<MapLayer> _subscribedLayers = [];
    private readonly Lock _viewpointLock = new();
    private readonly Dictionary<int, ViewPoint> _views = [];
    private MapTileManager _tileManager = null!;

    private static readonly List<MapContext> MadeInThisHost = [];

    // The host's reset stops every context that its run made: a cache worker left running would answer late into the
    // next run's worker queue, and that run would then differ from one time to the next.
    static MapContext() =>
        FrameLoop.Resetting += () =>
        {
            foreach (var context in MadeInThisHost)
                context._tileManager?.Stop();
            MadeInThisHost.Clear();
            Instance = null;
        };

    public static MapContext? Instance { get; private set; }
    public string? LabelLanguage => labelLanguage;

    public static void Initialize(
        ISettingsManager? settingsManager,
        string dataDirectory,
        string? labelLanguage,
        Version? clientVersion,
        INetworkHandler network
    )
    {
        // A context made earlier is simply replaced, and goes on with what it was doing.
        Instance = new MapContext(network, settingsManager, dataDirectory, labelLanguage, clientVersion);
        MadeInThisHost.Add(Instance);
        Instance.OnStart();
    }

    public static Vector3D GetPosition(double lat, double lng, double alt) =>
        MapUnitConverter.LatLngToWebMercator12(new LatLng(lat, lng, alt)).ToVector3D();

    public static LatLng GetWorldLocation(double x, double y, double z) =>
        MapUnitConverter.WebMercator12ToLatLng(new WebMercator12(x, y, z));

    public void Reset()
    {
        _subscribedLayers.Clear();
        lock (_viewpointLock)
        {
            _views.Clear();
            _tileManager.Reset();
        }
    }

    /// <summary>False when the view is refused, and until the first map settings have arrived.</summary>
    public bool SetView(int id, double longitude, double latitude, double mapAreaRadiusM, double gameAreaRadiusM)
    {
        if (id != MainViewId)
        {
            Log.Error(
                id < 0
                    ? $"View ID {id} doesn't exist"
                    : $"Cannot set a new view with id {id}. Please use AddView instead"
            );
            return false;
        }
        lock (_viewpointLock)
            _views[id] = new ViewPoint(
                longitude,
                latitude,
                mapAreaRadiusM,
                Utilities.MathUtils.Clamp(gameAreaRadiusM, 0, mapAreaRadiusM)
            );
        return _tileManager.SetView(_views);
    }

    public int GetView(int id, out ViewPoint view)
    {
        lock (_viewpointLock)
            return _views.TryGetValue(id, out view) ? id : -1;
    }

    public void SubscribeLayer(MapLayer layer) => _subscribedLayers.Add(layer);

    public bool IsSubscribedLayer(MapLayer layer) => _subscribedLayers.Contains(layer);

    public void UpdateTiles(ITileStreamService? tileStreamService)
    {
        if (tileStreamService is not null && _subscribedLayers.Count > 0)
            _tileManager.SyncReadyTiles(tileStreamService);
    }

    private void OnStart()
    {
        var pipelineManager = new MapTilePipelineManager(
            new MapTileProviderFactory(network, dataDirectory),
            clientVersion
        );
        _tileManager = MapTileManager.Make(
            new MapTileProcessor(new MapTileBuilderFactory(this)),
            pipelineManager,
            settingsManager,
            clientVersion
        );
        Reset();
        _tileManager.Start();
    }
}

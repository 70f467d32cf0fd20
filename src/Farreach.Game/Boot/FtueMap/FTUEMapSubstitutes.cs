using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Network.Halden.Settings;
using Google.Protobuf;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>A tile stream to which nothing listens: every tile of the first-run map comes from its document.</summary>
public sealed class FTUETileStreamService : MapTileStreamService
{
    public IEnumerable<MapTile> ActiveTiles => _activeTiles.Values;

    /// <summary>Every layer of a stored tile comes with its document, so there is nothing to subscribe to.</summary>
    public void SubscribeLayer(MapLayer layer) { }
}

/// <summary>A settings source that never delivers, which keeps the tile library from fetching anything.</summary>
public sealed class FTUEMapSettingsManager : ISettingsManager
{
    private readonly List<Action<byte[]>> onMapSettingsUpdated = [];
    private readonly Dictionary<Delegate, Action<byte[]>> handlers = [];

    public void ListenTo<T>(SettingsType settingsType, Action<T> callback)
        where T : IMessage<T>, new()
    {
        if (settingsType != SettingsType.Map)
            return;
        Action<byte[]> handler = bytes => callback(MessageParserFor<T>.Instance.ParseFrom(bytes));
        handlers[callback] = handler;
        ListenToMapSettings(handler);
    }

    public void UnListenTo<T>(SettingsType settingsType, Action<T> callback)
    {
        if (settingsType == SettingsType.Map && handlers.Remove(callback, out var handler))
            UnListenToMapSettings(handler);
    }

    public void ListenToMapSettings(Action<byte[]> handler) => onMapSettingsUpdated.Add(handler);

    public void UnListenToMapSettings(Action<byte[]> handler) => onMapSettingsUpdated.Remove(handler);
}

/// <summary>A location that becomes valid, at the stored map's centre, once that map shows.</summary>
public sealed class FTUELocationProvider : Component, ILocationProvider
{
    [Wired]
    public GameSettings gameSettings = null!;

    public event Action? LocationChanged;

    /// <summary>The last view point given.</summary>
    public ViewPoint? viewPoint { get; private set; }

    public LatLng Location { get; private set; }
    public bool HasValidLocation { get; private set; }
    public bool IsMeasuredLocation => false;

    public void set(ViewPoint viewPoint)
    {
        this.viewPoint = viewPoint;
        (Location, HasValidLocation) = (viewPoint.ToLatLng(), true);
        LocationChanged?.Invoke();
    }

    protected override void OnCreate() => Location = gameSettings.debugLocation;
}

/// <summary>Moves the stored map's view to the avatar when the world's settings change.</summary>
public sealed class FTUETileMapAreaUpdater(FTUETileMapManager tileMapManager) : IDisposable
{
    private readonly TileMapAreaUpdater.Settings _settings = tileMapManager.gameSettings.TileMapAreaUpdater;
    private readonly float _initialMapRadius = tileMapManager.gameSettings.TileMapAreaUpdater.MapRadius;

    public void Initialize()
    {
        tileMapManager.MapZoomChanged += OnMapZoomChanged;
        GameSettings.SettingsChanged += OnPositionChanged;
    }

    public void OnPositionChanged() =>
        tileMapManager.SetViewableArea(
            tileMapManager.avatarView.Body.Position,
            _settings.MapRadius,
            _settings.EntityRadius
        );

    public void UpdateMapZoomLevel(int zoomDelta) => OnPositionChanged();

    /// <summary>The stored map has no camera zoom to follow.</summary>
    public void OnZoomChanged(float zoomFraction) { }

    /// <summary>Nor does a new tile level move its view.</summary>
    public void OnMapZoomChanged(int mapLevel) { }

    public void Dispose()
    {
        tileMapManager.MapZoomChanged -= OnMapZoomChanged;
        GameSettings.SettingsChanged -= OnPositionChanged;
        _settings.MapRadius = _initialMapRadius;
    }
}

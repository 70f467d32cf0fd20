/*
 * Forwards calls to the current MapContext and holds the stream service that receives finished
 * tiles. Call Initialize first, then SubscribeLayer, and hand over a service with SetTileManager;
 * each ProcessEvents then passes that service to the context.
 */
using Farreach.Game.Map.Tiles.Downloads;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Network.Halden.Settings;

namespace Farreach.Game.Map.Tiles;

/// <summary>The face of the tile library: start it, subscribe layers, and pump it once a frame.</summary>
public static class MapTileEventHandler
{
    /// <summary>
    /// While this is null, ProcessEvents brings no tiles across.
    /// </summary>
    private static ITileStreamService? _tileStreamService;

    static MapTileEventHandler() => FrameLoop.Resetting += () => _tileStreamService = null;

    public static void Initialize(
        ISettingsManager? settingsManager,
        string dataDirectory,
        string? labelLanguage = null,
        Version? clientVersion = null
    ) => InitializeInternal(settingsManager, dataDirectory, labelLanguage, clientVersion, null);

    public static void SetTileManager(ITileStreamService tileStreamService) => _tileStreamService = tileStreamService;

    /// <summary>
    /// Throws if no context exists yet. Another Initialize makes a new context without
    /// subscriptions, so layers must then be subscribed again.
    /// </summary>
    public static void SubscribeLayer(MapLayer layer) => MapContext.Instance!.SubscribeLayer(layer);

    /// <summary>
    /// Does nothing before Initialize, so the frame loop may call it early.
    /// </summary>
    public static void ProcessEvents() => MapContext.Instance?.UpdateTiles(_tileStreamService);

    internal static void InitializeInternal(
        ISettingsManager? settingsManager,
        string dataDirectory,
        string? labelLanguage,
        Version? clientVersion,
        INetworkHandler? network
    )
    {
        Threading.MainThread.Initialize();
        MapContext.Initialize(
            settingsManager,
            dataDirectory,
            labelLanguage,
            clientVersion,
            network ?? new EngineNetworkHandler()
        );
    }
}

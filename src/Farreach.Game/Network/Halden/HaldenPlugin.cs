/*
 * Brings the native client library up, connects its callbacks to the managers and runs it frame by
 * frame. The constructor loads the function table, sets up logging, registers the callbacks and
 * starts the library, in that order. Update then runs queued work, steps the library and pumps
 * entity events. Log lines for the game's handler, sync requests and entity lists all pass through
 * the AsyncTaskQueue that Update processes. Destroy ends the run.
 */
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.MapView;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Halden.Settings;
using Farreach.Game.Network.Halden.Tasks;

namespace Farreach.Game.Network.Halden;

/// <summary>Starts the client library, owns its managers and drives it once per frame.</summary>
public sealed class HaldenPlugin : IHaldenPlugin
{
    private const int perFrameProcessingTimeMs = 10;

    private readonly IAsyncTaskQueue taskQueue = AsyncTaskQueue.GetInstance();
    /// <summary>
    /// Null until the constructor has started the library, and again after Destroy. The queued step
    /// reads it when it runs, not when the request arrives.
    /// </summary>
    private Action? OnPlatformSyncRequested;

    public HaldenPlugin(PluginStartInfo startInfo)
    {
        // Has to come first: even the first log line is passed to PluginBindings, and J7Api throws
        // while the table is not loaded.
        J7EntryPoints.LoadApiBindings();
        Require(startInfo);
        LogApi.LogInfo("Starting Halden.");
        // The handler runs as a queued step, so lines reach it when the queue is processed, not at
        // the point of logging. The cast keeps the number, so both level enums must number their
        // levels alike.
        LogApi.Handler = startInfo.LogHandler is { } handler
            ? (level, line) => taskQueue.DispatchGuarded(() => handler((LogLevel)level, line))
            : null;
        LogLevel = startInfo.DefaultLogLevel;
        // Assert only logs, so the start goes on without a name or version; a null one is passed
        // on as empty text below.
        LogApi.Assert(!string.IsNullOrEmpty(startInfo.ProductName), "The product name is not set.");
        LogApi.Assert(!string.IsNullOrEmpty(startInfo.ProductVersion), "The product version is not set.");

        PluginBindings.SetUserAgent(startInfo.ProductName ?? "");
        PluginBindings.SetProduct(startInfo.ProductName ?? "", startInfo.ProductVersion ?? "");
        PluginBindings.SetBackgroundMode(false);
        PluginBindings.DeferLocationPermissionRequest(startInfo.DeferLocationPermissionRequest);

        var actions = new ActionManager(taskQueue);
        var auth = new AuthManager(taskQueue, new AuthBindings());
        var device = new DeviceManager();
        RpcManager = new RpcManager();
        var settings = new SettingsManager(taskQueue);
        (ActionManager, AuthManager, DeviceManager, SettingsManager) = (actions, auth, device, settings);
        PluginBindings.SetCallbacks(
            auth.OnChannelAuth,
            device.OnLocationUpdate,
            actions.OnDownstreamAction,
            _ => taskQueue.DispatchGuarded(() => OnPlatformSyncRequested?.Invoke()),
            settings.OnClientSettingsUpdated
        );
        PluginBindings.OnStart();
        OnPlatformSyncRequested = startInfo.OnPlatformSyncRequested ?? PlatformSync;

        if (startInfo.GameEntityParser is { } parser)
        {
            var entities = new GameEntityManager(parser);
            GameEventHandler.SetGameEntityManager(entities);
            GameEntityManager = entities;
        }
    }

    public IAuthManager AuthManager { get; }
    public IDeviceManager DeviceManager { get; }
    public IGameEntityManager? GameEntityManager { get; }
    public IMapViewManager MapViewManager { get; } = new MapViewManager();
    public ISettingsManager SettingsManager { get; }
    public IRpcManager RpcManager { get; }
    public IActionManager ActionManager { get; }
    public LogLevel LogLevel
    {
        set => LogApi.Threshold = (LogLevelInternal)value;
    }
    public PluginState PluginState => PluginBindings.GetState();

    public void Update()
    {
        // Entity lists that ProcessEvents queues below come after this frame's processing, so
        // listeners get them in a later Update at the earliest.
        taskQueue.ProcessOnMain(perFrameProcessingTimeMs);
        PluginBindings.OnUpdate();
        GameEventHandler.ProcessEvents();
    }

    public void Pause()
    {
        LogApi.LogInfo("Pausing Halden.");
        PluginBindings.OnPause();
    }

    public void Resume()
    {
        LogApi.LogInfo("Resuming Halden.");
        PluginBindings.OnResume();
    }

    public void Destroy()
    {
        LogApi.LogInfo("Stopping Halden.");
        // Cleared before OnStop, so that a sync request still in the queue finds nothing to call.
        OnPlatformSyncRequested = null;
        PluginBindings.OnStop();
    }

    public void PlatformSync() => PluginBindings.Sync();

    public void ClearCache() => PluginBindings.ClearCache();

    internal static void Require(PluginStartInfo? startInfo) =>
        _ =
            startInfo
            // Without a parameter name, so that the message is the text alone.
            ?? throw new ArgumentNullException(null, "startInfo is null or missing");
}

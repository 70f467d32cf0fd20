using Farreach.Game.Accounts;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Framework.Performance;
using Farreach.Game.Media.Content;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Game.Network.Startup;

namespace Farreach.Game.Boot.Flow;

/// <summary>The first scene's component: it finds the server, sets up the cameras and hands over to the boot flow.</summary>
public sealed class Booter : Component
{
    /// <summary>A sink of the platform log that keeps nothing.</summary>
    public sealed class CorvanePlatformLogStream : ILogStream
    {
        public void LogMessage(string channel, LogLevel logLevel, string message) { }
    }

    [Wired]
    public CameraManager _cameraManager = null!;

    [Wired]
    public Template? gameBootstrapTemplate;

    private PerformanceMonitoringService? _performanceMonitoringService;

    // The platform sink keeps nothing, so the game's own log takes the same Fatal and Error lines too: a failed
    // assertion is written through the channel log alone, and with only the sink it would leave no line at all.
    private readonly ILogStream corvanePlatformLogStream = new CorvanePlatformLogStream(),
        gameLogStream = new EngineLogStream();

    [Wired]
    public ServerSettings serverSettings { get; init; } = null!;

    public bool didDLCCatalogDownloadSucceed { get; private set; }

    protected override void OnStart()
    {
        _performanceMonitoringService = BootTimer.Start();
        serverSettings.SetOverrideServerUrl("");
        InitializeCorvanePlatformLogging();
        DoStart().Forget();
    }

    protected override void OnDestroy()
    {
        LogService.UnregisterLogStream(corvanePlatformLogStream);
        LogService.UnregisterLogStream(gameLogStream);
    }

    // The channel log needs no manager of its own: its streams are registered with the platform logging below.
    private void InitializeLogManager() { }

    private void InitializeCorvanePlatformLogging()
    {
        LogService.RegisterLogStream(corvanePlatformLogStream);
        LogService.RegisterLogStream(gameLogStream);
        LogService.MaxLogLevel = LogLevel.Error;
    }

    private async Task DoStart()
    {
        try
        {
            if (await new ClientConfigurationService().getServerUrl(serverSettings) is { Length: > 0 } address)
                serverSettings.SetOverrideServerUrl(address);
        }
        catch (Exception)
        {
            // The built-in address stays in force.
        }

        flag("CheckingCatalogOverride-Start", true);
        didDLCCatalogDownloadSucceed = await ContentUtil.CheckContentCatalogOverride(serverSettings.GetBaseServerUrl());
        flag("CheckingCatalogOverride-End");

        _cameraManager.Setup();
        // Loaded already, a second copy would put a second reload manager beside the first.
        if (Scenes.Find(ReloadManager.RELOAD_SCENE) is null)
            Scenes.LoadAsync(ReloadManager.RELOAD_SCENE).Task.Forget();

        flag("StartingBootFlowController-Start");
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flag("StartingBootFlowController-End");
        flow.SceneObject.KeepAcrossLoads();
        ApplicationExt.neverSleep();
    }

    private void flag(string name, bool marked = false) =>
        _performanceMonitoringService?.AddFlag(BootTimer.Name, name, marked);
}

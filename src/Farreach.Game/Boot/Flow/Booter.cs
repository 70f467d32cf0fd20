using Farreach.Game.Accounts;
using Farreach.Game.Framework.Logging.Channels;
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

    // The platform sink keeps nothing, so the game's own log takes the same lines too: the parts of the game that
    // catch a failure and write it through the channel log would otherwise leave no line at all.
    private readonly ILogStream corvanePlatformLogStream = new CorvanePlatformLogStream(),
        gameLogStream = new EngineLogStream();

    [Wired]
    public ServerSettings serverSettings { get; init; } = null!;

    public bool didDLCCatalogDownloadSucceed { get; private set; }

    protected override void OnStart()
    {
        BootTimer.Start();
        serverSettings.SetOverrideServerUrl("");
        InitializeCorvanePlatformLogging();
        DoStart().Forget();
    }

    protected override void OnDestroy()
    {
        LogService.UnregisterLogStream(corvanePlatformLogStream);
        LogService.UnregisterLogStream(gameLogStream);
    }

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
        catch (Exception exception)
        {
            // Passed over: the boot goes on with the built-in address, so the line is only for the record.
            EngineLog.Info($"{nameof(Booter)}: Staying with the built-in server address: {exception.Message}");
        }

        BootTimer.Flag("CheckingCatalogOverride-Start");
        didDLCCatalogDownloadSucceed = await ContentUtil.CheckContentCatalogOverride(serverSettings.GetBaseServerUrl());
        BootTimer.Flag("CheckingCatalogOverride-End", marked: false);

        _cameraManager.Setup();
        // Loaded already, a second copy would put a second reload manager beside the first.
        if (Scenes.Find(ReloadManager.RELOAD_SCENE) is null)
            Scenes.LoadAsync(ReloadManager.RELOAD_SCENE).Task.Forget();

        BootTimer.Flag("StartingBootFlowController-Start", marked: false);
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        BootTimer.Flag("StartingBootFlowController-End", marked: false);
        flow.SceneObject.KeepAcrossLoads();
        ApplicationExt.neverSleep();
    }
}

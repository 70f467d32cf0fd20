/*
 * On start, the component initialises the plug-in with the entity parser, keeps the result in
 * _haldenPlugin, changes the wired settings and then raises ServerLoaded. The event is raised once
 * per start and is not replayed, so a listener must subscribe before OnStart runs.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.World;

namespace Farreach.Game.Framework.Authoring;

/// <summary>Starts the native plug-in for a scene that is run on its own, without the start-up manager.</summary>
public sealed class Bootstrapper : Component
{
    public const int SNITCH_LOG_PORT = 1234;

    [Wired]
    public ServerSettings _serverSettings = null!;

    public event Action? ServerLoaded;

    public IHaldenPlugin? _haldenPlugin { get; private set; }
    public bool UseLocalHost => _serverSettings.UseLocalHost;

    public string GetBaseServerUrl() => _serverSettings.GetBaseServerUrl();

    protected override void OnStart()
    {
        EngineLog.Info("Starting bootstrapper");
        _haldenPlugin = HaldenSingleton.Initialize(
            HaldenManager.ProductName,
            OstrelEntityParser.ParseEntity,
            verbose: false
        );
        // This writes to the wired settings object itself, so other holders of the same object see
        // the change.
        _serverSettings.UseDevTokens = false;
        EngineLog.Info("invoking launch login");
        EngineLog.Info($"Logging in to {_serverSettings.RemoteServerAddress}");
        ServerLoaded?.Invoke();
    }
}

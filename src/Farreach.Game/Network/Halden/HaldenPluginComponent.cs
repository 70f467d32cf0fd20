/*
 * Ties a HaldenPlugin to the life of a scene object. StartRealPlugin creates and resumes it,
 * OnUpdate drives it unless paused, and both quitting and destruction end in Stop. _isPaused
 * filters out repeated pause messages.
 */
namespace Farreach.Game.Network.Halden;

/// <summary>Passes frames, pauses and the end of the run on to the plug-in.</summary>
public sealed class HaldenPluginComponent : Component
{
    private HaldenPlugin? _innerPlugin;
    private bool _isPaused;

    public IHaldenPlugin? Plugin => _innerPlugin;

    public IHaldenPlugin StartRealPlugin(PluginStartInfo startInfo)
    {
        _innerPlugin = new HaldenPlugin(startInfo);
        _innerPlugin.Resume();
        return _innerPlugin;
    }

    protected override void OnUpdate()
    {
        if (!_isPaused)
            _innerPlugin?.Update();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus == _isPaused)
            return;
        if (pauseStatus)
            _innerPlugin?.Pause();
        else
            _innerPlugin?.Resume();
        _isPaused = pauseStatus;
    }

    protected override void OnApplicationQuit() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        if (_innerPlugin is not { } plugin)
            return;
        // Cleared first, so that the second of OnApplicationQuit and OnDestroy finds nothing to
        // stop.
        _innerPlugin = null;
        // The plug-in is paused before Destroy, but not again if the application is already
        // paused.
        if (!_isPaused)
            plugin.Pause();
        _isPaused = true;
        plugin.Destroy();
    }
}

namespace Farreach.Game.Network.MessageBus;

/// <summary>Lends a component's hooks to an object that is none.</summary>
public sealed class EngineEventHooks : Component
{
    public event Action? Updated;
    public event Action? OnDestroyed;
    public event Action<bool>? OnApplicationPaused;

    protected override void OnUpdate() => Updated?.Invoke();

    protected override void OnDestroy() => OnDestroyed?.Invoke();

    protected override void OnApplicationPause(bool paused) => OnApplicationPaused?.Invoke(paused);
}

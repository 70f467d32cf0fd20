using Farreach.Engine.Audio;
using Farreach.Game.Map.World.Sky;

namespace Farreach.Game.Media.Audio;

/// <summary>Plays the map's spray sound.</summary>
public sealed class AudioHandler
{
    private readonly GameEvents _gameEvents = WorldLocator.Get<GameEvents>();
    private readonly Settings? _settings = GameStartupManager.instance?.gameSettings.AudioHandler;
    private readonly AudioSource? _audioSource = WorldLocator.TryGet<AudioSource>();

    public void Initialize() => _gameEvents.SprayFired += OnSprayFired;

    // The empty handler the callback starts with stays, so taking ours off never leaves it null.
    public void Dispose() => _gameEvents.SprayFired = (_gameEvents.SprayFired - OnSprayFired)!;

    private void OnSprayFired(float amount)
    {
        if (_settings?.SprayAudio is { } clip)
            _audioSource?.PlayOneShot(clip);
    }

    public sealed class Settings
    {
        public AudioClip? SprayAudio;
    }
}

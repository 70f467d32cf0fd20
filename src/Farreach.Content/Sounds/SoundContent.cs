/*
 * Registers a factory for the sound manager under its template path. The factory fills the manager
 * from GameSounds: a sound engine, the volume parameters' names and three groups of banks.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Audio;
using Farreach.Game.Media.Audio;

namespace Farreach.Content.Sounds;

/// <summary>Puts the sound manager, loaded with the game's sounds, into the catalogue.</summary>
public sealed class SoundContent : IContentModule
{
    public void Register() => Catalogue.AddTemplate(SoundEngineAudioManager.TemplatePath, Manager);

    private static SoundEngineAudioManager Manager()
    {
        // Project builds a new object on each call, so this one instance serves both the engine
        // and the two event names.
        var project = GameSounds.Project();
        return new SceneObject(nameof(SoundEngineAudioManager)).AddComponent(
            new SoundEngineAudioManager
            {
                _engine = new SoundEngine(project, Mixer.Main),
                _musicGameParam = GameSounds.MusicVolume,
                _sfxGameParam = GameSounds.EffectsVolume,
                _playMusicEvent = project.PlayMusicEvent,
                _stopMusicEvent = project.StopMusicEvent,
                _initialBanks = GameSounds.InitialBanks(),
                _additionalBanks = GameSounds.AdditionalBanks(),
                _remoteBanks = GameSounds.RemoteBanks(),
            }
        );
    }
}

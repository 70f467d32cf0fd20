using System.Collections;
using Farreach.Engine.Assets;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.Media.Content;

namespace Farreach.Game.Media.Audio;

/// <summary>
/// Creates the sound manager during start-up and lets the sounds of UI elements play through it, as the back end of
/// logical sound ids.
/// </summary>
public sealed class AnimationAudioPlayerSoundEngineAdapter
    : ComponentSingleton<AnimationAudioPlayerSoundEngineAdapter>,
        IAudioPlayerBase,
        IStringIdAudioPlayer
{
    private SceneObject? _audioManager;

    public AudioPlayerPlugin createPlugin(AnimationAudioPlayer animationAudioPlayer) =>
        new SoundEngineAudioPlayerPlugin(animationAudioPlayer);

    /// <summary>Fade, volume and looping belong to the sound event itself.</summary>
    public void playSfx(string audioClipId, float fadeInTime, float volume, bool loop) =>
        SoundEngineAudioManager.ready?.playEvent(audioClipId);

    /// <summary>Before the sound manager is ready nothing plays, so nothing stops and the callback is not called.</summary>
    public void stopSfx(string audioClipId, bool isLooping, float fadeOutTime, Action? onStoppedCB)
    {
        if (SoundEngineAudioManager.ready is not { } manager)
            return;
        manager.stopEvent(audioClipId);
        onStoppedCB?.Invoke();
    }

    public void cleanup()
    {
        _audioManager?.Destroy();
        _audioManager = null;
        AnimationAudioPlayer.removeAudioPlayer(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(
            startupInitializer,
            typeof(CoreSystemsManager),
            typeof(OstrelDLCManager)
        );
    }

    protected override void OnDisable() => cleanup();

    protected override void OnDestroy()
    {
        cleanup();
        base.OnDestroy();
    }

    private IEnumerator startupInitializer()
    {
        if (Catalogue.Find<Template>(SoundEngineAudioManager.TemplatePath) is { } template)
        {
            _audioManager = template.Instantiate();
            _audioManager.KeepAcrossLoads();
            AnimationAudioPlayer.addAudioPlayer(this);
        }
        yield break;
    }
}

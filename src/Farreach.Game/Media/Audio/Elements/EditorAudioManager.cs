/*
 * Plays plain clips through a fixed pool of audio sources built when the component is created.
 * Creation also registers the component with AnimationAudioPlayer, and destruction unregisters it.
 * A caller of playSfx gets the source that plays its clip and hands it back to stopSfx to end the
 * sound early.
 */
using Farreach.Engine.Audio;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>The back end for plain clips: a pool of audio sources, each playing a clip once.</summary>
public sealed class EditorAudioManager : Component, IAudioPlayerBase, IClipAudioPlayer
{
    private const int PoolSize = 10;

    public Template<AudioSource> sfxTemplate = new(() => new SceneObject("Sfx").AddComponent<AudioSource>());

    private readonly List<AudioSource> sfxAudioSources = [];

    public AudioPlayerPlugin createPlugin(AnimationAudioPlayer animationAudioPlayer) =>
        new AudioClipPlayerPlugin(animationAudioPlayer);

    public AudioSource? playSfx(AudioClip? clip, float fadeInTime, float volume, bool loop)
    {
        // A source is free when it is not playing or holds no clip. With a null clip, or with all
        // ten sources busy, nothing plays and the caller gets null.
        if (clip == null || sfxAudioSources.Find(free => !free.IsPlaying || free.Clip == null) is not { } source)
            return null;
        (source.Volume, source.Loop, source.Clip) = (volume, false, clip);
        source.Play();
        return source;
    }

    public void stopSfx(AudioSource? source, bool isLooping, float fadeOutTime, Action? onStoppedCB)
    {
        if (source?.Clip == null)
            return;
        if (fadeOutTime > 0)
            StartRoutine(AudioFader.FadeOut(source, fadeOutTime));
        else
        {
            // Clearing the clip as well marks the source as free for the search in playSfx.
            source.Stop();
            source.Clip = null;
        }
        onStoppedCB?.Invoke();
    }

    protected override void OnCreate()
    {
        AnimationAudioPlayer.addAudioPlayer(this);
        for (var i = 0; i < PoolSize; i++)
            sfxAudioSources.Add(sfxTemplate.Instantiate(Transform));
    }

    protected override void OnDestroy() => AnimationAudioPlayer.removeAudioPlayer(this);
}

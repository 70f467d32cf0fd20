/*
 * Passes logical sound ids on to the sound manager, whose object is created from a catalogue
 * template. Open must come first, since it also registers this back end with AnimationAudioPlayer;
 * Close undoes both steps.
 */
using Farreach.Engine.Assets;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>The back end for logical sound ids. It owns the sound manager's object from <see cref="Open"/> to <see cref="Close"/>.</summary>
internal sealed class SoundEngineBackEnd : IAudioPlayerBase, IStringIdAudioPlayer
{
    private SceneObject? _manager;

    public void Open()
    {
        // Without the template, neither the object nor the registration is made.
        if (Catalogue.Find<Template>(SoundEngineAudioManager.TemplatePath) is not { } template)
            return;
        _manager = template.Instantiate();
        _manager.KeepAcrossLoads();
        AnimationAudioPlayer.addAudioPlayer(this);
    }

    public void Close()
    {
        // Clearing the field lets Close run twice, as it does when its owner closes on both
        // disable and destroy.
        _manager?.Destroy();
        _manager = null;
        AnimationAudioPlayer.removeAudioPlayer(this);
    }

    public AudioPlayerPlugin createPlugin(AnimationAudioPlayer animationAudioPlayer) =>
        new SoundEngineAudioPlayerPlugin(animationAudioPlayer);

    /// <summary>
    /// Only the id is passed on; fade, volume and loop have no effect here.
    /// </summary>
    public void playSfx(string audioClipId, float fadeInTime, float volume, bool loop) =>
        SoundEngineAudioManager.ready?.playEvent(audioClipId);

    public void stopSfx(string audioClipId, bool isLooping, float fadeOutTime, Action? onStoppedCB)
    {
        // With no manager ready, onStoppedCB is not called either.
        if (SoundEngineAudioManager.ready is not { } manager)
            return;
        manager.stopEvent(audioClipId);
        onStoppedCB?.Invoke();
    }
}
